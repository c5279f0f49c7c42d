using System.Diagnostics.CodeAnalysis;
using Tavix.Core;

namespace Project.Game.Progression;

/// <summary>
/// Owns the player's record in memory: loads it from the preference store (creating a fresh one
/// when none is stored), writes it back on request and announces every load and write.
/// </summary>
public abstract class PlayerDataManager
{
    private readonly SimpleSubject onSave = new();

    protected PlayerDataManager()
    {
        Load();
    }

    /// <summary>Published after every save and at the end of every load.</summary>
    public ISimpleObservable OnSave => onSave;

    /// <summary>The current record. Loading replaces it, so read it through the manager each time.</summary>
    public PlayerTransaction data { get; private set; }

    /// <summary>The preference-store key the record lives under.</summary>
    public abstract string GetSaveKey();

    /// <summary>Replaces the record by the stored one, or by a fresh saved one when none is readable.</summary>
    [MemberNotNull(nameof(data))]
    public void Load()
    {
        var key = GetSaveKey();
        var text = Env.Preferences.GetString(key, string.Empty);
        Env.Log.Debug(text);

        var record = Read(key, text);
        if (record is null)
        {
            data = new PlayerTransaction();
            Save();
        }
        else
        {
            data = record;
        }

        onSave.OnNext();
    }

    /// <summary>Writes the whole record to the store.</summary>
    public void Save()
    {
        var text = PlayerTransactionJson.Write(data);
        Env.Log.Debug(text);
        Env.Preferences.SetString(GetSaveKey(), text);
        onSave.OnNext();
    }

    /// <summary>Forgets the stored record and starts again from a fresh one.</summary>
    public void Delete()
    {
        Env.Preferences.DeleteKey(GetSaveKey());
        Load();
    }

    private static PlayerTransaction? Read(string key, string text)
    {
        if (text.Length == 0)
        {
            return null;
        }

        if (PlayerTransactionJson.TryRead(text, out var record))
        {
            return record;
        }

        var keptAt = BrokenSaveArchive.Keep(key, text);
        Env.Log.Warning(keptAt is null
            ? "The stored " + key + " record could not be read; starting from a fresh record."
            : "The stored " + key + " record could not be read; kept it in " + keptAt + " and started from a fresh record.");
        return null;
    }
}
