namespace Tavix.Core;

/// <summary>The name table of every music track and sound effect the game can ask for.</summary>
[Serializable]
public sealed class SoundLocalAssets
{
    public List<AudioFile> musicLocalFiles = new();

    public List<AudioFile> soundLocalFiles = new();

    /// <summary>The first row of <paramref name="files"/> named exactly <paramref name="audioName"/>, or null.</summary>
    public static AudioFile? Find(List<AudioFile> files, string audioName)
    {
        foreach (var file in files)
        {
            if (string.Equals(file.audioName, audioName, StringComparison.Ordinal))
            {
                return file;
            }
        }

        return null;
    }
}
