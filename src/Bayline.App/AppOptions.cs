using System.CommandLine;

namespace Bayline.App;

/// <summary>The command-line options of the program.</summary>
public sealed class AppOptions
{
    readonly Option<string?> dataDir = new("--data-dir") { Description = "Folder for the saved game and the log (default: the user's data folder)." };
    readonly Option<string?> scene = new("--scene") { Description = "Start in this scene instead of the first one." };
    readonly Option<bool> headless = new("--headless") { Description = "Run without a window at a fixed step, then print the frames run and the game time." };
    readonly Option<int> frames = new("--frames") { Description = "Frames to run (headless), or frames before --screenshot.", DefaultValueFactory = _ => 0 };
    readonly Option<float> fixedDt = new("--fixed-dt") { Description = "Seconds per frame in a headless run.", DefaultValueFactory = _ => 1f / 60f };

    /// <summary>Adds every option to the command.</summary>
    public void AddTo(RootCommand command)
    {
        command.Options.Add(dataDir);
        command.Options.Add(scene);
        command.Options.Add(headless);
        command.Options.Add(frames);
        command.Options.Add(fixedDt);
    }

    /// <summary>The parsed values.</summary>
    public LaunchSettings Read(ParseResult parse) => new()
    {
        DataDir = parse.GetValue(dataDir),
        Scene = parse.GetValue(scene),
        Headless = parse.GetValue(headless),
        Frames = parse.GetValue(frames),
        FixedDt = parse.GetValue(fixedDt),
    };
}
