using System.Numerics;
using Bayline.Content.Kit;
using Bayline.Engine.Core;
using Bayline.Engine.Rendering;

namespace Bayline.Content.Scenes;

/// <summary>The only scene of a copy of the game that found its saved game in use ("SaveInUse"): what happened and a way out.</summary>
public static class SaveInUseScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = "SaveInUse";

    /// <summary>Registers the scene with <paramref name="runtime"/>, showing <paramref name="problem"/>.</summary>
    public static void Register(Runtime runtime, string problem) => runtime.RegisterScene(Name, () => Build(problem));

    static void Build(string problem)
    {
        var canvas = UiKit.Canvas("InUseCanvas").transform;
        UiKit.Image(canvas, "Background", UiPlacement.Fill(), Palette.Background);
        var card = UiKit.Panel(canvas, "InUsePanel", UiPlacement.At(UiAnchor.Center, Vector2.Zero, new Vector2(1400, 600)), Palette.Panel);
        UiKit.Label(card.transform, "Title", "THE SAVED GAME IS IN USE", UiPlacement.At(UiAnchor.Top, new Vector2(0, 90), new Vector2(1300, 90)), 64, Palette.Danger, bold: true);
        UiKit.Label(card.transform, "Problem", problem, UiPlacement.At(UiAnchor.Top, new Vector2(0, 240), new Vector2(1300, 150)), 34, Palette.TextDark);
        UiKit.Label(card.transform, "Hint", "Close the other one, then start Bayline again. Nothing was changed.", UiPlacement.At(UiAnchor.Top, new Vector2(0, 350), new Vector2(1300, 60)), 32, Palette.TextMuted);
        UiKit.Button(card.transform, "QuitButton", "QUIT", UiPlacement.At(UiAnchor.Bottom, new Vector2(0, -90), new Vector2(380, 100)), Application.Quit);
        new GameObject("InUseCamera").AddComponent<Camera>();
    }
}
