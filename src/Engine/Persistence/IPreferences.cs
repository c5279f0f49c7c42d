namespace Engine.Persistence;

/// <summary>
/// A key-value store of strings, integers and floats that outlives the process.
/// Each key holds one kind of value; reading it as another kind gives the default.
/// </summary>
public interface IPreferences
{
    bool HasKey(string key);

    string GetString(string key, string defaultValue = "");

    int GetInt(string key, int defaultValue = 0);

    float GetFloat(string key, float defaultValue = 0f);

    void SetString(string key, string value);

    void SetInt(string key, int value);

    void SetFloat(string key, float value);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>Makes sure every change so far is on disk (a no-op for stores that write at once).</summary>
    void Save();

    /// <summary>
    /// The text a key held in the store's backup, the state kept from before the latest write, or
    /// null when the store keeps no backup or the key is not in it. Lets a reader of a damaged
    /// value fall back to the one before.
    /// </summary>
    string? GetBackupString(string key) => null;
}
