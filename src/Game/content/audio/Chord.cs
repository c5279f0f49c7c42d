namespace Project.Content.Audio;

/// <summary>A chord named as a lead sheet names it: "C", "Am", "G7", "Fmaj7", "Dm7", "Bb", "F#m".</summary>
public readonly record struct Chord(int Root, int[] Intervals)
{
    /// <summary>The chord's notes from <paramref name="octave"/> upward, as MIDI numbers.</summary>
    public int Note(int index, int octave)
    {
        var wrap = index / Intervals.Length;
        return ((octave + 1) * 12) + Root + Intervals[index % Intervals.Length] + (12 * wrap);
    }

    public int Count => Intervals.Length;

    public static Chord Parse(string name)
    {
        var root = Pitch.PitchClass(name[0]);
        var at = 1;
        if (at < name.Length && name[at] == '#')
        {
            root++;
            at++;
        }
        else if (at < name.Length && name[at] == 'b')
        {
            root--;
            at++;
        }

        int[] intervals = name[at..] switch
        {
            "" => [0, 4, 7],
            "m" => [0, 3, 7],
            "7" => [0, 4, 7, 10],
            "m7" => [0, 3, 7, 10],
            "maj7" => [0, 4, 7, 11],
            _ => throw new FormatException($"'{name}' is not a chord this synthesiser knows."),
        };
        return new Chord((root + 12) % 12, intervals);
    }
}
