namespace Project.Content.Audio;

/// <summary>Note names ("C5", "F#4", "Bb3") as MIDI numbers, and MIDI numbers as frequencies.</summary>
public static class Pitch
{
    /// <summary>Equal temperament with A4 (MIDI 69) at 440 Hz.</summary>
    public static double Hertz(int midi) => 440.0 * Math.Pow(2, (midi - 69) / 12.0);

    /// <summary>The MIDI number of a name such as "C4" (60), "F#4" or "Bb3".</summary>
    public static int Parse(string name)
    {
        if (name.Length < 2)
        {
            throw new FormatException($"'{name}' is not a note name.");
        }

        var semitone = PitchClass(name[0]);
        var at = 1;
        if (name[at] == '#')
        {
            semitone++;
            at++;
        }
        else if (name[at] == 'b')
        {
            semitone--;
            at++;
        }

        if (!int.TryParse(name.AsSpan(at), out var octave))
        {
            throw new FormatException($"'{name}' has no octave.");
        }

        return ((octave + 1) * 12) + semitone;
    }

    /// <summary>Semitones of a letter above C.</summary>
    public static int PitchClass(char letter) => letter switch
    {
        'C' => 0,
        'D' => 2,
        'E' => 4,
        'F' => 5,
        'G' => 7,
        'A' => 9,
        'B' => 11,
        _ => throw new FormatException($"'{letter}' is not a note letter."),
    };
}
