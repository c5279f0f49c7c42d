namespace Project.Content.Audio;

/// <summary>One melody note on the sixteenth-note grid; a rest has no pitch.</summary>
public readonly record struct MelodyNote(int Step, int Steps, int? Midi);
