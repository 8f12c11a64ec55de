using System.Globalization;
using System.Numerics;
using Bayline.Content.Kit;
using Bayline.Engine.Core;
using Bayline.Engine.Input;
using Bayline.Engine.Rendering;
using Bayline.Engine.UI;
using Bayline.Game.Frontend;
using Bayline.Game.Modes;
using Bayline.Game.State;
using Bayline.Game.World;
using UiButton = Bayline.Engine.UI.Button;
using UiImage = Bayline.Engine.UI.Image;

namespace Bayline.Content.Scenes;

/// <summary>The level selection ("LevelSelection"): a tabbed level list for every mode of the mode table with levels, a button for each mode without, back and loading.</summary>
/// <remarks>
/// Each level button shows its number; child 0 is its label, child 1 its lock overlay. The button
/// at position n passes level n + 1. Every button after the first starts locked; the controller
/// opens the ones the saved game has unlocked, or the whole list of a mode whose levels start open. A mode whose gameplay scene
/// is not in this build shows its tab as "soon" and cannot be opened.
/// </remarks>
public static class LevelSelectionScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = SceneNames.LevelSelection;

    /// <summary>Creates the scene's objects.</summary>
    public static void Build()
    {
        var levels = new GameObject("LevelSelection").AddComponent<LevelController>();
        levels.soundsource = FrontendSet.ClickSound();

        var canvas = UiKit.Canvas("LevelCanvas").transform;
        UiKit.Image(canvas, "Background", UiPlacement.Fill(), Palette.Background);
        var bar = UiKit.Panel(canvas, "TopBar", UiPlacement.At(UiAnchor.Top, new(0, 70), new(4000, 140)), Palette.PanelDark, 0);
        bar.GetComponent<UiRect>()!.raycastTarget = false;
        UiKit.Button(canvas, "BackButton", "Back", UiPlacement.At(UiAnchor.TopLeft, new(150, 70), new(220, 96)), levels.back, ButtonStyle.Ghost, 40);
        UiKit.Label(canvas, "Title", "Choose a level", UiPlacement.At(UiAnchor.Top, new(0, 70), new(900, 100)), 60, bold: true);

        // One tab and level list per mode with levels, then a button for each mode without, in one row.
        var listed = GameModes.WithLevels.ToArray();
        var others = GameModes.All.Where(m => !m.HasLevels).ToArray();
        float slot = TabRowWidth / (listed.Length + others.Length);
        var panels = new GameObject[listed.Length];
        var tabs = new UiButton[listed.Length];
        var marks = levels.gameObject.AddComponent<FinishedLevelMarks>();
        var stars = levels.gameObject.AddComponent<StarBadges>();
        for (int i = 0; i < listed.Length; i++)
        {
            var mode = listed[i];
            panels[i] = LevelPanel(canvas, $"{NameOf(mode)}Panel", mode, level => levels.Play(mode, level), out var buttons);
            levels.SetButtons(mode, buttons);
            levels.SetPanel(mode, panels[i]);
            if (mode.CompletedLevelPrefix is not null) marks.Add(mode, Array.ConvertAll(buttons, FinishedMark));
            if (mode.StarsPrefix is not null) stars.AddLevels(mode, Array.ConvertAll(buttons, StarRow));
            bool available = Runtime.Current.HasScene(mode.Scene);
            if (!available) ComingSoon(panels[i].transform);
            int index = i;
            tabs[i] = UiKit.Button(canvas, $"{NameOf(mode)}Tab", available ? mode.Tab : $"{mode.Tab} (soon)", TabPlace(i, slot),
                () => { levels.soundsource.Play(); ShowTab(index, panels, tabs); }, ButtonStyle.Secondary, 40);
            tabs[i].interactable = available;
            if (available && mode.StarsPrefix is not null) stars.AddTab(mode, tabs[i].transform.Find("Label")!.gameObject.GetComponent<Text>()!, mode.Tab);
        }
        ShowTab(Math.Max(0, Array.FindIndex(tabs, t => t.interactable)), panels, tabs);
        // Built after the lists, so it stands over them.
        var hint = LockedLevelHint.BuildLine(canvas);
        foreach (var locked in canvas.gameObject.GetComponentsInChildren<LockedLevelHint>(includeInactive: true)) locked.line = hint;

        for (int i = 0; i < others.Length; i++)
        {
            var mode = others[i];
            bool available = Runtime.Current.HasScene(mode.Scene);
            Action play = mode == GameModes.OpenMap ? levels.Mode2Fun : () => levels.Play(mode, 0);
            var button = UiKit.Button(canvas, $"{NameOf(mode)}Button", available ? mode.Tab : $"{mode.Tab} (soon)", TabPlace(listed.Length + i, slot), play,
                ButtonStyle.Success, 40);
            button.interactable = available;
        }

        levels.loadingpannel = LoadingPanel(canvas);
        levels.adloadingpannel = UiKit.Overlay(canvas, "AdLoadingPanel");
        levels.adloadingpannel.SetActive(false);
        FrontendSet.ResumeGuard();
        KeyShortcuts.Add().Bind(Key.Escape, "BackButton");
    }

    /// <summary>The width of the row of tabs and mode buttons under the title, reference pixels.</summary>
    const float TabRowWidth = 1600f;

    // The name of a mode's objects: its tab label's words run together, each with a capital, as "OpenMap".
    static string NameOf(GameMode mode) =>
        string.Concat(mode.Tab.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(word => char.ToUpperInvariant(word[0]) + word[1..]));

    static UiPlacement TabPlace(int position, float slot) =>
        UiPlacement.At(UiAnchor.Top, new(-TabRowWidth / 2 + 50 + slot * (position + 0.5f), 215), new(slot - 20, 100));

    /// <summary>
    /// Shows exactly one panel and recolours every tab on each call, so no record of the previously
    /// open tab is needed.
    /// </summary>
    static void ShowTab(int index, GameObject[] panels, UiButton[] tabs)
    {
        for (int i = 0; i < panels.Length; i++)
        {
            panels[i].SetActive(i == index);
            tabs[i].GetComponent<UiImage>()!.color = i == index ? Palette.Accent : Palette.Panel;
            tabs[i].transform.Find("Label")!.gameObject.GetComponent<Text>()!.color = i == index ? Palette.TextLight : Palette.TextDark;
        }
    }

    static GameObject LevelPanel(Transform canvas, string name, GameMode mode, Action<int> choose, out GameObject[] buttons)
    {
        var panel = UiKit.Panel(canvas, name, UiPlacement.At(UiAnchor.Center, new(0, 110), new(1500, 780)), Palette.PanelDark.WithAlpha(0.9f), 36);
        UiKit.Label(panel.transform, "Blurb", mode.Blurb, UiPlacement.At(UiAnchor.Top, new(0, 55), new(1400, 60)), 38, Palette.TextMuted);
        buttons = new GameObject[mode.LevelCount];
        for (int i = 0; i < buttons.Length; i++)
        {
            int level = i + 1;
            int row = i / 5, column = i % 5;
            var button = UiKit.Button(panel.transform, $"{name}Level{level}", level.ToString(CultureInfo.InvariantCulture),
                UiPlacement.At(UiAnchor.Top, new(-520 + column * 260, 190 + row * 160), new(220, 130)), () => choose(level), ButtonStyle.Primary, 64);
            Lock(button.transform, level);
            bool startsLocked = i > 0;
            // Level 1 of the list shown is the screen's first choice.
            button.isDefault = i == 0;
            button.interactable = !startsLocked;
            button.transform.GetChild(1).gameObject.SetActive(startsLocked);
            buttons[i] = button.gameObject;
        }
        return panel;
    }

    // A gold tick in the button's top-right corner, the button's third child: shown once the level has been completed.
    static GameObject FinishedMark(GameObject button)
    {
        // Added after the label and the lock, so their child positions 0 and 1 stay as they are.
        var badge = UiKit.Image(button.transform, "Finished", UiPlacement.At(UiAnchor.TopRight, new(-6, 6), new(56, 56)), Palette.Gold, 28);
        badge.outline = Palette.AccentDark;
        // Keeps the badge from taking clicks meant for the button's corner.
        badge.GetComponent<UiRect>()!.raycastTarget = false;
        UiKit.Label(badge.transform, "Tick", "✓", UiPlacement.Fill(), 40, Palette.AccentDark, bold: true);
        badge.gameObject.SetActive(false);
        return badge.gameObject;
    }

    // The level's best stars along the button's foot; empty until the level has been parked.
    static Text StarRow(GameObject button)
    {
        var row = UiKit.Label(button.transform, "Stars", "", UiPlacement.At(UiAnchor.Bottom, new(0, -18), new(200, 36)), 32, Palette.TextLight, bold: true);
        row.GetComponent<UiRect>()!.raycastTarget = false;
        return row;
    }

    // Covers a list whose mode is not in this build, so none of its levels can be started.
    static void ComingSoon(Transform panel)
    {
        // Fills the whole panel and, unlike the lock overlay, keeps its raycast target setting as
        // the kit made it.
        var cover = UiKit.Panel(panel, "ComingSoon", UiPlacement.Fill(), Palette.PanelDark.WithAlpha(0.92f), 36);
        UiKit.Label(cover.transform, "Text", "Coming soon", UiPlacement.Fill(), 72, Palette.TextMuted, bold: true);
    }

    // The lock overlay: a dark cover with a padlock, the button's second child; pressed, it says what opens the level.
    static void Lock(Transform button, int level)
    {
        var cover = UiKit.Image(button, "Lock", UiPlacement.Fill(), Color.FromHex("#2B3447"), 24);
        cover.gameObject.AddComponent<LockedLevelHint>().level = level;
        var shackle = UiKit.Image(cover.transform, "Shackle", UiPlacement.At(UiAnchor.Center, new(0, -22), new(50, 56)), Color.clear, 25);
        shackle.outline = Palette.Locked;
        shackle.GetComponent<UiRect>()!.raycastTarget = false;
        var body = UiKit.Image(cover.transform, "Body", UiPlacement.At(UiAnchor.Center, new(0, 14), new(72, 54)), Palette.Locked, 10);
        body.GetComponent<UiRect>()!.raycastTarget = false;
        var hole = UiKit.Image(body.transform, "Keyhole", UiPlacement.At(UiAnchor.Center, new(0, 0), new(12, 22)), Palette.PanelDark, 6);
        hole.GetComponent<UiRect>()!.raycastTarget = false;
    }

    static GameObject LoadingPanel(Transform canvas)
    {
        var layer = UiKit.Overlay(canvas, "LoadingPanel");
        layer.GetComponent<UiImage>()!.color = Palette.Background;
        FrontendSet.Logo(layer.transform, UiPlacement.At(UiAnchor.Center, new(0, -120), new(900, 260)));
        UiKit.Label(layer.transform, "Text", "Loading the car park", UiPlacement.At(UiAnchor.Center, new(-30, 90), new(1000, 80)), 50, bold: true);
        LoadingWheel.Add(layer.transform, UiPlacement.At(UiAnchor.Center, new(0, 230), new(120, 120)));
        var dots = layer.AddComponent<dotscript>();
        // Three separate labels hold ".", ".." and "...", all at the same place and left-aligned,
        // so the dots appear to grow to the right when one replaces another. All start hidden, and
        // the dotscript component receives them in order of length.
        var frames = new GameObject[3];
        for (int i = 0; i < 3; i++)
        {
            frames[i] = UiKit.Label(layer.transform, $"Dots{i + 1}", new string('.', i + 1), UiPlacement.At(UiAnchor.Center, new(300, 90), new(120, 80)), 50,
                bold: true, alignment: TextAlignment.Left).gameObject;
            frames[i].SetActive(false);
        }
        (dots.d1, dots.d2, dots.d3) = (frames[0], frames[1], frames[2]);
        UiKit.Label(layer.transform, "Hint", "Tip: brake early, steer gently, and watch your mirrors.",
            UiPlacement.At(UiAnchor.Bottom, new(0, -140), new(1400, 60)), 38, Palette.TextMuted);
        layer.SetActive(false);
        return layer;
    }
}
