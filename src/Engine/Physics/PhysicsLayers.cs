namespace Engine.Physics;

/// <summary>
/// Which pairs of object layers meet in the physics world. Every pair meets until told otherwise;
/// the table is symmetric.
/// </summary>
public sealed class PhysicsLayers
{
    private readonly uint[] masks = new uint[32];

    public PhysicsLayers() => Array.Fill(masks, uint.MaxValue);

    public bool Collide(int layerA, int layerB) => (masks[Check(layerA)] & (1u << Check(layerB))) != 0;

    public bool GetIgnoreLayerCollision(int layerA, int layerB) => !Collide(layerA, layerB);

    /// <summary>Stops (or restarts) contacts and trigger events between two layers.</summary>
    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        Set(Check(layerA), Check(layerB), !ignore);
        Set(layerB, layerA, !ignore);
    }

    /// <summary>The layers that <paramref name="layer"/> meets, as a mask (bit i for layer i).</summary>
    public int GetCollisionMask(int layer) => unchecked((int)masks[Check(layer)]);

    private void Set(int row, int column, bool meet)
    {
        if (meet)
        {
            masks[row] |= 1u << column;
        }
        else
        {
            masks[row] &= ~(1u << column);
        }
    }

    private static int Check(int layer) =>
        layer is >= 0 and <= 31 ? layer : throw new ArgumentOutOfRangeException(nameof(layer), "Layers run from 0 to 31.");
}
