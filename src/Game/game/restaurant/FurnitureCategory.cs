namespace Project.Game.Restaurant;

/// <summary>The kinds of furniture a restaurant grade can add or replace.</summary>
public enum FurnitureCategory
{
    Counter = 0,
    Wall = 1,
    Floor = 2,
    Stool = 3,
    Chair = 4,
    Table = 5,
    Lamp = 6,
    Fridge = 7,
    Kitchen = 8,
    Plant = 9,
    WallDecor = 10,
    Guitar = 11,
    TableDecor = 12,
}
