using System.Numerics;

namespace Project.Game.Restaurant;

/// <summary>One camera visit to a new piece: where the rig goes, how it faces, and what to run as it sets off.</summary>
public sealed class NewFurniturePosition
{
    public NewFurniturePosition(Vector3 position, Action? callback, Quaternion rot)
    {
        this.position = position;
        this.callback = callback;
        this.rot = rot;
    }

    public Vector3 position { get; }

    public Quaternion rot { get; }

    public Action? callback { get; }
}
