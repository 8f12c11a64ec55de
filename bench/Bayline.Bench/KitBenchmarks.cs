using System.Numerics;
using Bayline.Content.Kit;
using Bayline.Engine.Audio;
using Bayline.Engine.Core;
using Bayline.Engine.UI;
using BenchmarkDotNet.Attributes;

namespace Bayline.Bench;

/// <summary>The content kit's costs at start and per frame: synthesising the sound bank, and the UI system's work on a busy screen.</summary>
/// <remarks>The aim: every sound and the music together in under 0.5 s; the UI's frame work well under a millisecond.</remarks>
[MemoryDiagnoser]
public class KitBenchmarks
{
    Runtime runtime = null!;
    UiSystem ui = null!;
    Vector2 pointer;

    [GlobalSetup]
    public void Setup()
    {
        runtime = BenchScene.Start(BuildLevelGrid);
        ui = runtime.Module<UiSystem>();
        ui.SetWindowSize(1280, 720);
        pointer = ui.CanvasToWindow(new Vector2(960, 540));
    }

    /// <summary>Every sound effect, built from scratch.</summary>
    [Benchmark]
    public int SynthesiseEffects()
    {
        AudioClip[] clips =
        [
            SoundRecipes.Click(), SoundRecipes.CountdownTick(), SoundRecipes.Go(), SoundRecipes.CheckpointChime(),
            SoundRecipes.CompleteFanfare(), SoundRecipes.FailGroan(), SoundRecipes.CrashThud(), SoundRecipes.Coin(),
            SoundRecipes.NitroWhoosh(), SoundRecipes.ReverseBeep(), SoundRecipes.ConfettiPop(), SoundRecipes.Exclamation(),
            SoundRecipes.EngineHum(),
        ];
        return clips.Sum(c => c.samples.Length);
    }

    /// <summary>The 32-second music loop, built from scratch.</summary>
    [Benchmark]
    public int SynthesiseMusic() => MusicTrack.Render().samples.Length;

    /// <summary>One frame of UI work on a level grid (about 200 elements): input dispatch and the draw list.</summary>
    [Benchmark]
    public int UiFrame()
    {
        ui.Process(pointer, false, Array.Empty<char>());
        return ui.BuildDrawList().Count;
    }

    static void BuildLevelGrid()
    {
        var canvas = UiKit.Canvas("Levels").transform;
        UiKit.Image(canvas, "Background", UiPlacement.Fill(), Palette.Background);
        var panel = UiKit.Panel(canvas, "Panel", UiPlacement.At(UiAnchor.Center, Vector2.Zero, new Vector2(1500, 800)), Palette.PanelDark);
        for (int i = 0; i < 60; i++)
        {
            var place = UiPlacement.At(UiAnchor.TopLeft, new Vector2(120 + i % 10 * 140, 120 + i / 10 * 120), new Vector2(110, 100));
            var button = UiKit.Button(panel.transform, $"Level{i + 1}", (i + 1).ToString(), place, () => { });
            if (i > 10) UiKit.Image(button.transform, "Lock", UiPlacement.Fill(), Palette.PanelDark.WithAlpha(0.7f), 24);
        }
    }
}
