using Bayline.Content.Scenes;
using Bayline.Engine.Core;
using Bayline.Engine.Settings;
using Bayline.Game.State;
using BenchmarkDotNet.Attributes;

namespace Bayline.Bench;

/// <summary>What a screen change of the front end costs: building the scene and running its first frame.</summary>
/// <remarks>
/// This is the stall a player sees after pressing play, levels, back or confirm. The aim: well under
/// 100 ms per screen, so no change feels like a hang (the vehicle selection builds every vehicle model).
/// </remarks>
[MemoryDiagnoser]
public class FrontendBenchmarks
{
    Runtime runtime = null!;

    /// <summary>The screen loaded.</summary>
    [Params("MainMenu", "carselection", "LevelSelection", "SplashScene")]
    public string Screen { get; set; } = "MainMenu";

    [GlobalSetup]
    public void Setup()
    {
        var store = new MemorySettingsStore();
        store.SetInt(Keys.Permission, 1);
        runtime = new Runtime(store);
        SceneCatalogue.RegisterAll(runtime);
        runtime.LoadScene(BootScene.Name);
        runtime.Tick(1f / 60f);
    }

    /// <summary>Loads the screen and runs its first frame.</summary>
    [Benchmark]
    public int LoadScreen()
    {
        runtime.LoadScene(Screen);
        runtime.Tick(1f / 60f);
        return runtime.Objects.Count;
    }
}
