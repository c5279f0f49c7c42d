/*
 * Builds a track from its chord, melody and drum text by letting each part add its voices to one
 * shared buffer. Render parses the chords once, lays the melody over the whole track, then goes
 * bar by bar through harmony, bass and drums. Finish must come last, since it scales and limits
 * whatever the buffer holds by then. Positions are counted in steps from the start of the track
 * and become sample frames only when multiplied by StepFrames. Text that does not fill the step
 * grid raises a FormatException instead of drifting out of time.
 */
namespace Project.Content.Audio;

/// <summary>
/// Plays a <see cref="TrackSpec"/> into a looping mono buffer: melody, harmony, bass, drums and
/// (for the festive tracks) bells. Every note sits on exact sample frames of the step grid and
/// fades in and out inside its own length, and the buffer wraps tails round to the start, so the
/// end of the track joins its beginning without a seam.
/// </summary>
public static class TrackRenderer
{
    /// <summary>
    /// Arpeggios and stabs sound in this octave; pads sit one below it.
    /// </summary>
    private const int LeadOctaveOfHarmony = 4;
    private const int BassOctave = 2;

    private static readonly Envelope HarmonyPluck = new(0.004f, 0.1f, 0.4f, 0.03f);
    private static readonly Envelope PadEnvelope = new(0.12f, 0.3f, 0.7f, 0.25f);
    private static readonly Envelope BassEnvelope = new(0.005f, 0.08f, 0.75f, 0.03f);
    private static readonly Envelope BellEnvelope = new(0.002f, 0.35f, 0.05f, 0.04f);

    public static float[] Render(TrackSpec track)
    {
        var buffer = new SampleBuffer(track.Frames, loops: true);
        var bars = ParseBars(track);
        AddMelody(buffer, track);
        // The chord list sets how many bars get harmony, bass and drums, one bar for each
        // space-separated token.
        for (var bar = 0; bar < bars.Length; bar++)
        {
            AddHarmony(buffer, track, bars[bar], bar);
            AddBass(buffer, track, bars[bar], bar);
            AddDrums(buffer, track, bar, bar == bars.Length - 1);
        }

        return buffer.Finish(MixLevels.MusicLoudness, MixLevels.MusicCeiling);
    }

    /// <summary>Each bar's two half-bar chords (the same chord twice when the bar has one).</summary>
    public static (Chord First, Chord Second)[] ParseBars(TrackSpec track) =>
        track.Chords.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(token =>
            {
                // A '+' splits the bar between two chords; without one, the chord parsed first
                // serves both halves.
                var halves = token.Split('+');
                var first = Chord.Parse(halves[0]);
                return (first, halves.Length > 1 ? Chord.Parse(halves[1]) : first);
            })
            .ToArray();

    private static void AddMelody(SampleBuffer buffer, TrackSpec track)
    {
        var notes = MelodyParser.Parse(track.Melody);
        var expected = track.Bars * track.StepsPerBar;
        // Four bars of 16 steps need a melody of exactly 64; a longer one would wrap round and
        // sound over the opening, a shorter one would leave the end without a tune.
        if (MelodyParser.Length(notes) != expected)
        {
            throw new FormatException($"The melody of {track.Name} lasts {MelodyParser.Length(notes)} steps; its bars hold {expected}.");
        }

        foreach (var note in notes)
        {
            // A note without a pitch is a rest: it adds no sound, and later notes keep their place
            // because each carries its own step.
            if (note.Midi is not { } midi)
            {
                continue;
            }

            var hz = Pitch.Hertz(midi);
            // Start and length must stay whole numbers, because the AddTone overload that takes
            // doubles would read them as seconds.
            var start = note.Step * track.StepFrames;
            var length = note.Steps * track.StepFrames;
            buffer.AddTone(start, length, hz, hz, track.Lead, Envelope.Lead, 0.3f, 0.004f, 5.5f, LeadFilter(track.Lead, hz));
            if (track.Bells)
            {
                buffer.AddTone(start, length, hz * 2, hz * 2, Waveform.Sine, BellEnvelope, 0.16f);
                buffer.AddTone(start, length, hz * 5, hz * 5, Waveform.Sine, BellEnvelope, 0.04f);
            }
        }
    }

    private static void AddHarmony(SampleBuffer buffer, TrackSpec track, (Chord First, Chord Second) chords, int bar)
    {
        var barStart = bar * track.StepsPerBar;
        var half = track.StepsPerBar / 2;
        for (var step = 0; step < track.StepsPerBar; step++)
        {
            var chord = step < half ? chords.First : chords.Second;
            var frame = (barStart + step) * track.StepFrames;
            switch (track.Harmony)
            {
                case HarmonyStyle.Arpeggio:
                    // The cycle is one longer than the chord: with three tones the indexes run 0,
                    // 1, 2, 3, 0, so Chord.Note must accept an index equal to Count. It restarts
                    // in each bar.
                    AddNote(buffer, chord.Note(step % (chord.Count + 1), LeadOctaveOfHarmony), frame, track.StepFrames, track.HarmonyWave, HarmonyPluck, 0.09f);
                    break;
                // In a 16-step bar this strikes on steps 2, 6, 10 and 14, with at most three tones
                // so rich chords do not crowd the mix.
                case HarmonyStyle.Stabs when step % 4 == 2:
                    for (var i = 0; i < Math.Min(chord.Count, 3); i++)
                    {
                        AddNote(buffer, chord.Note(i, LeadOctaveOfHarmony), frame, track.StepFrames, track.HarmonyWave, HarmonyPluck, 0.08f);
                    }

                    break;
                // Pads are struck anew at each half bar, even when both halves share a chord.
                case HarmonyStyle.Pad when step == 0 || step == half:
                    for (var i = 0; i < chord.Count; i++)
                    {
                        AddNote(buffer, chord.Note(i, LeadOctaveOfHarmony - 1), frame, half * track.StepFrames, track.HarmonyWave, PadEnvelope, 0.07f);
                    }

                    break;
            }
        }
    }

    private static void AddBass(SampleBuffer buffer, TrackSpec track, (Chord First, Chord Second) chords, int bar)
    {
        var barStart = bar * track.StepsPerBar;
        var half = track.StepsPerBar / 2;
        var stride = track.Bass == BassStyle.Octaves ? 2 : TrackSpec.StepsPerBeat;
        for (var step = 0; step < track.StepsPerBar; step += stride)
        {
            var chord = step < half ? chords.First : chords.Second;
            var root = chord.Note(0, BassOctave);
            var beat = step / stride;
            // Here beat counts bass notes within the bar, so under Octaves it advances every two
            // steps. Walking with a root of 36 and a second chord tone of 40 plays 36, 40, 43, 45;
            // subtracting the root there cancels the one added in front.
            var midi = track.Bass switch
            {
                BassStyle.Octaves => root + (beat % 2 == 1 ? 12 : 0),
                BassStyle.Walking => root + (beat % 4) switch { 0 => 0, 1 => chord.Note(1, BassOctave) - root, 2 => 7, _ => 9 },
                _ => root + (beat % 2 == 1 ? 7 : 0),
            };
            var frame = (barStart + step) * track.StepFrames;
            var frames = stride * track.StepFrames;
            AddNote(buffer, midi, frame, frames, track.BassWave, BassEnvelope, 0.26f);

            // A sine under the bass line gives it a round, weighty bottom whatever its wave.
            AddNote(buffer, midi, frame, frames, Waveform.Sine, BassEnvelope, 0.14f);
        }
    }

    private static void AddDrums(SampleBuffer buffer, TrackSpec track, int bar, bool lastBar)
    {
        var patterns = track.Drums.Split('|');
        // The pattern after '|' is kept for the final bar, leading back into the loop; a track
        // with a single pattern repeats it throughout.
        var pattern = lastBar && patterns.Length > 1 ? patterns[1] : patterns[0];
        var barStart = bar * track.StepsPerBar;
        foreach (var row in pattern.Split(';'))
        {
            // Each character is one step, so spaces count too and a trailing ';' makes an empty
            // row that fails here.
            if (row.Length != track.StepsPerBar)
            {
                throw new FormatException($"A drum row of {track.Name} has {row.Length} steps; a bar has {track.StepsPerBar}.");
            }

            for (var step = 0; step < row.Length; step++)
            {
                // Mixing position and drum character gives hits differing seeds while each render
                // repeats exactly: step 17 with 'x' (120) gives 17 * 7919 + 120 = 134743.
                var seed = (uint)(((barStart + step) * 7919) + row[step]);
                DrumKit.Hit(buffer, row[step], (barStart + step) * track.StepFrames, track.DrumVolume, seed);
            }
        }

        // Kept outside the row loop so the bells sound once per bar however many drum rows there
        // are.
        if (track.Bells)
        {
            for (var step = 0; step < track.StepsPerBar; step += 2)
            {
                DrumKit.Jingle(buffer, (barStart + step) * track.StepFrames, step % 4 == 0 ? 1f : 0.6f, (uint)((barStart + step) * 104729));
            }
        }
    }

    /// <summary>
    /// Equal start and end pitches keep the note from gliding.
    /// </summary>
    private static void AddNote(SampleBuffer buffer, int midi, int frame, int frames, Waveform wave, Envelope envelope, float volume)
    {
        var hz = Pitch.Hertz(midi);
        buffer.AddTone(frame, frames, hz, hz, wave, envelope, volume, filter: BandFilter(wave, hz));
    }

    /// <summary>The lead sings: a square opens to four times its pitch on each note and mellows as it holds.</summary>
    private static ToneFilter? LeadFilter(Waveform wave, double hz) =>
        wave is Waveform.Square or Waveform.Pulse25 or Waveform.Saw ? ToneFilter.Follow(hz, 4, 2, 5000) : ToneFilter.DefaultFor(wave, hz);

    /// <summary>Chords and bass stay darker than the lead so the tune stands out.</summary>
    private static ToneFilter? BandFilter(Waveform wave, double hz) => wave switch
    {
        Waveform.Square or Waveform.Pulse25 => ToneFilter.Follow(hz, 3, 1.5, 3500),
        Waveform.Saw => ToneFilter.Follow(hz, 6, 2.5, 2500),
        _ => ToneFilter.DefaultFor(wave, hz),
    };
}
