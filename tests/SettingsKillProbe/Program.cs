using Pomli.Engine;

// A process that flushes stored settings and then waits to be killed: the engine tests use it to show
// that a flushed value survives a process that never closes its store.
if (args.Length != 3)
{
    Console.Error.WriteLine("usage: SettingsKillProbe DATA_DIR KEY VALUE");
    return 2;
}
StoredSettings.Store = SqliteSettingsStore.Open(args[0]);
StoredSettings.SetString(args[1], args[2]);
StoredSettings.Save();
StoredSettings.SetString(args[1], "not flushed");
Console.Out.WriteLine("flushed");
Console.Out.Flush();
Thread.Sleep(Timeout.Infinite);
return 0;
