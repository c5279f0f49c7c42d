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

    /// <summary>
    /// Replaces the record by the stored one. A field that cannot be read takes its new-record
    /// value and a value out of range is brought into range, each with a warning; a text that is
    /// no record at all is kept in a file beside the store, and the backup's record is used, or a
    /// fresh one only when the backup holds none either.
    /// </summary>
    [MemberNotNull(nameof(data))]
    public void Load()
    {
        var key = GetSaveKey();
        var text = Env.Preferences.GetString(key, string.Empty);
        Env.Log.Debug(text);

        var repaired = false;
        var record = text.Length == 0 ? null : Read(key, text, out repaired);
        var corrected = record is not null && Correct(key, record);
        data = record ?? new PlayerTransaction();
        if (record is null || repaired || corrected)
        {
            Save();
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

    /// <param name="repaired">True when the record differs from the text (fields defaulted, or the backup's).</param>
    private static PlayerTransaction? Read(string key, string text, out bool repaired)
    {
        repaired = false;
        var reading = PlayerTransactionJson.Read(text);
        if (reading.Record is { } record)
        {
            if (reading.UnreadableFields.Count > 0)
            {
                var keptAt = BrokenSaveArchive.Keep(key, text);
                Env.Log.Warning("The stored " + key + " record has fields that could not be read ("
                    + string.Join(", ", reading.UnreadableFields) + "); they start from new-record values, the rest is kept"
                    + (keptAt is null ? "." : ", and the text as it was is kept in " + keptAt + "."));
                repaired = true;
            }

            return record;
        }

        var kept = BrokenSaveArchive.Keep(key, text);
        var where = kept is null ? string.Empty : " (kept in " + kept + ")";
        var backup = Env.Preferences.GetBackupString(key);
        if (backup is not null && PlayerTransactionJson.Read(backup).Record is { } restored)
        {
            Env.Log.Warning("The stored " + key + " record could not be read because " + reading.Problem + where + "; restored it from the backup.");
            repaired = true;
            return restored;
        }

        Env.Log.Warning("The stored " + key + " record could not be read because " + reading.Problem + where
            + (backup is null ? "" : ", nor could the backup's") + "; starting from a fresh record.");
        return null;
    }

    private static bool Correct(string key, PlayerTransaction record)
    {
        var corrections = PlayerTransactionRanges.Apply(record);
        foreach (var correction in corrections)
        {
            Env.Log.Warning("The stored " + key + " record's " + correction + ".");
        }

        return corrections.Count > 0;
    }
}
