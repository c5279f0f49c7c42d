/*
 * Keeps preferences as boxed objects in one dictionary, so setting a key replaces a value of any
 * kind, and the stored runtime type decides which getter finds it.
 */
namespace Engine.Persistence;

/// <summary>A preference store that lives only as long as the process; for tests and tools.</summary>
public sealed class MemoryPreferences : IPreferences
{
    /// <summary>
    /// Ordinal comparison keeps "Coins" and "coins" as separate entries.
    /// </summary>
    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);

    public bool HasKey(string key) => values.ContainsKey(key);

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    /// <summary>
    /// The type test converts nothing: after SetFloat("volume", 3f), GetInt("volume", 7) returns 7,
    /// not 3.
    /// </summary>
    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;

    public void SetString(string key, string value) => values[key] = value;

    public void SetInt(string key, int value) => values[key] = value;

    public void SetFloat(string key, float value) => values[key] = value;

    public void DeleteKey(string key) => values.Remove(key);

    /// <summary>
    /// Leaves BackupStrings untouched, so GetBackupString still answers for keys cleared here.
    /// </summary>
    public void DeleteAll() => values.Clear();

    public void Save()
    {
    }

    /// <summary>What <see cref="GetBackupString"/> answers; empty unless a test fills it.</summary>
    public Dictionary<string, string> BackupStrings { get; } = new(StringComparer.Ordinal);

    public string? GetBackupString(string key) => BackupStrings.TryGetValue(key, out var text) ? text : null;
}
