using System.Globalization;
using Bayline.Testing.Soak;

// The soak: a random player taps and drives through every scene of the game headless, for an
// hour of game time by default, and the report says what it visited, every script error with its
// scene, frame and stack, and whether the managed heap stayed flat. Exit code 1 on an error or a
// rising heap, 2 on a bad option.
//     dotnet run -c Release --project tests/Bayline.Soak -- [--seed N] [--minutes M] [--memory-limit MB]
// Progress lines go to standard error, the report to standard output.
CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
var options = new SoakOptions { Progress = Console.Error.WriteLine };
for (int i = 0; i < args.Length; i++)
{
    string? value = i + 1 < args.Length ? args[i + 1] : null;
    switch (args[i])
    {
        case "--seed" when int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed):
            options = options with { Seed = seed };
            i++;
            break;
        case "--minutes" when double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out double minutes) && minutes > 0 && minutes <= 24 * 60:
            options = options with { GameMinutes = minutes, WarmUpMinutes = Math.Min(options.WarmUpMinutes, minutes / 4) };
            i++;
            break;
        case "--memory-limit" when double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out double limit) && limit >= 0 && double.IsFinite(limit):
            options = options with { MemoryLimitMegabytes = limit };
            i++;
            break;
        default:
            Console.Error.WriteLine($"cannot use '{args[i]}{(value is null ? "" : " " + value)}': usage: Bayline.Soak [--seed N] [--minutes M (above 0, at most 1440)] [--memory-limit MB]");
            return 2;
    }
}
var report = SoakRun.Run(options);
foreach (var line in report.Lines()) Console.WriteLine(line);
return report.Passed ? 0 : 1;
