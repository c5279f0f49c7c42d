using Engine.Diagnostics;
using Engine.Persistence;
using PreferenceWriter;

// Writes large preference values in a loop until the process is killed, so a test can check
// what a kill in the middle of a write leaves on disk.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: PreferenceWriter FOLDER");
    return 2;
}

var log = new Log();
log.AddSink(new ConsoleLogSink());
var preferences = new FilePreferences(args[0], log);
var values = WriterPayload.AllValues();

for (var round = 0; ; round++)
{
    preferences.SetString(WriterPayload.Key, values[round % values.Length]);
    if (round == 0)
    {
        Console.Out.WriteLine(WriterPayload.ReadySignal);
        Console.Out.Flush();
    }
}
