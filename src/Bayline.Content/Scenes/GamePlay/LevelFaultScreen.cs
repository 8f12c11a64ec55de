/*
 * Builds a self-contained error screen, with its own canvas and camera, which
 * ParkingScene.BuildGuarded calls when the stored level number is out of range, the loader throws
 * or building the course fails; both buttons leave by loading another scene.
 */
using System.Numerics;
using Bayline.Content.Kit;
using Bayline.Engine.Core;
using Bayline.Game.State;

namespace Bayline.Content.Scenes.GamePlay;

/// <summary>What the checkpoint mode shows instead of a level whose data cannot be used: what went wrong and the ways out.</summary>
public static class LevelFaultScreen
{
    /// <summary>Builds the screen and writes <paramref name="problem"/> to the log.</summary>
    public static void Build(string problem)
    {
        Debug.Log($"level not loaded: {problem}");
        var canvas = UiKit.Canvas("FaultCanvas").transform;
        UiKit.Image(canvas, "Background", UiPlacement.Fill(), Palette.Background);
        var card = UiKit.Panel(canvas, "FaultPanel", UiPlacement.At(UiAnchor.Center, Vector2.Zero, new Vector2(1400, 640)), Palette.Panel);
        UiKit.Label(card.transform, "Title", "THIS LEVEL COULD NOT BE LOADED", UiPlacement.At(UiAnchor.Top, new Vector2(0, 90), new Vector2(1300, 90)), 64, Palette.Danger, bold: true);
        UiKit.Label(card.transform, "Problem", problem, UiPlacement.At(UiAnchor.Top, new Vector2(0, 250), new Vector2(1300, 160)), 34, Palette.TextDark);
        UiKit.Label(card.transform, "Hint", "Your progress is safe. Pick another level or reinstall the game's level files.", UiPlacement.At(UiAnchor.Top, new Vector2(0, 360), new Vector2(1300, 60)), 32, Palette.TextMuted);
        // The key bindings below find this button by its name, so rename it in both places.
        // Offsets of -220 and 220 with widths of 380 leave a 60-unit gap between the two buttons.
        UiKit.Button(card.transform, "FaultLevelsButton", "LEVELS", UiPlacement.At(UiAnchor.Bottom, new Vector2(-220, -90), new Vector2(380, 100)), () => SceneManager.LoadScene(SceneNames.LevelSelection));
        UiKit.Button(card.transform, "FaultHomeButton", "HOME", UiPlacement.At(UiAnchor.Bottom, new Vector2(220, -90), new Vector2(380, 100)), () => SceneManager.LoadScene(SceneNames.MainMenu), ButtonStyle.Secondary);
        // Both keys take the way back to the level list; HOME has no key.
        KeyShortcuts.Add().Bind(Engine.Input.Key.Escape, "FaultLevelsButton").Bind(Engine.Input.Key.Enter, "FaultLevelsButton");
        // BuildGuarded gets here before the level's cameras exist or after taking them down, so
        // the screen brings its own.
        var camera = new GameObject("FaultCamera");
        camera.AddComponent<Engine.Rendering.Camera>();
    }
}
