using System.Numerics;
using Engine.Mathematics;
using Project.Game.Stage.Flow;

namespace Project.Game.Stage.Bonus;

/// <summary>
/// Where the bonus stage's gifts float: rows of five from 7 units ahead, two units apart and at
/// most 25 ahead, each row spread a little wider than the one before; the special gift starts off
/// to the right, 13 to 17 ahead.
/// </summary>
public static class GiftLayout
{
    public const int MinGifts = 15;
    public const int MaxGifts = 100;
    public const int RowLength = 5;
    public const float Height = 3f;
    public const float FirstRow = 7f;
    public const float RowStep = 2f;
    public const float FarthestRow = 25f;

    /// <summary>The special gift's start, relative to the wave position, before its depth is drawn.</summary>
    public const float SpecialX = 15f;

    /// <summary>The coin gifts of a stage: its enemy figure times its waves, between 15 and 100.</summary>
    public static int GiftCount(StageData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        return Math.Clamp(data.numberOfEnemies * data.numberOfWaves, MinGifts, MaxGifts);
    }

    /// <summary>The special gift's place: 15 to the right, 3 up and 13 to 17 ahead.</summary>
    public static Vector3 SpecialPlace(Vector3 wavePosition, RandomSource random) =>
        wavePosition + new Vector3(SpecialX, Height, random.Range(13f, 17f));

    /// <summary>Coin gift <paramref name="index"/> of <paramref name="number"/>: its depth is drawn first, then its place across.</summary>
    public static Vector3 CoinPlace(int index, int number, Vector3 wavePosition, RandomSource random)
    {
        var depth = MathF.Min(FarthestRow, random.Range(0f, 2f) + ((index / RowLength) * RowStep) + FirstRow);
        var r = Spread(index, number);
        var x = random.Range(-r, r);
        return wavePosition + new Vector3(x, Height, depth);
    }

    /// <summary>How far to either side gift <paramref name="index"/> may float: wider along a row and for later rows.</summary>
    public static float Spread(int index, int number) =>
        ((index % RowLength) + 0.5f) * ((index / (number * 1.5f)) + 1f) * 1.1f;
}
