using Engine.Audio;
using Tavix.Core;

namespace Game.Tests.Audio;

/// <summary>
/// The mix, measured on the rendered samples the way one would check an exported WAV: nothing
/// clips, each kind sits in its loudness band, and little energy lies above 12 kHz (where a
/// naive oscillator's aliasing or raw white noise would show at once).
/// </summary>
public sealed class SoundMeasurementTests : IClassFixture<RenderedSoundTable>
{
    private const double MusicLoudnessLow = -22;
    private const double MusicLoudnessHigh = -20;
    private const double EffectLoudnessLow = -19;
    private const double EffectLoudnessHigh = -13;
    private const double MusicHighBandMax = -30;
    private const double EffectHighBandMax = -24;

    // One tune and one effect at their peaks must together stay below full scale.
    private const float MusicPeakMax = 0.4f;
    private const float EffectPeakMax = 0.6f;

    private readonly RenderedSoundTable rendered;

    public SoundMeasurementTests(RenderedSoundTable rendered) => this.rendered = rendered;

    public static TheoryData<string, bool> EveryName => new()
    {
        { "Main", true }, { "BossStage", true }, { "BonusStage", true }, { "ChirstMas1", true },
        { "ChirstMas2", true }, { "ChirstMas3", true }, { "ChirstMas4", true }, { "Restaurant", true },
        { "Bullet", false }, { "Damage", false }, { "Boost", false }, { "Land", false }, { "Pop", false },
        { "CoinJingle", false }, { "Upgrade", false }, { "ItemUpgrade", false }, { "Fanfare", false }, { "Fail", false },
    };

    [Theory]
    [MemberData(nameof(EveryName))]
    public void Each_sound_stays_unclipped_in_its_loudness_band_and_soft_above_12_kHz(string name, bool isMusic)
    {
        var levels = LevelMeter.Measure(Clip(name, isMusic));

        Assert.True(levels.Peak < (isMusic ? MusicPeakMax : EffectPeakMax), $"{name} peaks at {levels}.");
        Assert.InRange(levels.LoudnessLufs, isMusic ? MusicLoudnessLow : EffectLoudnessLow, isMusic ? MusicLoudnessHigh : EffectLoudnessHigh);
        Assert.True(levels.HighBandDb <= (isMusic ? MusicHighBandMax : EffectHighBandMax), $"{name}: {levels}.");
    }

    [Fact]
    public void Tunes_share_one_loudness_and_sit_well_under_the_effects()
    {
        var tunes = rendered.Table.musicLocalFiles.Select(f => LevelMeter.Measure(f.audioClip!).LoudnessLufs).ToArray();
        var effects = rendered.Table.soundLocalFiles.Select(f => LevelMeter.Measure(f.audioClip!).LoudnessLufs).Order().ToArray();

        Assert.True(tunes.Max() - tunes.Min() <= 1, $"Tunes range over {tunes.Min():0.0} to {tunes.Max():0.0} LUFS.");
        Assert.InRange(effects[effects.Length / 2] - tunes.Average(), 5, 9);
    }

    private AudioClip Clip(string name, bool isMusic) =>
        (isMusic ? rendered.Music(name) : rendered.Sound(name)).audioClip!;
}
