namespace Project.Game.Actors.Enemies;

/// <summary>Every enemy model the game can build; the value is what the enemy factory looks its template up by.</summary>
public enum EnemyClass
{
    HotDog = 0,
    MilkShake = 1,
    Burger = 2,
    HotDogCooked = 3,
    HotDogLettuce = 4,
    Pizza = 5,
    PizzaMargherita = 6,
    IceCream = 7,
    Fries = 8,
    Donut = 9,
    Lolipop = 10,
    Ginger = 11,
    GingerSurprised = 12,
    GingerAngry = 13,
    GingerFemale = 14,
}
