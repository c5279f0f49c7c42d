namespace Project.Content.Audio;

/// <summary>
/// Reads melodies written as "E5:2 G5:2 C6:4 r:4": a note name (or r for a rest) and its length
/// in sixteenth notes (2 when left out).
/// </summary>
public static class MelodyParser
{
    private const int DefaultSteps = 2;

    public static List<MelodyNote> Parse(string melody)
    {
        var notes = new List<MelodyNote>();
        var step = 0;
        foreach (var token in melody.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var colon = token.IndexOf(':');
            var name = colon < 0 ? token : token[..colon];
            var steps = colon < 0 ? DefaultSteps : int.Parse(token[(colon + 1)..], System.Globalization.CultureInfo.InvariantCulture);
            if (steps <= 0)
            {
                throw new FormatException($"'{token}' has no length.");
            }

            notes.Add(new MelodyNote(step, steps, name == "r" ? null : Pitch.Parse(name)));
            step += steps;
        }

        return notes;
    }

    /// <summary>Total length in sixteenth notes.</summary>
    public static int Length(List<MelodyNote> notes) => notes.Count == 0 ? 0 : notes[^1].Step + notes[^1].Steps;
}
