using Bayline.Content.Scenes.GamePlay;
using Bayline.Content.Scenes.OpenMap;
using Bayline.Engine.Core;
using Bayline.Game.Modes;
using Bayline.Game.Modes.OpenMap;
using Bayline.Game.State;

namespace Bayline.Testing.Soak;

/// <summary>Keeps count of the scenes and levels a soak has visited, and moves it on to the scene visited least when it stays too long.</summary>
/// <remarks>
/// The soak follows wherever the game goes; this only counts each load and gives every visit a
/// time budget of its own, drawn at random. Past the budget, or when the player finds nothing to
/// do, <see cref="JumpOn"/> loads the least-visited scene (ties broken at random), or every other
/// time the mode that has played the smallest share of its levels, with a level picked at random
/// among those that mode has played least, so an hour goes round every level. A jump stands in for the player finding
/// their way there through the menus, which always leave the game running at normal speed.
/// </remarks>
public sealed class SceneTour
{
    readonly Runtime runtime;
    readonly Random random;
    readonly SoakOptions options;
    readonly SortedDictionary<string, int> visits = new(StringComparer.Ordinal);
    readonly SortedDictionary<string, SortedDictionary<int, int>> levels = new(StringComparer.Ordinal);
    readonly SortedDictionary<string, int> stuck = new(StringComparer.Ordinal);
    double enteredAt;
    double budget;
    int jumps;

    /// <summary>Starts counting the loads of <paramref name="runtime"/>.</summary>
    public SceneTour(Runtime runtime, Random random, SoakOptions options)
    {
        this.runtime = runtime;
        this.random = random;
        this.options = options;
        foreach (var name in runtime.SceneNames) visits[name] = 0;
        runtime.SceneLoaded += OnLoaded;
    }

    /// <summary>Loads of each registered scene.</summary>
    public IReadOnlyDictionary<string, int> Visits => visits;

    /// <summary>For each mode's scene, how often each level (for the open map: each last mission done) was loaded.</summary>
    public IReadOnlyDictionary<string, SortedDictionary<int, int>> Levels => levels;

    /// <summary>For each scene, how often the player found nothing to do there and the tour moved on.</summary>
    public IReadOnlyDictionary<string, int> Stuck => stuck;

    /// <summary>Jumps made because a visit ran past its budget.</summary>
    public int Overstays { get; private set; }

    /// <summary>True when the current visit has run past its budget.</summary>
    public bool Overstayed => runtime.Clock.UnscaledTime - enteredAt > budget;

    /// <summary>Game seconds spent in the current visit.</summary>
    public double InScene => runtime.Clock.UnscaledTime - enteredAt;

    /// <summary>Counts why the soak moves on (<paramref name="nothingToDo"/>: the player was stuck rather than done) and loads the least-visited scene.</summary>
    public void JumpOn(bool nothingToDo)
    {
        string from = runtime.ActiveScene?.name ?? "";
        if (nothingToDo) stuck[from] = stuck.GetValueOrDefault(from) + 1;
        else Overstays++;
        Next();
    }

    /// <summary>Loads the least-visited scene other than the current one (ties broken at random); every other time, the mode that has played the smallest share of its levels.</summary>
    /// <remarks>
    /// The game itself goes to its modes often (play, replay, next level) but only to the levels
    /// a fresh save has open, so the least-visited scene is seldom a mode: the second rule takes
    /// the soak through every mode's levels within the hour.
    /// </remarks>
    public void Next()
    {
        string from = runtime.ActiveScene?.name ?? "";
        if (jumps++ % 2 == 1 && LeastPlayedMode(from) is { } mode)
        {
            Go(mode);
            return;
        }
        int least = visits.Where(v => v.Key != from).Min(v => v.Value);
        var candidates = visits.Where(v => v.Value == least && v.Key != from).Select(v => v.Key).ToList();
        Go(candidates[random.Next(candidates.Count)]);
    }

    string? LeastPlayedMode(string from)
    {
        var modes = visits.Keys.Where(s => s != from && LevelCount(s) > 0).ToList();
        if (modes.Count == 0) return null;
        double Share(string s) => (levels.GetValueOrDefault(s)?.Count ?? 0) / (double)LevelCount(s);
        double least = modes.Min(Share);
        var candidates = modes.Where(s => Share(s) == least).ToList();
        return candidates[random.Next(candidates.Count)];
    }

    static int LevelCount(string scene) =>
        GameModes.OfScene(scene) is { HasLevels: true } numbered ? numbered.LevelCount
        : scene == OpenMapScene.Name ? Missions.All.Count + 1
        : 0;

    /// <summary>Loads <paramref name="scene"/> as a jump does, with one of its least-played levels for a mode with levels.</summary>
    public void Go(string scene)
    {
        if (GameModes.OfScene(scene) is { HasLevels: true } numbered) runtime.Store.SetInt(numbered.LevelKey!, PlayedLeast(scene, 1, numbered.LevelCount));
        if (scene == OpenMapScene.Name) PlayerScript1.lvlindex = PlayedLeast(scene, 0, LevelCount(scene));
        Time.timeScale = 1f;
        runtime.NotifyApplicationPause(false);
        runtime.LoadScene(scene);
        // The visit's clock starts now: the load happens in the next frame.
        enteredAt = runtime.Clock.UnscaledTime;
        budget = double.MaxValue;
    }

    // One of the levels first..first+count-1 that the scene has loaded least often, at random.
    int PlayedLeast(string scene, int first, int count)
    {
        var played = levels.GetValueOrDefault(scene);
        var range = Enumerable.Range(first, count).ToList();
        int least = range.Min(l => played?.GetValueOrDefault(l) ?? 0);
        var candidates = range.Where(l => (played?.GetValueOrDefault(l) ?? 0) == least).ToList();
        return candidates[random.Next(candidates.Count)];
    }

    void OnLoaded(Scene scene)
    {
        visits[scene.name] = visits.GetValueOrDefault(scene.name) + 1;
        enteredAt = runtime.Clock.UnscaledTime;
        bool play = scene.name == OpenMapScene.Name || scene.name == SceneNames.Sandbox || GameModes.OfScene(scene.name) is not null;
        var (low, high) = play ? options.PlayVisitSeconds : options.MenuVisitSeconds;
        budget = low + random.NextDouble() * (high - low);
        int? level = GameModes.OfScene(scene.name) is { HasLevels: true } numbered ? runtime.Store.GetInt(numbered.LevelKey!)
            : scene.name == OpenMapScene.Name ? PlayerScript1.lvlindex
            : null;
        if (level is not { } played) return;
        if (!levels.TryGetValue(scene.name, out var counts)) levels[scene.name] = counts = new SortedDictionary<int, int>();
        counts[played] = counts.GetValueOrDefault(played) + 1;
    }
}
