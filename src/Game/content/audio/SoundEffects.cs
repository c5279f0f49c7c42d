namespace Project.Content.Audio;

/// <summary>
/// Every sound effect of the game. Short and bright so they cut through the music, and each
/// with its own shape so the player can tell them apart without looking.
/// </summary>
public static class SoundEffects
{
    public static readonly IReadOnlyList<SoundEffect> All = new SoundEffect[]
    {
        new("Bullet", 0.26, Bullet),
        new("Damage", 0.38, Damage),
        new("Boost", 0.55, Boost),
        new("Land", 0.36, Land),
        new("Pop", 0.16, Pop),
        new("CoinJingle", 0.5, CoinJingle),
        new("Upgrade", 0.7, Upgrade),
        new("ItemUpgrade", 0.85, ItemUpgrade),
        new("Fanfare", 1.5, Fanfare),
        new("Fail", 1.75, Fail),
    };

    /// <summary>A bottle thrown: an airy whoosh with a quick falling squirt.</summary>
    private static void Bullet(SampleBuffer b)
    {
        b.AddNoise(0, 0.24, new Envelope(0.02f, 0.06f, 0.4f, 0.12f), 0.7f, 0.5f, highpass: true, seed: 11);
        b.AddTone(0.0, 0.13, 950, 320, Waveform.Square, Envelope.Blip, 0.25f);
        b.AddTone(0.0, 0.1, 1900, 640, Waveform.Sine, Envelope.Blip, 0.15f);
    }

    /// <summary>The character is hurt: a dull thump under a falling buzz.</summary>
    private static void Damage(SampleBuffer b)
    {
        b.AddNoise(0, 0.12, new Envelope(0.002f, 0.05f, 0.3f, 0.05f), 0.9f, 0.08f, highpass: false, seed: 23);
        b.AddTone(0.0, 0.34, 240, 85, Waveform.Saw, new Envelope(0.004f, 0.1f, 0.6f, 0.12f), 0.45f, 0.04f, 28f);
        b.AddTone(0.0, 0.2, 120, 55, Waveform.Sine, Envelope.Blip, 0.6f);
    }

    /// <summary>The extra gun arrives: a rising arpeggio over an upward sweep.</summary>
    private static void Boost(SampleBuffer b)
    {
        b.AddTone(0.0, 0.5, 260, 1040, Waveform.Saw, new Envelope(0.02f, 0f, 1f, 0.2f), 0.12f);
        string[] notes = { "C5", "E5", "G5", "C6", "E6" };
        for (var i = 0; i < notes.Length; i++)
        {
            var hz = Pitch.Hertz(Pitch.Parse(notes[i]));
            var last = i == notes.Length - 1;
            b.AddTone(i * 0.07, last ? 0.2 : 0.08, hz, hz, Waveform.Pulse25, Envelope.Pluck, 0.35f);
        }
    }

    /// <summary>A monster drops into the arena: a heavy low thud.</summary>
    private static void Land(SampleBuffer b)
    {
        b.AddTone(0.0, 0.32, 130, 38, Waveform.Sine, new Envelope(0.002f, 0.12f, 0.4f, 0.12f), 1f);
        b.AddNoise(0, 0.16, new Envelope(0.001f, 0.05f, 0.3f, 0.06f), 0.7f, 0.06f, highpass: false, seed: 37);
        b.AddNoise(0, 0.05, Envelope.Blip, 0.2f, 0.6f, highpass: true, seed: 41);
    }

    /// <summary>A gift bursts: a quick bubbly upward blip with a click at its start.</summary>
    private static void Pop(SampleBuffer b)
    {
        b.AddNoise(0, 0.02, Envelope.Blip, 0.35f, 0.9f, highpass: true, seed: 53);
        b.AddTone(0.0, 0.09, 520, 1500, Waveform.Sine, new Envelope(0.002f, 0.03f, 0.6f, 0.04f), 0.9f);
        b.AddTone(0.0, 0.06, 1040, 3000, Waveform.Triangle, Envelope.Blip, 0.2f);
    }

    /// <summary>Coins: the two-note chime everyone knows as "money", with a sparkle on top.</summary>
    private static void CoinJingle(SampleBuffer b)
    {
        var low = Pitch.Hertz(Pitch.Parse("B5"));
        var high = Pitch.Hertz(Pitch.Parse("E6"));
        b.AddTone(0.0, 0.08, low, low, Waveform.Square, new Envelope(0.002f, 0f, 1f, 0.01f), 0.3f);
        b.AddTone(0.075, 0.42, high, high, Waveform.Square, new Envelope(0.002f, 0.3f, 0.1f, 0.1f), 0.3f);
        b.AddTone(0.075, 0.4, high * 2, high * 2, Waveform.Sine, new Envelope(0.002f, 0.2f, 0.1f, 0.1f), 0.2f);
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
            b.AddTone(i * 0.07, length, hz, hz, Waveform.Square, Envelope.Pluck, 0.22f);
            b.AddTone(i * 0.07, length, hz * 2, hz * 2, Waveform.Triangle, Envelope.Pluck, 0.2f);
        }

        var top = Pitch.Hertz(Pitch.Parse("C7"));
        b.AddTone(0.3, 0.38, top, top, Waveform.Sine, new Envelope(0.01f, 0.1f, 0.5f, 0.2f), 0.12f, 0.01f, 9f);
    }

    /// <summary>A piece of furniture improves: a wooden knock, then a ringing bell chord.</summary>
    private static void ItemUpgrade(SampleBuffer b)
    {
        b.AddNoise(0, 0.05, new Envelope(0.001f, 0.02f, 0.3f, 0.02f), 0.8f, 0.2f, highpass: false, seed: 67);
        b.AddTone(0.0, 0.06, 420, 300, Waveform.Triangle, Envelope.Blip, 0.5f);
        foreach (var (name, volume) in new[] { ("G5", 0.35f), ("B5", 0.3f), ("D6", 0.3f), ("G6", 0.2f) })
        {
            var hz = Pitch.Hertz(Pitch.Parse(name));
            b.AddTone(0.08, 0.75, hz, hz, Waveform.Sine, new Envelope(0.003f, 0.5f, 0.15f, 0.2f), volume);
            b.AddTone(0.08, 0.35, hz * 3, hz * 3, Waveform.Sine, new Envelope(0.002f, 0.15f, 0.1f, 0.1f), volume * 0.25f);
        }
    }

    /// <summary>The win: a three-note brass call and a held chord.</summary>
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
            b.AddTone(at, length, hz, hz, Waveform.Saw, brass, 0.3f, 0.006f, 5.5f);
            b.AddTone(at, length, hz * 2, hz * 2, Waveform.Square, brass, 0.1f);
        }

        foreach (var note in new[] { "C4", "E4", "G4" })
        {
            var hz = Pitch.Hertz(Pitch.Parse(note));
            b.AddTone(0.9, 0.6, hz, hz, Waveform.Triangle, new Envelope(0.02f, 0.1f, 0.8f, 0.25f), 0.25f);
        }

        b.AddNoise(0.9, 0.5, new Envelope(0.005f, 0.3f, 0.2f, 0.15f), 0.12f, 0.9f, highpass: true, seed: 79);
    }

    /// <summary>The stage is lost: the sad trombone, four falling notes, the last one wobbling.</summary>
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
            b.AddTone(at, length, hz / 2, end / 2, Waveform.Saw, horn, 0.35f, wobble, 6f);
            b.AddTone(at, length, hz, end, Waveform.Square, horn, 0.1f, wobble, 6f);
        }
    }
}
