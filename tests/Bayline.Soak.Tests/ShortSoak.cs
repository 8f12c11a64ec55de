using Bayline.Testing.Soak;

namespace Bayline.Soak.Tests;

/// <summary>Options for a soak of a few game minutes whose visits are short enough to go round every scene.</summary>
static class ShortSoak
{
    public static SoakOptions Options(int seed, double minutes) => new()
    {
        Seed = seed,
        GameMinutes = minutes,
        WarmUpMinutes = minutes / 4,
        SampleSeconds = 30,
        MenuVisitSeconds = (3, 8),
        PlayVisitSeconds = (8, 20),
        StuckSeconds = 12,
    };

    public static string Describe(SoakReport report) => string.Join(Environment.NewLine, report.Lines());
}
