namespace Project.Content.Audio;

/// <summary>
/// Every sound effect of the game, soft and bouncy to suit the toy world, each with its own
/// shape so the player can tell them apart without looking. The ones heard many times a second
/// (shots, hits, landings) sit a little lower and vary from play to play.
/// </summary>
public static class SoundEffects
{
    public static readonly IReadOnlyList<SoundEffect> All = new SoundEffect[]
    {
        new("Bullet", 0.26, Bullet, LevelDb: -4, PitchVariation: 0.06f, VolumeVariation: 0.2f),
        new("Damage", 0.4, Damage, PitchVariation: 0.04f, VolumeVariation: 0.1f),
        new("Boost", 0.55, Boost),
        new("Land", 0.36, Land, LevelDb: -3, PitchVariation: 0.08f, VolumeVariation: 0.2f),
        new("Pop", 0.16, Pop, LevelDb: -2, PitchVariation: 0.08f, VolumeVariation: 0.15f),
        new("CoinJingle", 0.5, CoinJingle, LevelDb: -1),
        new("Upgrade", 0.7, Upgrade),
        new("ItemUpgrade", 0.85, ItemUpgrade),
        new("Fanfare", 1.5, Fanfare),
        new("Fail", 1.75, Fail),
    };

    /// <summary>
    /// A bottle squeezed: a burst of band-passed noise whose band falls quickly (the wet squirt),
    /// a falling tone under it, and a small rising bubble as the sauce leaves the nozzle.
    /// </summary>
    private static void Bullet(SampleBuffer b)
    {
        b.AddNoise(0, 0.22, new Envelope(0.006f, 0.05f, 0.4f, 0.11f), 1f, new NoiseFilter(FilterMode.BandPass, 2400, 650, 2.2), seed: 11, new ToneFilter(4500, 1500));
        b.AddTone(0.0, 0.12, 700, 260, Waveform.Triangle, Envelope.Blip, 0.3f);
        b.AddTone(0.05, 0.07, 380, 900, Waveform.Sine, new Envelope(0.004f, 0.02f, 0.6f, 0.03f), 0.35f);
    }

    /// <summary>The character is hurt: a soft padded thud with a wobbling, sinking bonk over it.</summary>
    private static void Damage(SampleBuffer b)
    {
        b.AddNoise(0, 0.12, new Envelope(0.002f, 0.05f, 0.3f, 0.05f), 0.9f, NoiseFilter.LowPass(320), seed: 23);
        b.AddTone(0.0, 0.22, 150, 60, Waveform.Sine, Envelope.Blip, 0.8f);
        b.AddTone(0.01, 0.36, 330, 150, Waveform.Triangle, new Envelope(0.005f, 0.1f, 0.6f, 0.14f), 0.45f, 0.06f, 11f);
    }

    /// <summary>The extra gun arrives: a rising arpeggio of soft squares over an upward sweep.</summary>
    private static void Boost(SampleBuffer b)
    {
        b.AddTone(0.0, 0.5, 260, 1040, Waveform.Saw, new Envelope(0.02f, 0f, 1f, 0.2f), 0.1f, filter: new ToneFilter(2200, 900));
        string[] notes = { "C5", "E5", "G5", "C6", "E6" };
        for (var i = 0; i < notes.Length; i++)
        {
            var hz = Pitch.Hertz(Pitch.Parse(notes[i]));
            var last = i == notes.Length - 1;
            b.AddTone(i * 0.07, last ? 0.2 : 0.08, hz, hz, Waveform.Square, Envelope.Pluck, 0.3f, filter: ToneFilter.Follow(hz, 4, 1.5));
        }
    }

    /// <summary>A monster drops into the arena: a dull plop, a low falling drop with a muffled slap.</summary>
    private static void Land(SampleBuffer b)
    {
        b.AddTone(0.0, 0.3, 190, 55, Waveform.Sine, new Envelope(0.002f, 0.1f, 0.4f, 0.12f), 1f);
        b.AddTone(0.0, 0.06, 240, 420, Waveform.Sine, Envelope.Blip, 0.25f);
        b.AddNoise(0, 0.14, new Envelope(0.001f, 0.04f, 0.3f, 0.06f), 0.7f, NoiseFilter.LowPass(450), seed: 37);
    }

    /// <summary>A gift or a monster bursts: a round, quick upward bloop with a soft puff at its start.</summary>
    private static void Pop(SampleBuffer b)
    {
        b.AddNoise(0, 0.025, Envelope.Blip, 0.3f, NoiseFilter.BandPass(1800, 1), seed: 53, new ToneFilter(3000, 1200));
        b.AddTone(0.0, 0.1, 420, 1100, Waveform.Sine, new Envelope(0.002f, 0.03f, 0.6f, 0.05f), 0.9f);
        b.AddTone(0.0, 0.06, 840, 2200, Waveform.Sine, Envelope.Blip, 0.15f);
    }

    /// <summary>Coins: the two-note chime everyone knows as "money", in soft squares with a bell an octave up.</summary>
    private static void CoinJingle(SampleBuffer b)
    {
        var low = Pitch.Hertz(Pitch.Parse("B5"));
        var high = Pitch.Hertz(Pitch.Parse("E6"));
        b.AddTone(0.0, 0.08, low, low, Waveform.Square, new Envelope(0.002f, 0f, 1f, 0.01f), 0.3f, filter: ToneFilter.Follow(low, 3.5, 2.5));
        b.AddTone(0.075, 0.42, high, high, Waveform.Square, new Envelope(0.002f, 0.3f, 0.1f, 0.1f), 0.3f, filter: ToneFilter.Follow(high, 3.5, 1.5));
        b.AddTone(0.075, 0.4, high * 2, high * 2, Waveform.Sine, new Envelope(0.002f, 0.2f, 0.1f, 0.1f), 0.15f);
    }

    /// <summary>An attribute goes up: a bright rising run ending on a shimmer.</summary>
    private static void Upgrade(SampleBuffer b)
    {
        string[] notes = { "G4", "C5", "E5", "G5", "C6" };
        for (var i = 0; i < notes.Length; i++)
        {
            var hz = Pitch.Hertz(Pitch.Parse(notes[i]));
            var last = i == notes.Length - 1;
            var length = last ? 0.38 : 0.09;
            b.AddTone(i * 0.07, length, hz, hz, Waveform.Square, Envelope.Pluck, 0.22f, filter: ToneFilter.Follow(hz, 4, 1.5));
            b.AddTone(i * 0.07, length, hz * 2, hz * 2, Waveform.Triangle, Envelope.Pluck, 0.2f);
        }

        var top = Pitch.Hertz(Pitch.Parse("C7"));
        b.AddTone(0.3, 0.38, top, top, Waveform.Sine, new Envelope(0.01f, 0.1f, 0.5f, 0.2f), 0.12f, 0.01f, 9f);
    }

    /// <summary>A piece of furniture improves: a wooden knock, then a ringing bell chord.</summary>
    private static void ItemUpgrade(SampleBuffer b)
    {
        b.AddNoise(0, 0.05, new Envelope(0.001f, 0.02f, 0.3f, 0.02f), 0.8f, NoiseFilter.BandPass(900, 3), seed: 67);
        b.AddTone(0.0, 0.06, 420, 300, Waveform.Triangle, Envelope.Blip, 0.5f);
        foreach (var (name, volume) in new[] { ("G5", 0.35f), ("B5", 0.3f), ("D6", 0.3f), ("G6", 0.2f) })
        {
            var hz = Pitch.Hertz(Pitch.Parse(name));
            b.AddTone(0.08, 0.75, hz, hz, Waveform.Sine, new Envelope(0.003f, 0.5f, 0.15f, 0.2f), volume);
            b.AddTone(0.08, 0.35, hz * 3, hz * 3, Waveform.Sine, new Envelope(0.002f, 0.15f, 0.1f, 0.1f), volume * 0.25f);
        }
    }

    /// <summary>The win: a three-note brass call whose tone opens on each note, a held chord and a soft cymbal swell.</summary>
    private static void Fanfare(SampleBuffer b)
    {
        var brass = new Envelope(0.015f, 0.06f, 0.75f, 0.05f);
        (string Note, double At, double Length)[] call =
        {
            ("G4", 0.0, 0.12), ("G4", 0.14, 0.12), ("G4", 0.28, 0.12), ("C5", 0.42, 0.3), ("G4", 0.74, 0.14), ("C5", 0.9, 0.6),
        };
        foreach (var (note, at, length) in call)
        {
            var hz = Pitch.Hertz(Pitch.Parse(note));
            b.AddTone(at, length, hz, hz, Waveform.Saw, brass, 0.3f, 0.006f, 5.5f, ToneFilter.Follow(hz, 8, 3));
            b.AddTone(at, length, hz * 2, hz * 2, Waveform.Square, brass, 0.08f, filter: ToneFilter.Follow(hz * 2, 3, 1.5));
        }

        foreach (var note in new[] { "C4", "E4", "G4" })
        {
            var hz = Pitch.Hertz(Pitch.Parse(note));
            b.AddTone(0.9, 0.6, hz, hz, Waveform.Triangle, new Envelope(0.02f, 0.1f, 0.8f, 0.25f), 0.25f);
        }

        b.AddNoise(0.9, 0.5, new Envelope(0.005f, 0.3f, 0.2f, 0.15f), 0.1f, NoiseFilter.BandPass(5000, 1.2), seed: 79, new ToneFilter(8000, 5000));
    }

    /// <summary>The stage is lost: the sad trombone, four falling notes through a closing mute, the last one wobbling.</summary>
    private static void Fail(SampleBuffer b)
    {
        var horn = new Envelope(0.03f, 0.08f, 0.8f, 0.08f);
        (string Note, double At, double Length)[] line =
        {
            ("G4", 0.0, 0.3), ("F#4", 0.34, 0.3), ("F4", 0.68, 0.3), ("E4", 1.02, 0.7),
        };
        foreach (var (note, at, length) in line)
        {
            var hz = Pitch.Hertz(Pitch.Parse(note));
            var end = note == "E4" ? hz * 0.97 : hz;
            var wobble = note == "E4" ? 0.02f : 0.004f;
            b.AddTone(at, length, hz / 2, end / 2, Waveform.Saw, horn, 0.35f, wobble, 6f, ToneFilter.Follow(hz / 2, 10, 4));
            b.AddTone(at, length, hz, end, Waveform.Square, horn, 0.1f, wobble, 6f, ToneFilter.Follow(hz, 3, 1.5));
        }
    }
}
