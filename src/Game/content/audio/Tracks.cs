/*
 * Holds the music as plain data: one static list of TrackSpec records, built once when the class
 * is first used, with nothing parsed or checked here. A tune's length is never written down;
 * TrackSpec derives it from the number of space-separated chords, the beats per bar and the tempo.
 * Chords, melody and drum rows are therefore separate strings that must agree on the same grid of
 * sixteenths, and a slip in one still compiles. To change a tune, count the steps in all of them
 * together.
 */
namespace Project.Content.Audio;

/// <summary>
/// The game's music. Each tune suits where it plays: a cheerful title theme, a driving minor
/// boss theme, a bouncy bonus round, four festive tracks (carols old enough to be everyone's)
/// for the holiday bonus rounds, and a relaxed tune for the restaurant.
/// </summary>
public static class Tracks
{
    /// <summary>
    /// One bar of four-four, 16 characters a row: kick on steps 0, 8 and 10, snare on 4 and 12
    /// (beats two and four), closed hat on 2, 6, 10 and 14, between the beats. It holds no '|', so
    /// a tune can append its own fill, as "Main" does with two extra snares on steps 14 and 15 and
    /// the last hat left out. In a three-four tune its rows would be four steps too long.
    /// </summary>
    private const string StraightBeat = "k.......k.k.....;....s.......s...;..h...h...h...h.";

    /// <summary>
    /// Melody entries are note:length in sixteenths, with r for a rest, and each melody fills its
    /// chords' bars exactly. "Main" has 8 chords of 4 × 4 = 16 steps, so its notes add up to 128,
    /// which at 128 beats a minute lasts about 15 seconds. "ChirstMas2" has three beats, so its
    /// bars and drum rows are 12 steps and its 8 bars take 96. Keep '+' free of spaces: "Dm+G" is
    /// one bar shared by two chords, while "Dm + G" would count as three and lengthen the tune.
    /// Patterns without '|' supply no fill.
    /// </summary>
    public static readonly IReadOnlyList<TrackSpec> All = new TrackSpec[]
    {
        new(
            "Main", 128, 4,
            "C G Am F C G F G",
            "E5:2 G5:2 C6:4 B5:2 G5:2 E5:4 " +
            "D5:2 G5:2 B5:4 A5:2 G5:2 D5:4 " +
            "C5:2 E5:2 A5:4 G5:2 E5:2 C5:2 E5:2 " +
            "F5:4 A5:2 G5:2 F5:4 E5:2 D5:2 " +
            "E5:2 G5:2 C6:4 D6:2 C6:2 G5:4 " +
            "B5:2 D6:2 G6:4 F6:2 D6:2 B5:4 " +
            "A5:4 C6:2 A5:2 G5:2 F5:2 E5:2 F5:2 " +
            "G5:6 r:2 D5:2 E5:2 F5:2 B4:2",
            Waveform.Square, Waveform.Triangle, HarmonyStyle.Stabs, Waveform.Triangle, BassStyle.RootFifth,
            StraightBeat + "|k.......k.k.....;....s.......s.ss;..h...h...h.....",
            0.9f),
        new(
            "BossStage", 150, 4,
            "Am F Dm E Am F G E",
            "A4:2 A4:1 A4:1 C5:2 E5:2 A5:4 G5:2 E5:2 " +
            "F5:2 E5:2 C5:2 A4:2 C5:4 r:4 " +
            "D5:2 D5:1 D5:1 F5:2 A5:2 D6:4 C6:2 A5:2 " +
            "G#5:4 B5:4 E5:4 r:4 " +
            "A5:2 G5:2 E5:2 A5:2 G5:2 E5:2 C5:2 E5:2 " +
            "F5:2 E5:2 C5:2 F5:2 E5:2 C5:2 A4:2 C5:2 " +
            "B4:2 D5:2 G5:4 F5:2 D5:2 B4:4 " +
            "E5:4 G#5:4 B5:4 E6:2 r:2",
            Waveform.Square, Waveform.Square, HarmonyStyle.Arpeggio, Waveform.Saw, BassStyle.Octaves,
            "k...k...k...k...;....s.......s.s.;hhhhhhhhhhhhhhhh|k...k...k.k.kkkk;....s.......ssss;hhhhhhhhhhhh...."),
        new(
            "BonusStage", 140, 4,
            "G Em C D G Em C D",
            "G5:2 B5:2 D6:2 B5:2 G5:2 B5:2 D6:4 " +
            "E6:2 D6:2 B5:2 G5:2 E5:4 G5:4 " +
            "C6:2 E6:2 G6:4 E6:2 C6:2 G5:4 " +
            "A5:2 B5:2 C6:2 D6:2 F#5:4 A5:4 " +
            "B5:2 G5:2 B5:2 D6:2 G6:4 D6:4 " +
            "B5:2 G5:2 E5:2 G5:2 B5:4 E6:4 " +
            "E6:2 D6:2 C6:2 B5:2 A5:2 G5:2 E5:2 G5:2 " +
            "F#5:4 A5:4 D6:4 r:4",
            Waveform.Square, Waveform.Triangle, HarmonyStyle.Stabs, Waveform.Triangle, BassStyle.Octaves,
            "k.....k.k.....k.;....s.......s...;h.h.h.h.h.h.h.h.|k.....k.k.....k.;....s.......s.ss;h.h.h.h.h.h....."),

        // Jingle Bells (chorus).
        new(
            "ChirstMas1", 132, 4,
            "C C C C F C D7 G7 C C C C F C G7 C",
            "E5:4 E5:4 E5:8 E5:4 E5:4 E5:8 E5:4 G5:4 C5:6 D5:2 E5:16 " +
            "F5:4 F5:4 F5:6 F5:2 F5:4 E5:4 E5:4 E5:2 E5:2 E5:4 D5:4 D5:4 E5:4 D5:8 G5:8 " +
            "E5:4 E5:4 E5:8 E5:4 E5:4 E5:8 E5:4 G5:4 C5:6 D5:2 E5:16 " +
            "F5:4 F5:4 F5:6 F5:2 F5:4 E5:4 E5:4 E5:2 E5:2 G5:4 G5:4 F5:4 D5:4 C5:16",
            Waveform.Square, Waveform.Triangle, HarmonyStyle.Stabs, Waveform.Triangle, BassStyle.RootFifth,
            "k.......k.......;....s.......s...", 0.8f, Bells: true),

        // We Wish You a Merry Christmas, in three-four time.
        new(
            "ChirstMas2", 138, 3,
            "C Am Dm G C F Dm+G C",
            "C5:4 C5:2 D5:2 C5:2 B4:2 A4:4 A4:4 A4:4 " +
            "D5:4 D5:2 E5:2 D5:2 C5:2 B4:4 G4:4 G4:4 " +
            "E5:4 E5:2 F5:2 E5:2 D5:2 C5:4 A4:4 G4:2 G4:2 " +
            "A4:4 D5:4 B4:4 C5:8 G4:4",
            Waveform.Triangle, Waveform.Triangle, HarmonyStyle.Stabs, Waveform.Triangle, BassStyle.RootFifth,
            "k...........;....s...s...", 0.8f, Bells: true),

        // Deck the Halls.
        new(
            "ChirstMas3", 126, 4,
            "C C G G+C C C G G+C G C Am+D G C C G G+C",
            "G5:6 F5:2 E5:4 D5:4 C5:4 D5:4 E5:4 C5:4 D5:2 E5:2 F5:2 D5:2 E5:6 D5:2 C5:4 B4:4 C5:8 " +
            "G5:6 F5:2 E5:4 D5:4 C5:4 D5:4 E5:4 C5:4 D5:2 E5:2 F5:2 D5:2 E5:6 D5:2 C5:4 B4:4 C5:8 " +
            "D5:6 E5:2 F5:4 D5:4 E5:6 F5:2 G5:4 D5:4 E5:2 F#5:2 G5:4 A5:2 B5:2 C6:4 B5:4 A5:4 G5:8 " +
            "G5:6 F5:2 E5:4 D5:4 C5:4 D5:4 E5:4 C5:4 D5:2 E5:2 F5:2 D5:2 E5:6 D5:2 C5:4 B4:4 C5:8",
            Waveform.Square, Waveform.Triangle, HarmonyStyle.Arpeggio, Waveform.Triangle, BassStyle.RootFifth,
            "k.......k.......;....s.......s...", 0.8f, Bells: true),

        // Joy to the World.
        new(
            "ChirstMas4", 112, 4,
            "D D+A G+A D D+A D+A G+A D",
            "D5:4 C#5:3 B4:1 A4:6 G4:2 " +
            "F#4:4 E4:4 D4:6 A4:2 " +
            "B4:6 B4:2 C#5:6 C#5:2 " +
            "D5:12 D5:2 D5:2 " +
            "C#5:2 B4:2 A4:3 G4:1 F#4:4 F#4:2 F#4:2 " +
            "F#4:2 F#4:2 F#4:1 G4:1 A4:6 G4:2 F#4:2 " +
            "E4:2 E4:2 E4:1 F#4:1 G4:6 F#4:1 E4:1 D4:2 " +
            "D5:4 B4:2 A4:2 G4:2 F#4:2 E4:2 D4:2",
            Waveform.Square, Waveform.Triangle, HarmonyStyle.Pad, Waveform.Triangle, BassStyle.RootFifth,
            "k.......k.......;....s.......s...", 0.7f, Bells: true),
        new(
            "Restaurant", 100, 4,
            "Fmaj7 Dm7 Gm7 C7 Fmaj7 Am7 Bbmaj7 C7",
            "A5:6 G5:2 F5:4 C5:4 " +
            "D5:4 F5:4 A5:6 G5:2 " +
            "Bb5:6 A5:2 G5:4 D5:4 " +
            "E5:4 G5:4 Bb5:4 A5:2 G5:2 " +
            "A5:4 C6:4 A5:2 G5:2 F5:4 " +
            "E5:4 G5:4 C6:6 A5:2 " +
            "D6:4 C6:2 Bb5:2 A5:4 F5:4 " +
            "G5:8 E5:4 C5:4",
            Waveform.Triangle, Waveform.Sine, HarmonyStyle.Pad, Waveform.Triangle, BassStyle.Walking,
            "k.......k.......;....s.......s...;..h...h...h...h.", 0.5f),
    };
}
