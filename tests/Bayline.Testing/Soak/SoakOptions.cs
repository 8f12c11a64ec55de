namespace Bayline.Testing.Soak;

/// <summary>How long and how a soak runs: its seed, its length in game time and its memory limit.</summary>
public sealed record SoakOptions
{
    /// <summary>The start value of the random numbers behind the player and the scene jumps: one value always gives one run.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>Game minutes to play.</summary>
    public double GameMinutes { get; init; } = 60;

    /// <summary>Game minutes played before the first heap measurement, so app-long caches are filled by then.</summary>
    public double WarmUpMinutes { get; init; } = 10;

    /// <summary>How far the heap may end above its measurement after the warm-up, in megabytes.</summary>
    public double MemoryLimitMegabytes { get; init; } = 6;

    /// <summary>Game seconds between heap samples (each one a full collection) for the maximum.</summary>
    public double SampleSeconds { get; init; } = 60;

    /// <summary>The range, in game seconds, a visit to a menu scene lasts at most before the soak moves on.</summary>
    public (double low, double high) MenuVisitSeconds { get; init; } = (8, 30);

    /// <summary>The range, in game seconds, a visit to a scene with a car to drive lasts at most before the soak moves on.</summary>
    public (double low, double high) PlayVisitSeconds { get; init; } = (30, 100);

    /// <summary>Game seconds with nothing to tap and nothing to drive after which the player counts as stuck.</summary>
    public double StuckSeconds { get; init; } = 15;

    /// <summary>Called with the fresh runtime before the first scene loads, once every scene is registered: a test adds a scene of its own here.</summary>
    public Action<Bayline.Engine.Core.Runtime>? Prepare { get; init; }

    /// <summary>The scene to start in; null for the game's own first scene.</summary>
    public string? FirstScene { get; init; }

    /// <summary>Where progress lines go (every few game minutes); null for none.</summary>
    public Action<string>? Progress { get; init; }
}
