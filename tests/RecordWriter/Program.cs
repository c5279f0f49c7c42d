using System.Globalization;
using Engine.Diagnostics;
using Engine.Persistence;
using Project.Game.Progression;
using Tavix.Core;

// Opens the player's record in a data folder as the game does (the folder locked, the file
// store, the real record) and then, until it is killed, wins a stage and saves, printing
// "saved STAGE COINS" after every save has returned.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: RecordWriter FOLDER");
    return 2;
}

using var held = DataFolderLock.TryAcquire(args[0], out var problem);
if (held is null)
{
    Console.Error.WriteLine(problem);
    return 3;
}

var log = new Log { MinimumLevel = LogLevel.Warning };
log.AddSink(new ConsoleLogSink());
Env.InstallServices(new FilePreferences(args[0], log), log);
Env.DataDirectory = args[0];
PlayerDataManagerReference.StartRealMode();
var manager = PlayerDataManagerReference.GetInstance();

while (true)
{
    var record = manager.data;
    record.currentStage = Saturating.Add(record.currentStage, 1);
    record.numberOfCoins = Saturating.Add(record.numberOfCoins, 100);
    manager.Save();
    Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"saved {record.currentStage} {record.numberOfCoins}"));
    Console.Out.Flush();
}
