using Engine.Audio;

namespace Project.Content.Audio;

/// <summary>One file the export wrote, with the levels measured on its samples.</summary>
public sealed record ExportedSound(string Name, string Path, SoundLevels Levels);
