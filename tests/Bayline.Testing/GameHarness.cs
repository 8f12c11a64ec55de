using Bayline.Content.Levels;
using Bayline.Content.Scenes;
using Bayline.Engine.Core;
using Bayline.Engine.Settings;
using Bayline.Game.Platform;
using Bayline.Game.State;
using Bayline.Testing.Platform;

namespace Bayline.Testing;

/// <summary>Runs the real game headless for a test: a fresh runtime, an in-memory store, every scene registered.</summary>
/// <remarks>
/// Creating a harness simulates a fresh launch: a new runtime becomes current and the game's
/// class-wide state goes back to its app-start values. Frames tick at a fixed 1/60 s.
/// </remarks>
public sealed class GameHarness
{
    /// <summary>Seconds per frame.</summary>
    public const float FrameTime = 1f / 60f;

    GameHarness(MemorySettingsStore store, Action? atLaunch)
    {
        GameStatics.ResetAll();
        atLaunch?.Invoke();
        LevelSet.Folder = LevelSet.DefaultFolder;
        Store = store;
        Runtime = new Runtime(store);
        Clock = new TestClock(Runtime);
        Runtime.LocalClock = Clock;
        SceneCatalogue.RegisterAll(Runtime);
        PlatformServices.Ads = Ads;
        PlatformServices.Urls = Urls;
        PlatformServices.ImagePicker = ImagePicker;
        PlatformServices.Quitter = Quitter;
        PlatformServices.ScreenSleep = ScreenSleep;
    }

    /// <summary>The recording advertising service installed for this run.</summary>
    public RecordingAdvertising Ads { get; } = new();

    /// <summary>The recording URL opener installed for this run.</summary>
    public RecordingUrlOpener Urls { get; } = new();

    /// <summary>The recording image picker installed for this run.</summary>
    public RecordingImagePicker ImagePicker { get; } = new();

    /// <summary>The recording quitter installed for this run.</summary>
    public RecordingQuitter Quitter { get; } = new();

    /// <summary>The recording screen-sleep service installed for this run.</summary>
    public RecordingScreenSleep ScreenSleep { get; } = new();

    /// <summary>The device clock of this run, at <see cref="TestClock.DefaultStart"/> until a test sets it.</summary>
    public TestClock Clock { get; }

    /// <summary>The runtime under test.</summary>
    public Runtime Runtime { get; }

    /// <summary>The in-memory saved game.</summary>
    public MemorySettingsStore Store { get; }

    /// <summary>Every log line so far.</summary>
    public IReadOnlyList<string> Log => Runtime.Log.Lines;

    /// <summary>The current scene's name, or "" before the first load.</summary>
    public string Scene => Runtime.ActiveScene?.name ?? "";

    /// <summary>Game seconds since the harness started.</summary>
    public double Time => Runtime.Clock.Time;

    /// <summary>A fresh launch with an empty (or the given) store; optionally loads a scene and runs its first frame.</summary>
    /// <param name="scene">The scene to load, if any.</param>
    /// <param name="store">The saved game; an empty one by default.</param>
    /// <param name="atLaunch">Runs once the class-wide state is back to its app-start values and before the scenes are registered, as a mode added at launch would.</param>
    public static GameHarness Start(string? scene = null, MemorySettingsStore? store = null, Action? atLaunch = null)
    {
        var harness = new GameHarness(store ?? new MemorySettingsStore(), atLaunch);
        if (scene is not null) harness.Load(scene);
        return harness;
    }

    /// <summary>Loads a scene and runs one frame, so its objects have had Awake, Start and one Update.</summary>
    public void Load(string scene)
    {
        Runtime.LoadScene(scene);
        Frames(1);
    }

    /// <summary>Ticks <paramref name="count"/> frames.</summary>
    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) Runtime.Tick(FrameTime);
    }

    /// <summary>Ticks frames for <paramref name="seconds"/> of real time (game time follows the time scale).</summary>
    public void Seconds(double seconds) => Frames((int)Math.Round(seconds / FrameTime));

    /// <summary>Ticks until <paramref name="condition"/> holds; fails the test after <paramref name="maxSeconds"/> of real time.</summary>
    /// <returns>The real seconds it took.</returns>
    public double RunUntil(Func<bool> condition, double maxSeconds, string? what = null)
    {
        int limit = (int)Math.Ceiling(maxSeconds / FrameTime);
        for (int i = 0; i <= limit; i++)
        {
            if (condition()) return i * FrameTime;
            Runtime.Tick(FrameTime);
        }
        throw new TimeoutException($"Still waiting after {maxSeconds} s{(what is null ? "" : $" for {what}")} (scene '{Scene}', game time {Time:0.00} s).");
    }

    /// <summary>The first live object with this name, active or not.</summary>
    public GameObject Find(string name) => TryFind(name) ?? throw new InvalidOperationException($"No object named '{name}' in scene '{Scene}'.");

    /// <summary>The first live object with this name, active or not, or null.</summary>
    public GameObject? TryFind(string name)
    {
        foreach (var go in Runtime.Objects)
            if (go.isAlive && go.name == name) return go;
        return null;
    }

    /// <summary>The first live component of type <typeparamref name="T"/> on any object, active or not.</summary>
    public T Find<T>() where T : Component => TryFind<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} in scene '{Scene}'.");

    /// <summary>The first live component of type <typeparamref name="T"/>, or null.</summary>
    public T? TryFind<T>() where T : Component
    {
        foreach (var go in Runtime.Objects)
        {
            if (!go.isAlive) continue;
            foreach (var c in go.Components)
                if (c is T t && c.isAlive) return t;
        }
        return null;
    }

    /// <summary>Every live component of type <typeparamref name="T"/>, active or not, in creation order.</summary>
    public List<T> FindAll<T>() where T : Component
    {
        var list = new List<T>();
        foreach (var go in Runtime.Objects)
        {
            if (!go.isAlive) continue;
            foreach (var c in go.Components)
                if (c is T t && c.isAlive) list.Add(t);
        }
        return list;
    }

    /// <summary>Taps the centre of the named element through the UI system, as a pointer would; fails when something else covers it.</summary>
    public void Tap(string elementObject)
    {
        var go = Find(elementObject);
        if (!go.activeInHierarchy) throw new InvalidOperationException($"'{elementObject}' is hidden.");
        var ui = Bayline.Engine.UI.UiSystem.Current;
        var rect = go.GetComponent<Bayline.Engine.UI.UiRect>() ?? throw new InvalidOperationException($"'{elementObject}' is not a UI element.");
        var centre = ui.WindowCenterOf(rect);
        var hit = ui.HitTest(ui.WindowToCanvas(centre));
        bool reaches = false;
        for (var t = hit?.transform; t is not null; t = t.parent)
            if (t.gameObject == go) reaches = true;
        if (!reaches) throw new InvalidOperationException($"'{elementObject}' is covered by '{hit?.gameObject.name ?? "nothing"}'.");
        ui.Tap(centre);
    }

    /// <summary>Clicks the button on the named object as a player would; fails when it is hidden or not interactable.</summary>
    public void Click(string buttonObject)
    {
        var go = Find(buttonObject);
        var button = go.GetComponent<Bayline.Engine.UI.Button>()
            ?? throw new InvalidOperationException($"'{buttonObject}' has no button.");
        if (!go.activeInHierarchy) throw new InvalidOperationException($"Button '{buttonObject}' is hidden.");
        if (!button.interactable) throw new InvalidOperationException($"Button '{buttonObject}' is not interactable.");
        button.Click();
    }
}
