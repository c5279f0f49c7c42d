namespace Project.Game.Progression;

/// <summary>
/// What reading a stored record gave: the record (null when the text as a whole is no record),
/// the fields that could not be read and were given new-record values, and why a text was refused.
/// </summary>
public sealed record PlayerTransactionReading(PlayerTransaction? Record, IReadOnlyList<string> UnreadableFields, string? Problem)
{
    public static PlayerTransactionReading Refused(string problem) => new(null, [], problem);
}
