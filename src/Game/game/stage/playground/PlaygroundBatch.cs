using System.Numerics;
using Project.Game.Actors.Enemies;

namespace Project.Game.Stage;

/// <summary>One monster of a playground batch: its kind, where it appears, and whether it drops from the sky.</summary>
public readonly record struct PlaygroundBatch(EnemyClass Kind, Vector3 Position, bool Falling)
{
    /// <summary>Height a sky drop starts from.</summary>
    public const float DropHeight = 24f;

    /// <summary>A mix of every kind: walkers ahead, two sky drops, the milkshake and the fries at range.</summary>
    public static readonly PlaygroundBatch[] Mixed =
    {
        new(EnemyClass.HotDog, new Vector3(-3f, 0f, 14f), false),
        new(EnemyClass.Burger, new Vector3(2.5f, 0f, 16f), false),
        new(EnemyClass.Pizza, new Vector3(-1f, 0f, 19f), false),
        new(EnemyClass.IceCream, new Vector3(4f, 0f, 21f), false),
        new(EnemyClass.HotDogCooked, new Vector3(-2f, DropHeight, 9f), true),
        new(EnemyClass.PizzaMargherita, new Vector3(2f, DropHeight, 11f), true),
        new(EnemyClass.MilkShake, new Vector3(0f, 0f, 24f), false),
        new(EnemyClass.Fries, new Vector3(6f, 0f, 19f), false),
    };
}
