using Bayline.Engine.Settings;

// A child process for the store's crash tests. It opens the saved game named by the first argument
// and never closes it: the test kills it.
//   DATABASE         writes a few values, says "written", then waits.
//   DATABASE stream  counts "cash" up from its stored value, with a text after each, without end, saying each
//                    number on its output once its write has returned.
if (args.Length is < 1 or > 2 || (args.Length == 2 && args[1] != "stream"))
{
    Console.Error.WriteLine("usage: Bayline.StoreProbe DATABASE [stream]");
    return 2;
}
var store = new SqliteSettingsStore(args[0], Console.Error.WriteLine);
if (args.Length == 2)
{
    for (int i = store.GetInt("cash") + 1; ; i++)
    {
        store.SetInt("cash", i);
        store.SetString("PlayerName", new string('n', i % 300));
        Console.Out.WriteLine(i);
        Console.Out.Flush();
    }
}
store.SetInt("cash", 4321);
store.SetFloat("music", 1f);
store.SetString("PlayerName", "Ada");
store.SetInt("cash", 4322);
Console.Out.WriteLine("written");
Console.Out.Flush();
Thread.Sleep(Timeout.Infinite);
GC.KeepAlive(store);
return 0;
