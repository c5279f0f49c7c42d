/*
 * Injects storage failures into code that works through PreferenceFileSystem. A test arms an
 * operation with Fail; each override passes through MaybeFail, which throws while failures remain,
 * and otherwise calls the real implementation.
 */
using Engine.Persistence;

namespace Engine.Tests.Persistence;

/// <summary>The real file system, except that chosen operations fail a set number of times.</summary>
public sealed class FaultyFileSystem : PreferenceFileSystem
{
    public enum Operation
    {
        Write,
        Flush,
        Replace,
        Move,
        Read,
    }

    private readonly Dictionary<Operation, int> failuresLeft = new();

    /// <summary>Reads of paths ending with this fail as a permission problem would.</summary>
    public string? UnreadableSuffix { get; set; }

    /// <summary>
    /// Requested delays are recorded instead of slept, so retries run instantly and can be
    /// inspected.
    /// </summary>
    public List<TimeSpan> Pauses { get; } = new();

    /// <summary>
    /// Replaces any count still left. Fail(Operation.Read, 2) makes two reads throw and lets the
    /// third through.
    /// </summary>
    public void Fail(Operation operation, int times = int.MaxValue) => failuresLeft[operation] = times;

    /// <summary>
    /// Clears the counted failures only; UnreadableSuffix stays in force.
    /// </summary>
    public void Heal() => failuresLeft.Clear();

    public override byte[] ReadAllBytes(string path)
    {
        if (UnreadableSuffix is not null && path.EndsWith(UnreadableSuffix, StringComparison.Ordinal))
        {
            // Not an IOException, unlike the injected failures, and thrown before MaybeFail so it
            // uses up no counted read.
            throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.");
        }

        MaybeFail(Operation.Read);
        return base.ReadAllBytes(path);
    }

    public override void WriteNewFile(string path, byte[] content)
    {
        // Failing before the base call means no file is created; a flush failure comes later, with
        // the stream already open.
        MaybeFail(Operation.Write);
        base.WriteNewFile(path, content);
    }

    protected override void FlushToDisk(FileStream stream)
    {
        MaybeFail(Operation.Flush);
        base.FlushToDisk(stream);
    }

    public override void Replace(string source, string destination, string backup)
    {
        MaybeFail(Operation.Replace);
        base.Replace(source, destination, backup);
    }

    public override void Move(string source, string destination, bool overwrite)
    {
        MaybeFail(Operation.Move);
        base.Move(source, destination, overwrite);
    }

    public override void Pause(TimeSpan delay) => Pauses.Add(delay);

    private void MaybeFail(Operation operation)
    {
        if (failuresLeft.TryGetValue(operation, out var left) && left > 0)
        {
            failuresLeft[operation] = left - 1;
            throw new IOException($"Injected {operation.ToString().ToLowerInvariant()} failure (No space left on device)");
        }
    }
}
