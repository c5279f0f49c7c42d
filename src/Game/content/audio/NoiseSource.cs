namespace Project.Content.Audio;

/// <summary>
/// White noise from a fixed-seed generator, so every export of a sound is bit-for-bit the same
/// (the global random source must stay free for the game's own draws).
/// </summary>
public struct NoiseSource
{
    private uint state;

    public NoiseSource(uint seed) => state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>The next value in [-1, 1).</summary>
    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state / 2147483648f) - 1f;
    }
}
