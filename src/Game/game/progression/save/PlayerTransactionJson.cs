using System.Diagnostics.CodeAnalysis;
using System.Text.Encodings.Web;
using System.Text.Json;
using Project.Game.Restaurant;

namespace Project.Game.Progression;

/// <summary>
/// The stored form of the record: compact JSON of its public fields in declaration order, with
/// enumerations as integers. Reading goes field by field, so one damaged field costs only that
/// field: it takes its new-record value and is named in the reading. A missing key is not damage
/// (a record written by an older build may lack fields added since), and unknown keys are ignored.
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

    private static readonly string[] FieldNames =
    [
        nameof(PlayerTransaction.currentStage), nameof(PlayerTransaction.numberOfCoins), nameof(PlayerTransaction.noAds),
        nameof(PlayerTransaction.backgroundColor1), nameof(PlayerTransaction.unlockedBottleIDs), nameof(PlayerTransaction.selectedBottleID),
        nameof(PlayerTransaction.attributes), nameof(PlayerTransaction.restaurants), nameof(PlayerTransaction.timeSinceLastSession),
    ];

    public static string Write(PlayerTransaction record) => JsonSerializer.Serialize(record, Options);

    /// <summary>A stored text as a record; false when the text as a whole is no record.</summary>
    public static bool TryRead(string text, [NotNullWhen(true)] out PlayerTransaction? record)
    {
        record = Read(text).Record;
        return record is not null;
    }

    /// <summary>
    /// Reads a stored text. It is refused when it is not JSON, not an object, or an object with
    /// none of the record's keys (such as <c>{}</c>); otherwise every field that reads is kept.
    /// </summary>
    public static PlayerTransactionReading Read(string text)
    {
        try
        {
            using var document = JsonDocument.Parse(text);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                return PlayerTransactionReading.Refused("it is not a JSON object");
            }

            if (!FieldNames.Any(name => root.TryGetProperty(name, out _)))
            {
                return PlayerTransactionReading.Refused("it holds none of the record's fields");
            }

            var unreadable = new List<string>();
            return new PlayerTransactionReading(ReadFields(root, unreadable), unreadable, null);
        }
        catch (JsonException)
        {
            return PlayerTransactionReading.Refused("it is not valid JSON");
        }
    }

    // Missing keys keep the new-record values from the constructor, except lists: a missing list
    // means "nothing yet", so it becomes empty, and the rules that own each list (such as the
    // restaurant list) add their own first entries.
    private static PlayerTransaction ReadFields(JsonElement root, List<string> unreadable)
    {
        var record = new PlayerTransaction
        {
            unlockedBottleIDs = new List<string>(),
            attributes = new List<AttributeTransaction>(),
            restaurants = new List<RestaurantData>(),
        };
        var field = new FieldReader(root, unreadable);
        field.Int(nameof(PlayerTransaction.currentStage), ref record.currentStage);
        field.Int(nameof(PlayerTransaction.numberOfCoins), ref record.numberOfCoins);
        field.Bool(nameof(PlayerTransaction.noAds), ref record.noAds);
        field.Text(nameof(PlayerTransaction.backgroundColor1), ref record.backgroundColor1);
        field.List(nameof(PlayerTransaction.unlockedBottleIDs), record.unlockedBottleIDs, ReadText);
        field.Text(nameof(PlayerTransaction.selectedBottleID), ref record.selectedBottleID);
        field.List(nameof(PlayerTransaction.attributes), record.attributes, ReadAttribute);
        field.List(nameof(PlayerTransaction.restaurants), record.restaurants, ReadRestaurant);
        field.Text(nameof(PlayerTransaction.timeSinceLastSession), ref record.timeSinceLastSession);
        return record;
    }

    private static string? ReadText(JsonElement entry) => entry.ValueKind == JsonValueKind.String ? entry.GetString() : null;

    private static AttributeTransaction? ReadAttribute(JsonElement entry) =>
        TryReadKindAndGrade(entry, out var kind, out var grade) ? new AttributeTransaction { kind = (AttributeKind)kind, grade = grade } : null;

    private static RestaurantData? ReadRestaurant(JsonElement entry) =>
        TryReadKindAndGrade(entry, out var kind, out var grade) ? new RestaurantData((RestaurantKind)kind) { grade = grade } : null;

    // Both entry kinds are {kind, grade}; a missing grade reads as 0, as the serialiser did.
    private static bool TryReadKindAndGrade(JsonElement entry, out int kind, out int grade)
    {
        kind = 0;
        grade = 0;
        if (entry.ValueKind != JsonValueKind.Object)
        {
            return false;
        }

        return IsIntOrMissing(entry, "kind", ref kind) && IsIntOrMissing(entry, "grade", ref grade);
    }

    private static bool IsIntOrMissing(JsonElement entry, string key, ref int value)
    {
        if (!entry.TryGetProperty(key, out var element))
        {
            return true;
        }

        return element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out value);
    }

    /// <summary>Reads one key at a time, noting each key whose value has the wrong type.</summary>
    private readonly struct FieldReader(JsonElement root, List<string> unreadable)
    {
        public void Int(string key, ref int value)
        {
            if (Find(key) is { } element)
            {
                if (element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out var read))
                {
                    value = read;
                }
                else
                {
                    unreadable.Add(key);
                }
            }
        }

        public void Bool(string key, ref bool value)
        {
            if (Find(key) is { } element)
            {
                if (element.ValueKind is JsonValueKind.True or JsonValueKind.False)
                {
                    value = element.GetBoolean();
                }
                else
                {
                    unreadable.Add(key);
                }
            }
        }

        // A null text keeps the new-record value quietly, as earlier builds read it.
        public void Text(string key, ref string value)
        {
            if (Find(key) is { ValueKind: not JsonValueKind.Null } element)
            {
                if (element.ValueKind == JsonValueKind.String)
                {
                    value = element.GetString()!;
                }
                else
                {
                    unreadable.Add(key);
                }
            }
        }

        // Null entries are dropped quietly (earlier builds did so too); entries of the wrong shape
        // are dropped and the list is named. Entries are used by index and field access elsewhere.
        public void List<T>(string key, List<T> list, Func<JsonElement, T?> readEntry)
            where T : class
        {
            if (Find(key) is not { ValueKind: not JsonValueKind.Null } element)
            {
                return;
            }

            if (element.ValueKind != JsonValueKind.Array)
            {
                unreadable.Add(key);
                return;
            }

            var damaged = false;
            foreach (var entry in element.EnumerateArray())
            {
                if (entry.ValueKind == JsonValueKind.Null)
                {
                    continue;
                }

                if (readEntry(entry) is { } read)
                {
                    list.Add(read);
                }
                else
                {
                    damaged = true;
                }
            }

            if (damaged)
            {
                unreadable.Add(key);
            }
        }

        private JsonElement? Find(string key) => root.TryGetProperty(key, out var element) ? element : null;
    }
}
