namespace App.Running;

/// <summary>
/// The app's writes to standard output (the summary line, help, export lists) and its one-line
/// messages to standard error. A stream that is closed or full (or was never open) (a pipe whose reader has gone,
/// <c>/dev/full</c>) loses the text quietly instead of ending the run with a stack trace.
/// </summary>
public static class StandardStreams
{
    public static void Out(string text) => Write(Console.Out, text);

    public static void Error(string text) => Write(Console.Error, text);

    private static void Write(TextWriter writer, string text)
    {
        try
        {
            writer.WriteLine(text);
            writer.Flush();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nowhere left to say it.
        }
    }
}
