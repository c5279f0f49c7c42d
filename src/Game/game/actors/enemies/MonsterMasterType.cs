namespace Project.Game.Actors.Enemies;

/// <summary>How the monster catalogue groups a monster.</summary>
public enum MonsterMasterType
{
    Normal = 0,
    Boss = 1,
    Christmas = 2,
}
