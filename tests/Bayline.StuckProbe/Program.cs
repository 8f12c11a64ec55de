using Bayline.App;

// A child process for the stop watchdog's tests: the real game, headless, whose game thread gets
// stuck for good, as it would on a driver hang or a file that never answers.
//   DATA_DIR start   stuck before the first scene loads
//   DATA_DIR frame   stuck inside a frame, while the first scene loads
// It says "stuck" on its output once the game thread is about to block; the test then signals it.
if (args.Length != 2 || args[1] is not ("start" or "frame"))
{
    Console.Error.WriteLine("usage: Bayline.StuckProbe DATA_DIR start|frame");
    return 2;
}

void Block()
{
    Console.Out.WriteLine("stuck");
    Console.Out.Flush();
    Thread.Sleep(Timeout.Infinite);
}

return Launcher.Run(new LaunchSettings
{
    DataDir = args[0],
    Headless = true,
    Frames = 600,
    Prepare = runtime =>
    {
        if (args[1] == "start") Block();
        else runtime.SceneLoaded += _ => Block();
    },
});
