using Engine.Mathematics;

namespace Project.Game.Stage.Flow;

/// <summary>
/// The gift boxes of one normal stage: each wave draws how many boxes it gets from the chances
/// left, every box taken shrinks the chances, and the boxes alternate bottle, health, bottle over
/// the whole stage. Starting from three chances a stage never sees more than three boxes.
/// </summary>
public sealed class GiftBoxPlan
{
    public GiftBoxPlan(int giftBoxCount = 3, bool isSpawnBottle = true)
    {
        this.giftBoxCount = giftBoxCount;
        this.isSpawnBottle = isSpawnBottle;
    }

    /// <summary>Gift-box chances left in the stage.</summary>
    public int giftBoxCount { get; private set; }

    /// <summary>Whether the next box is a bottle box (else a health box).</summary>
    public bool isSpawnBottle { get; private set; }

    /// <summary>The number of boxes of the next wave: 0 … chances − 1; any box at all uses one chance up.</summary>
    public int DrawWaveBoxes(RandomSource random)
    {
        ArgumentNullException.ThrowIfNull(random);
        if (giftBoxCount == 0)
        {
            return 0;
        }

        var n = random.Range(0, giftBoxCount);
        if (n != 0)
        {
            giftBoxCount--;
        }

        return n;
    }

    /// <summary>The kind of the next box (true: bottle), flipping the turn.</summary>
    public bool TakeNextIsBottle()
    {
        var bottle = isSpawnBottle;
        isSpawnBottle = !isSpawnBottle;
        return bottle;
    }
}
