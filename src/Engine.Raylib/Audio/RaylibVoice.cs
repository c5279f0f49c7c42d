using Raylib_cs;

namespace Engine.Raylib.Audio;

/// <summary>What plays one voice: a sound alias for one-shots, a music stream for loops.</summary>
internal readonly record struct RaylibVoice(bool IsMusic, Sound Sound, Music Music);
