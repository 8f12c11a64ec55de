/*
 * Declares the program's command-line options and turns a parsed command line into a
 * LaunchSettings. AddTo registers the option objects on the root command, the parser then calls
 * the custom parsers here for numbers and sizes, and Read looks the values up by those same
 * objects, so one instance has to serve both steps. A value that cannot be read is reported as a
 * parse error, not thrown. A new option needs a field, a place in one of the two option lists and,
 * if it is a launch setting, a line in Read.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Bayline.App;

/// <summary>The command-line options of the program.</summary>
public sealed class AppOptions
{
    readonly Option<string?> dataDir = new("--data-dir") { Description = "Folder for the saved game and the log (default: the user's data folder)." };
    readonly Option<string?> scene = new("--scene") { Description = "Start in this scene instead of the first one." };
    readonly Option<bool> headless = new("--headless") { Description = "Run without a window at a fixed step, then print the frames run and the game time." };
    /// <summary>
    /// The option holds a plain int, so the null that Whole returns after an error becomes 0. An
    /// absent option also gives 0, so readers cannot tell it from an explicit --frames 0.
    /// </summary>
    readonly Option<int> frames = new("--frames") { Description = "Frames to run (headless; 0 runs 600), or frames before --screenshot.", DefaultValueFactory = _ => 0, CustomParser = r => Whole(r, "a whole number of frames, such as --frames 600") ?? 0 };
    readonly Option<float> fixedDt = new("--fixed-dt") { Description = "Seconds per frame in a headless run.", DefaultValueFactory = _ => 1f / 60f, CustomParser = Seconds };
    readonly Option<string?> screenshot = new("--screenshot") { Description = "Save a PNG of the window here after --frames frames (default 1), then quit." };
    readonly Option<int> benchFrames = new("--bench-frames") { Description = "Run this many frames without waiting for the display, print the median and 99th-percentile frame time, then quit.", DefaultValueFactory = _ => 0, CustomParser = r => Whole(r, "a whole number of frames, such as --bench-frames 300") ?? 0 };
    readonly Option<string?> buttonMap = new("--button-map") { Description = "Keep this file listing the scene and the window position of every shown button (for scripted runs)." };
    /// <summary>
    /// Nullable, so that null can mean no level was named.
    /// </summary>
    readonly Option<int?> level = new("--level") { Description = "Level to play (1 to 20): stored as the chosen level of the named scene's mode (the checkpoint mode when none is named); starts \"GamePlay\" unless --scene names another scene.", CustomParser = r => Whole(r, "a level number, such as --level 3") };
    /// <summary>
    /// Read inverts this switch: leaving it out gives Ads = true. --no-msaa works the same way.
    /// </summary>
    readonly Option<bool> noAds = new("--no-ads") { Description = "Show no house ads: no interstitial cards, no banners." };
    readonly Option<string?> debugDrop = new("--debug-drop") { Description = "In the window, F9 drops this file onto the window as a file manager's drag and drop would (for scripted runs)." };
    readonly Option<bool> demo = new("--demo") { Description = "Let the game drive the level (the one --level names, of the mode --scene names) as a demonstration: nothing is paid or kept, the result goes to the log, and the game quits when the level ends." };
    readonly Option<string?> writeIcons = new("--write-icons") { Description = "Write the game's icon into this folder (hicolor/<N>x<N>/apps/bayline.png in each size, and bayline.ico), then quit (for packaging)." };
    readonly Option<bool> noMsaa = new("--no-msaa") { Description = "Draw without 4x multisampling." };

    // The parser's own message for a value it cannot read names a .NET type; these say what is needed.
    static int? Whole(ArgumentResult result, string needed)
    {
        // The count check keeps the index from throwing when the option has no value token.
        string text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        // A sign and surrounding spaces are accepted; a decimal point, a group separator or a
        // number beyond int is not. "600" gives 600, while "1,000" and "3000000000" go on to the
        // error.
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value)) return value;
        // The option's name comes from the parent result, so one helper serves several options:
        // --frames abc reports "--frames needs a whole number of frames, such as --frames 600;
        // 'abc' is not one."
        result.AddError($"{(result.Parent is OptionResult o ? o.Option.Name : "This option")} needs {needed}; '{text}' is not one.");
        return null;
    }

    static float Seconds(ArgumentResult result)
    {
        string text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        // The invariant culture makes the point the decimal mark on every machine: "0.02" and
        // "2e-2" both give 0.02, and "0,02" is refused.
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float value)) return value;
        result.AddError($"--fixed-dt needs a number of seconds, such as --fixed-dt 0.02; '{text}' is not one.");
        // Only fills the return type; the error added above is what marks the value as bad.
        return 0f;
    }

    readonly Option<(int width, int height)?> window = new("--window") { Description = "Open the window at this size, as 1920x1080, instead of the size it was last closed at (timed and scripted runs open at 1280x720).", CustomParser = Size };

    static (int width, int height)? Size(ArgumentResult result)
    {
        string text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        var parts = text.Split('x', 'X');
        // The length test comes first because the indexing depends on it. NumberStyles.None takes
        // digits alone, so "-640x480" and "1920x" fail, as does "1x2x3" with its three parts. The
        // limits are inclusive: 320x180 passes and 319x180 does not.
        if (parts.Length == 2 && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w) && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
            && w >= 320 && h >= 180 && w <= 16384 && h <= 16384)
            return (w, h);
        result.AddError($"--window needs a size of at least 320x180, such as --window 1920x1080; '{text}' is not one.");
        return null;
    }

    readonly Option<bool> helpAll = new("--help-all") { Description = "Show every option, those for scripted runs, tests and packaging too, then quit." };

    // What a player uses, which --help lists; the rest serve scripted runs, tests and packaging.
    Option[] PlayerOptions => [dataDir, scene, level, demo, noAds, helpAll];
    /// <summary>
    /// The order here is the order FullHelp prints.
    /// </summary>
    Option[] ScriptedOptions => [headless, frames, fixedDt, screenshot, benchFrames, window, noMsaa, buttonMap, debugDrop, writeIcons];

    /// <summary>Adds every option to the command; the scripted-run options stay out of --help.</summary>
    public void AddTo(RootCommand command)
    {
        foreach (var option in PlayerOptions) command.Options.Add(option);
        foreach (var option in ScriptedOptions)
        {
            // Hidden affects only the help listing; the parser still accepts the option.
            option.Hidden = true;
            command.Options.Add(option);
        }
    }

    /// <summary>Whether the command line asks for the page of every option.</summary>
    public bool WantsFullHelp(ParseResult parse) => parse.GetValue(helpAll);

    /// <summary>Every option with what it does: the player's, then under their own heading those for scripted runs.</summary>
    public string FullHelp()
    {
        var text = new System.Text.StringBuilder("Bayline, a 3D parking game.\n\nOptions:\n");
        foreach (var option in PlayerOptions) text.Append(Line(option));
        text.Append("\nOptions for scripted runs, tests and packaging:\n");
        foreach (var option in ScriptedOptions) text.Append(Line(option));
        return text.ToString();
    }

    /// <summary>
    /// Names are padded to 16 columns to align the descriptions. The longest, --bench-frames, takes
    /// 14; one over 16 would not be cut but would push its description right.
    /// </summary>
    static string Line(Option option) => $"  {option.Name,-16} {option.Description}\n";

    /// <summary>The parsed values.</summary>
    public LaunchSettings Read(ParseResult parse) => new()
    {
        DataDir = parse.GetValue(dataDir),
        Scene = parse.GetValue(scene),
        Headless = parse.GetValue(headless),
        Frames = parse.GetValue(frames),
        FixedDt = parse.GetValue(fixedDt),
        Screenshot = parse.GetValue(screenshot),
        BenchFrames = parse.GetValue(benchFrames),
        Msaa = !parse.GetValue(noMsaa),
        ButtonMap = parse.GetValue(buttonMap),
        Level = parse.GetValue(level),
        Demo = parse.GetValue(demo),
        Window = parse.GetValue(window),
        Ads = !parse.GetValue(noAds),
        DebugDropFile = parse.GetValue(debugDrop),
        WriteIcons = parse.GetValue(writeIcons),
    };
}
