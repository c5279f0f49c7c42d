using System.Diagnostics.CodeAnalysis;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Project.Game.Progression;

/// <summary>
/// The stored form of the record: compact JSON of its public fields in declaration order, with
/// enumerations as integers. Reading is lenient about missing keys, because a record written by
/// an older build may lack fields added since.
/// </summary>
public static class PlayerTransactionJson
{
    // The relaxed encoder keeps '+', '&', '<' and non-ASCII month names of the stamp as plain text.
    // The text only ever goes to the preference store, never into HTML, so that is safe.
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        WriteIndented = false,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static string Write(PlayerTransaction record) => JsonSerializer.Serialize(record, Options);

    /// <summary>
    /// Reads a stored text. False when it is not JSON or not a record object (an array, a number,
    /// "null", a field of the wrong type); gaps in a record are filled instead.
    /// </summary>
    public static bool TryRead(string text, [NotNullWhen(true)] out PlayerTransaction? record)
    {
        record = null;
        try
        {
            using var document = JsonDocument.Parse(text);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                return false;
            }

            var read = root.Deserialize<PlayerTransaction>(Options);
            if (read is null)
            {
                return false;
            }

            FillGaps(read, root);
            record = read;
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    // Missing scalar keys already hold the new-record values from the constructor. Lists are
    // different: a missing list means "nothing yet", so it becomes empty, and the rules that own
    // each list (such as the restaurant list) add their own first entries.
    private static void FillGaps(PlayerTransaction record, JsonElement root)
    {
        record.unlockedBottleIDs = HasValue(root, nameof(PlayerTransaction.unlockedBottleIDs))
            ? WithoutNulls(record.unlockedBottleIDs)
            : new List<string>();
        record.attributes = HasValue(root, nameof(PlayerTransaction.attributes))
            ? WithoutNulls(record.attributes)
            : new List<AttributeTransaction>();
        record.restaurants = HasValue(root, nameof(PlayerTransaction.restaurants))
            ? WithoutNulls(record.restaurants)
            : new List<RestaurantData>();

        record.backgroundColor1 ??= PlayerTransaction.NewBackgroundColor;
        record.selectedBottleID ??= BottleMaster.GetDefaultBottle().bottleID;
        record.timeSinceLastSession ??= SessionStamp.Now();
    }

    private static bool HasValue(JsonElement root, string key) =>
        root.TryGetProperty(key, out var value) && value.ValueKind != JsonValueKind.Null;

    // Entries are used by index and by field access elsewhere; a null entry would crash them.
    private static List<T> WithoutNulls<T>(List<T> list)
        where T : class
    {
        list.RemoveAll(static entry => entry is null);
        return list;
    }
}
