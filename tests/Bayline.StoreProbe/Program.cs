using Bayline.Engine.Settings;

// A child process for the store's crash test: opens the saved game named by the first argument,
// writes a few values, says "written" on its output and then waits, never closing the store,
// until the test kills it.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Bayline.StoreProbe DATABASE");
    return 2;
}
var store = new SqliteSettingsStore(args[0], Console.Error.WriteLine);
store.SetInt("cash", 4321);
store.SetFloat("music", 1f);
store.SetString("PlayerName", "Ada");
store.SetInt("cash", 4322);
Console.Out.WriteLine("written");
Console.Out.Flush();
Thread.Sleep(Timeout.Infinite);
GC.KeepAlive(store);
return 0;
