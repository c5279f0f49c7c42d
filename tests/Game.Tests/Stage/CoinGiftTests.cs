/*
 * Checks the coin stage's floating gifts in a real stage 65: placement, motion, escape, and the
 * sound, burst and label of a hit. The constructor builds the stage, each test spawns its gifts
 * with SpawnGiftBoxes, finds them with Gifts and moves time on through the world. Hits are not
 * simulated by a call: Hit places a real bottle shot on the gift and lets physics report the
 * contact. Positions and ranges are partly random, so the tests check bounds or the values each
 * gift drew.
 */
using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Physics;
using Game.Tests.Flow;
using Project.Content;
using Project.Content.Audio;
using Project.Content.Effects;
using Project.Game.Flow;
using Project.Game.Progression;
using Project.Game.Stage.Bonus;
using Project.Game.Stage.Flow;
using R3;
using Tavix.Core;

namespace Game.Tests.Stage;

/// <summary>The coin stage's gifts: where they float, how they move, and what a hit looks and sounds like.</summary>
public sealed class CoinGiftTests : IDisposable
{
    private readonly StageWorld game = new();
    private readonly BonusStageView stage;

    public CoinGiftTests()
    {
        stage = Assert.IsType<BonusStageView>(new StageFactory(new StageContext(65, StageData.ForStage(65))).Instantiate());
        // Lets the new stage run a few frames before a test spawns gifts in it.
        game.RunFor(0.1);
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void Gifts_float_in_rows_of_five_from_seven_ahead_each_row_spread_wider_and_the_special_gift_off_to_the_right()
    {
        stage.SpawnGiftBoxes(60, Vector3.Zero);
        var coins = Gifts<BonusCoin>();

        // Sixty coin gifts plus the one special gift.
        Assert.Equal(61, stage.giftBoxCount);
        Assert.Equal(60, coins.Count);
        for (var i = 0; i < coins.Count; i++)
        {
            var p = coins[i].Transform.Position;
            // Five gifts share a row and rows are 2 apart: gift 12 is in row 2, so it floats
            // between 11 and 13. Depth is capped at 25, which gifts from number 45 on reach
            // exactly.
            var row = 7f + (2f * (i / 5));
            Assert.InRange(p.Z, Math.Min(row, 25f), Math.Min(row + 2f, 25f));
            Assert.InRange(MathF.Abs(p.X), 0f, GiftLayout.Spread(i, 60));
            Assert.Equal(3f, p.Y);
        }

        Assert.True(GiftLayout.Spread(59, 60) > GiftLayout.Spread(4, 60));
        var special = Assert.Single(Gifts<BonusCoinSpecial>()).Transform.Position;
        Assert.Equal(15f, special.X);
        Assert.InRange(special.Z, 13f, 17f);
    }

    [Fact]
    public void A_coin_gift_hangs_under_a_balloon_then_bobs_and_sways_within_its_drawn_reach_and_turns_half_a_degree_a_frame()
    {
        stage.SpawnGiftBoxes(15, Vector3.Zero);
        game.World.Tick();
        var gift = Gifts<BonusCoin>()[7];
        var start = gift.Transform.LocalPosition;

        Assert.NotNull(gift.Balloon);
        Assert.Equal(BonusCoin.BalloonPlace, gift.Balloon!.Transform.LocalPosition);
        // A balloon is named after the last segment of its content path, or plain "Balloon".
        Assert.Contains(gift.Balloon.Name, ContentPaths.Balloons.Select(p => p[(p.LastIndexOf('/') + 1)..]).Append("Balloon"));
        Assert.InRange(gift.durationMovement, 1.5f, 2f);
        Assert.InRange(gift.yOffsetMovement, 0.6f, 0.9f);
        Assert.InRange(gift.yPos, 1f, 4f);
        Assert.Equal(gift.yPos, start.Y, 3);
        Assert.False(gift.textContainer!.SceneObject.ActiveSelf);

        var heights = new List<float>();
        var across = new List<float>();
        var yaw = gift.Transform.LocalEulerAngles.Y;
        for (var frame = 0; frame < 400; frame++)
        {
            game.World.Tick();
            heights.Add(gift.Transform.LocalPosition.Y);
            across.Add(gift.Transform.LocalPosition.X);
            // A dot product of 1 in size means no rotation; the sign is dropped because q and -q
            // are the same turn. The label container must stay upright while the gift turns
            // beneath it.
            Assert.Equal(1f, MathF.Abs(Quaternion.Dot(Quaternion.Identity, gift.textContainer.Rotation)), 5);
        }

        Assert.True(gift.IsBobbing && gift.IsSwaying);
        Assert.InRange(heights.Max(), gift.yPos + gift.yOffsetMovement - 0.02f, gift.yPos + gift.yOffsetMovement + 1e-3f);
        // The first 200 frames are left out because the gift starts at its lowest point; the
        // minimum has to come from a later return to it.
        Assert.InRange(heights.Skip(200).Min(), gift.yPos - 1e-3f, gift.yPos + 0.02f);
        // The sideways sway reaches half as far as the drawn height of the bob.
        Assert.InRange(across.Max(), gift.xPos + (gift.yOffsetMovement * 0.5f) - 0.02f, gift.xPos + (gift.yOffsetMovement * 0.5f) + 1e-3f);
        Assert.InRange(across.Skip(200).Min(), gift.xPos - 1e-3f, gift.xPos + 0.02f);
        // Adding 360 before the remainder keeps the difference positive when the yaw wraps; 400
        // frames at half a degree make 200.
        var turned = (gift.Transform.LocalEulerAngles.Y - yaw + 360f) % 360f;
        Assert.Equal(400 * 0.5f % 360f, turned, 1);
    }

    [Fact]
    public void The_special_gift_bobs_high_drifts_left_at_its_steady_pace_and_counts_as_used_up_once_it_escapes()
    {
        var earned = new List<(int, int)>();
        using var watch = GameEvent.OnEarnCoin.Subscribe(earned.Add);
        stage.SpawnGiftBoxes(15, Vector3.Zero);
        game.RunFor(0.3);
        var special = Assert.Single(Gifts<BonusCoinSpecial>());
        Assert.True(special.IsDrifting);
        Assert.InRange(special.yPos, 4f, 8f);
        Assert.InRange(special.yOffsetMovement, 2f, 3f);
        Assert.Equal(special.maxCoin, special.remainCoin);

        var x = special.Transform.Position.X;
        game.RunFor(4);
        // Four seconds at 1.335 a second make 5.34 to the left.
        Assert.Equal(4f * 1.335f, x - special.Transform.Position.X, 1);
        Assert.InRange(special.Transform.LocalPosition.Y, special.yPos - 1e-3f, special.yPos + special.yOffsetMovement + 1e-3f);

        // Moved close to the left end to save the long wait; 0.1 s of drift carries it to about
        // -30.12.
        special.Transform.Position = new Vector3(-29.99f, 5f, 15f);
        game.RunFor(0.1);
        Assert.False(special.IsAlive);
        Assert.Equal([(0, 1)], earned);
        // Fifteen coin gifts and the special one made 16, and the escape takes one off.
        Assert.Equal(15, stage.giftBoxCount);
    }

    [Fact]
    public void Every_hit_pops_and_jingles_bursts_and_sends_up_a_label_that_rises_grows_and_fades()
    {
        // The sounds are registered first so the voices checked below have clips to play.
        GameSoundTable.Register(game.World.Resources);
        stage.SpawnGiftBoxes(1, Vector3.Zero);
        game.RunFor(0.2);
        var gift = Gifts<BonusCoin>()[0];
        var label = gift.textContainer!;
        var text = gift.coinText!;
        // Place and size are noted before the hit, since the label then moves to another parent
        // and starts to animate.
        var before = label.Position;
        var scale = label.LossyScale;

        Hit(gift);

        Assert.Contains(AudioMixer.For(game.World).Voices, v => v.IsPlaying && v.Clip?.Name == FloatingGift.PopSound);
        Assert.Contains(AudioMixer.For(game.World).Voices, v => v.IsPlaying && v.Clip?.Name == FloatingGift.JingleSound);
        var burst = game.World.Hierarchy.Find(CoinBurstEffect.Name);
        Assert.NotNull(burst);
        // The label now hangs under the burst, which is how it outlives the gift that is already
        // gone.
        Assert.Same(burst!.Transform, label.Parent);
        Assert.True(label.SceneObject.ActiveInHierarchy);
        Assert.Equal("+10", text.Value);
        Assert.NotNull(text.Picture);
        Assert.False(gift.IsAlive);
        // Half way through, the label must be partly faded, which rules out a jump to the end
        // state.
        game.RunFor(0.5);
        Assert.InRange(text.Alpha, 0.3f, 0.95f);
        game.RunFor(0.52);

        // About a second after the hit the label has risen by 1, grown by a fifth and faded out;
        // it is removed some time later.
        Assert.Equal(before.Y + 1f, label.Position.Y, 2);
        Assert.Equal(scale.X * 1.2f, label.LossyScale.X, 2);
        Assert.Equal(0f, text.Alpha, 2);
        game.RunFor(1.5);
        Assert.False(label.SceneObject.IsAlive);
    }

    [Fact]
    public void Each_hit_on_the_special_gift_sends_up_its_own_label_and_the_gift_keeps_its_hidden_one()
    {
        stage.SpawnGiftBoxes(1, Vector3.Zero);
        game.RunFor(0.2);
        var special = Assert.Single(Gifts<BonusCoinSpecial>());

        Hit(special);
        Hit(special);

        var labels = new List<SceneObject>();
        game.World.Hierarchy.Visit(o =>
        {
            if (o.GetComponent<CoinLabel>() is not null && o.ActiveInHierarchy)
            {
                labels.Add(o);
            }
        });
        Assert.Equal(2, labels.Count);
        // The label sits two levels below the burst, so the burst is its parent's parent.
        Assert.All(labels, l => Assert.Equal(CoinBurstEffect.Name, l.Transform.Parent!.Parent!.Name));
        Assert.False(special.textContainer!.SceneObject.ActiveSelf);
        // The special gift survives these hits and loses 10 coins with each.
        Assert.Equal(special.maxCoin - 20, special.remainCoin);
    }

    /// <summary>
    /// Looks only at direct children of the stage; OfType drops those without the component, and
    /// the last filter drops gifts already destroyed.
    /// </summary>
    private List<T> Gifts<T>()
        where T : FloatingGift =>
        stage.Transform.Children.Select(c => c.SceneObject.GetComponent<T>()).OfType<T>().Where(g => g.IsAlive).ToList();

    /// <summary>A bottle shot dropped right onto the gift: its trigger box takes it in the next step.</summary>
    private void Hit(FloatingGift gift)
    {
        var template = game.World.Resources.Load<SceneObject>(BottleMaster.GetBulletPath(BottleMaster.GetDefaultBottle().bottleID))!;
        var shot = game.World.Instantiate(template, gift.Transform.Position, Quaternion.Identity);
        // Without gravity the shot stays on the gift until the physics step finds the overlap.
        shot.GetComponent<RigidBody>()!.UseGravity = false;
        game.RunFor(0.06);
        // The contact uses up the shot; if it were still alive the hit did not happen and the
        // caller's checks would mean nothing.
        Assert.False(shot.IsAlive);
    }
}
