using System.Numerics;
using Bayline.Content.Kit;
using Bayline.Engine.Core;
using Bayline.Engine.UI;
using Bayline.Game.Modes;
using Bayline.Game.Modes.Parking;
using Bayline.Vehicles;

namespace Bayline.Content.Scenes.GamePlay;

/// <summary>Builds the screen of a parking mode and wires every panel, sign and button into the level manager's fields.</summary>
/// <remarks>
/// Layers, bottom to top: the in-play controls (level and chance chips, pause, view, control
/// style and retry buttons, and the driving controls), the checkpoint messages, then the
/// countdown, tutorial, pause, fail and complete panels. Panels start hidden; the manager shows
/// them. A mode adds its own pieces (gear buttons, a timer, a loading panel) with the builders
/// below.
/// </remarks>
public static class GamePlayHud
{
    /// <summary>What the rest of the scene needs from the screen.</summary>
    /// <param name="messages">The three checkpoint messages, hidden until passed.</param>
    /// <param name="driving">The vehicle package's on-screen driving controls.</param>
    /// <param name="canvas">The screen canvas, for a mode's own panels.</param>
    /// <param name="controls">The in-play controls, for a mode's own buttons and displays.</param>
    /// <param name="failReason">The fail panel's line saying why the level was lost.</param>
    public sealed record Parts(GameObject[] messages, MobileControls driving, Transform canvas, Transform controls, Text failReason);

    /// <summary>Builds the canvas and fills the manager's screen fields.</summary>
    /// <param name="cycleView">Called by the view button (the camera switch).</param>
    public static Parts Build(ParkingLevelManager manager, ParkingMode mode, Action cycleView)
    {
        var canvas = UiKit.Canvas("GameCanvas", sortingOrder: 10).transform;

        var controls = new GameObject("AllControls");
        controls.transform.SetParent(canvas, false);
        controls.AddComponent<UiRect>().Fill();
        controls.GetComponent<UiRect>()!.raycastTarget = false;
        manager.allcontrol = controls;
        BuildTopBar(controls.transform, manager, cycleView);
        var driving = MobileControls.Create(controls.transform);
        driving.gameObject.SetActive(false);
        manager.Canvas = driving.gameObject;

        var messages = new GameObject[3];
        for (int i = 0; i < 3; i++)
        {
            var banner = UiKit.Panel(canvas, $"CheckpointMessage{i + 1}", UiPlacement.At(UiAnchor.Top, new Vector2(0, 250), new Vector2(680, 120)), Palette.Marker.WithAlpha(0.92f), 60);
            UiKit.Label(banner.transform, "Text", "", UiPlacement.Fill(10), 64, Palette.TextLight, bold: true);
            banner.SetActive(false);
            messages[i] = banner;
        }

        BuildCountdown(canvas, manager);
        BuildTutorial(canvas, manager, mode.TutorialLines);
        BuildPause(canvas, manager);
        var reason = BuildFail(canvas, manager, mode.FailReason);
        BuildComplete(canvas, manager);
        return new Parts(messages, driving, canvas, controls.transform, reason);
    }

    /// <summary>The gear-up and gear-down buttons, in one place; both call <paramref name="swap"/>, and gear down starts hidden.</summary>
    public static (GameObject up, GameObject down) GearButtons(Transform controls, Action swap)
    {
        var up = UiKit.Button(controls, "GearUpButton", "GEAR UP", UiPlacement.At(UiAnchor.Right, new Vector2(-150, -120), new Vector2(260, 80)), swap, ButtonStyle.Secondary, 34).gameObject;
        var down = UiKit.Button(controls, "GearDownButton", "GEAR DOWN", UiPlacement.At(UiAnchor.Right, new Vector2(-150, -120), new Vector2(260, 80)), swap, ButtonStyle.Secondary, 34).gameObject;
        down.SetActive(false);
        return (up, down);
    }

    /// <summary>A full-screen loading panel, hidden.</summary>
    public static GameObject LoadingPanel(Transform canvas)
    {
        var loading = UiKit.Overlay(canvas, "LoadingPanel");
        UiKit.Label(loading.transform, "Text", "LOADING…", UiPlacement.At(UiAnchor.Center, Vector2.Zero, new Vector2(900, 120)), 80, bold: true);
        LoadingWheel.Add(loading.transform, UiPlacement.At(UiAnchor.Center, new Vector2(0, 150), new Vector2(140, 140)));
        loading.SetActive(false);
        return loading;
    }

    /// <summary>The small "ad loading" line at the bottom of the screen, hidden.</summary>
    public static GameObject AdLoading(Transform canvas)
    {
        var adLoading = UiKit.Label(canvas, "AdLoading", "Ad loading…", UiPlacement.At(UiAnchor.Bottom, new Vector2(0, -40), new Vector2(400, 50)), 28, Palette.TextMuted);
        adLoading.gameObject.SetActive(false);
        return adLoading.gameObject;
    }

    /// <summary>The speedometer at the bottom centre of the in-play controls: km/h and the gear letter (D or R) of <paramref name="car"/>.</summary>
    public static Speedometer Speedometer(Transform controls, CarController car)
    {
        var holder = new GameObject("Speedometer");
        holder.transform.SetParent(controls, false);
        holder.AddComponent<UiRect>().Fill();
        holder.GetComponent<UiRect>()!.raycastTarget = false;
        var chip = UiKit.Panel(holder.transform, "Face", UiPlacement.At(UiAnchor.Bottom, new Vector2(0, -95), new Vector2(380, 140)), Palette.PanelDark.WithAlpha(0.85f), 40);
        chip.GetComponent<UiRect>()!.raycastTarget = false;
        var meter = holder.AddComponent<Speedometer>();
        meter.car = car;
        meter.face = chip;
        meter.speed = UiKit.Label(chip.transform, "Speed", "0", UiPlacement.At(UiAnchor.Left, new Vector2(115, -8), new Vector2(190, 110)), 88, Palette.TextLight, TextAlignment.Right, bold: true);
        UiKit.Label(chip.transform, "Unit", "km/h", UiPlacement.At(UiAnchor.Left, new Vector2(115, 50), new Vector2(190, 34)), 28, Palette.TextMuted, TextAlignment.Right);
        var disc = UiKit.Panel(chip.transform, "Gear", UiPlacement.At(UiAnchor.Right, new Vector2(-75, 0), new Vector2(100, 100)), Palette.Accent, 50);
        disc.GetComponent<UiRect>()!.raycastTarget = false;
        meter.gear = UiKit.Label(disc.transform, "Letter", "D", UiPlacement.Fill(), 70, Palette.TextLight, bold: true);
        return meter;
    }

    /// <summary>The remaining-time chip at the top centre; returns its text.</summary>
    public static Text TimerChip(Transform controls)
    {
        var chip = UiKit.Panel(controls, "TimerChip", UiPlacement.At(UiAnchor.Top, new Vector2(0, 75), new Vector2(330, 110)), Palette.PanelDark.WithAlpha(0.9f), 50);
        return UiKit.Label(chip.transform, "Timer", "00:00", UiPlacement.Fill(6), 76, Palette.TextLight, bold: true);
    }

    static void BuildTopBar(Transform parent, ParkingLevelManager m, Action cycleView)
    {
        m.levelnotext = Chip(parent, "LevelChip", "LEVEL", 0, "LevelNumber", Palette.Gold);
        m.accidenttext = Chip(parent, "ChanceChip", "TRIES", 1, "ChanceCounter", Palette.Danger);

        m.replayinlevelbutton = UiKit.Button(parent, "ReplayInLevelButton", "BACK TO CHECKPOINT", UiPlacement.At(UiAnchor.TopLeft, new Vector2(320, 175), new Vector2(580, 80)), m.replayinlevel, ButtonStyle.Secondary, 36).gameObject;
        m.replaybutton = UiKit.Button(parent, "ReplayButton", "RESTART LEVEL", UiPlacement.At(UiAnchor.TopLeft, new Vector2(320, 175), new Vector2(580, 80)), m.replay, ButtonStyle.Danger, 36).gameObject;
        m.replaybutton.SetActive(false);

        CornerButtons(parent, m.puasebtn, cycleView, m.changecontrol);
    }

    /// <summary>The strip that says what cost a try, on a canvas of its own beneath the game's panels; hidden.</summary>
    public static (GameObject banner, Text text) LostTryBanner()
    {
        var canvas = UiKit.Canvas("LostTryCanvas", sortingOrder: 9).transform;
        var strip = UiKit.Panel(canvas, "LostTryBanner", UiPlacement.At(UiAnchor.Center, new Vector2(0, -260), new Vector2(760, 110)), Palette.Danger.WithAlpha(0.92f), 55);
        strip.GetComponent<UiRect>()!.raycastTarget = false;
        var text = UiKit.Label(strip.transform, "Text", "", UiPlacement.Fill(8), 60, Palette.TextLight, bold: true);
        strip.SetActive(false);
        return (strip, text);
    }

    /// <summary>A dark chip at the top left with a caption and a value; <paramref name="slot"/> counts chips from the left. Returns the value's text.</summary>
    public static Text Chip(Transform parent, string name, string caption, int slot, string valueName, Engine.Rendering.Color valueColor)
    {
        var chip = UiKit.Panel(parent, name, UiPlacement.At(UiAnchor.TopLeft, new Vector2(170 + slot * 300, 70), new Vector2(280, 90)), Palette.PanelDark.WithAlpha(0.85f), 45);
        UiKit.Label(chip.transform, "Caption", caption, UiPlacement.At(UiAnchor.Left, new Vector2(80, 0), new Vector2(140, 60)), 36, Palette.TextMuted, bold: true);
        return UiKit.Label(chip.transform, valueName, "", UiPlacement.At(UiAnchor.Right, new Vector2(-65, 0), new Vector2(110, 70)), 56, valueColor, bold: true);
    }

    /// <summary>The pause, view and control-style buttons at the top right.</summary>
    public static void CornerButtons(Transform parent, Action pause, Action cycleView, Action changeControl)
    {
        UiKit.Button(parent, "PauseButton", "II", UiPlacement.At(UiAnchor.TopRight, new Vector2(-80, 75), new Vector2(110, 110)), pause, ButtonStyle.Round, 50);
        UiKit.Button(parent, "ViewButton", "VIEW", UiPlacement.At(UiAnchor.TopRight, new Vector2(-215, 75), new Vector2(110, 110)), cycleView, ButtonStyle.Round, 30);
        UiKit.Button(parent, "ControlStyleButton", "CONTROLS", UiPlacement.At(UiAnchor.TopRight, new Vector2(-400, 75), new Vector2(230, 100)), changeControl, ButtonStyle.Secondary, 30);
    }

    static void BuildCountdown(Transform canvas, ParkingLevelManager m)
    {
        var panel = new GameObject("ChancePanel");
        panel.transform.SetParent(canvas, false);
        panel.AddComponent<UiRect>().Fill();
        // Below the signs: the top centre belongs to the checkpoint messages, which a failure right after a checkpoint leaves showing.
        var ready = UiKit.Panel(panel.transform, "GetReady", UiPlacement.At(UiAnchor.Center, new Vector2(0, 250), new Vector2(560, 100)), Palette.PanelDark.WithAlpha(0.85f), 50);
        ready.GetComponent<UiRect>()!.raycastTarget = false;
        UiKit.Label(ready.transform, "Text", "GET READY", UiPlacement.Fill(), 58, Palette.TextLight, bold: true);
        m.text3 = Sign(panel.transform, "Text3", "3", Palette.Accent);
        m.text2 = Sign(panel.transform, "Text2", "2", Palette.Accent);
        m.text1 = Sign(panel.transform, "Text1", "1", Palette.Accent);
        m.go = Sign(panel.transform, "Go", "GO!", Palette.Success);
        m.text2.SetActive(false);
        m.text1.SetActive(false);
        m.go.SetActive(false);
        panel.SetActive(false);
        m.chancepannel = panel;
    }

    static GameObject Sign(Transform parent, string name, string text, Engine.Rendering.Color color)
    {
        var disc = UiKit.Panel(parent, name, UiPlacement.At(UiAnchor.Center, new Vector2(0, 0), new Vector2(320, 320)), color, 160);
        disc.GetComponent<UiRect>()!.raycastTarget = false;
        UiKit.Label(disc.transform, "Value", text, UiPlacement.Fill(), text.Length > 1 ? 120 : 200, Palette.TextLight, bold: true);
        return disc;
    }

    static void BuildTutorial(Transform canvas, ParkingLevelManager m, IReadOnlyList<string> lines)
    {
        var overlay = UiKit.Overlay(canvas, "TutorialPanel");
        var card = UiKit.Panel(overlay.transform, "Card", UiPlacement.At(UiAnchor.Center, Vector2.Zero, new Vector2(1280, 760)), Palette.Panel);
        UiKit.Label(card.transform, "Title", "HOW TO PARK", UiPlacement.At(UiAnchor.Top, new Vector2(0, 80), new Vector2(1100, 90)), 72, Palette.TextDark, bold: true);
        for (int i = 0; i < lines.Count; i++)
            UiKit.Label(card.transform, $"Line{i + 1}", lines[i], UiPlacement.At(UiAnchor.Top, new Vector2(0, 200 + i * 70), new Vector2(1180, 64)), 38, Palette.TextDark);
        overlay.SetActive(false);
        m.gametutpannel = overlay;
    }

    static void BuildPause(Transform canvas, ParkingLevelManager m) =>
        m.pausepannel = PausePanel(canvas, m.resumebtn, m.replay, m.levels, m.home, m.replayonce);

    static Text BuildFail(Transform canvas, ParkingLevelManager m, string reasonText)
    {
        (m.failpannel, var reason) = FailPanel(canvas, reasonText, m.replay, m.levels, m.home);
        return reason;
    }

    static void BuildComplete(Transform canvas, ParkingLevelManager m)
    {
        var complete = CompletePanel(canvas, $"LEVEL COMPLETE   +{ParkingLevelManager.Reward} CASH", m.next, m.replay, m.levels, m.home, m.nexttomode);
        (m.compannel, m.nextbutton, m.nextmode) = (complete.panel, complete.next, complete.nextMode);
    }

    /// <summary>The pause panel, hidden: resume, restart, levels, home and, when given, give up.</summary>
    public static GameObject PausePanel(Transform canvas, Action resume, Action replay, Action levels, Action home, Action? giveUp = null)
    {
        var (overlay, card) = Card(canvas, "PausePanel", "PAUSED", Palette.PanelDark, giveUp is null ? 670 : 780);
        Column(card, 0, "RESUME", resume, ButtonStyle.Success, "ResumeButton");
        Column(card, 1, "RESTART", replay, ButtonStyle.Secondary, "PauseReplayButton");
        Column(card, 2, "LEVELS", levels, ButtonStyle.Secondary, "PauseLevelsButton");
        Column(card, 3, "HOME", home, ButtonStyle.Secondary, "PauseHomeButton");
        if (giveUp is not null) Column(card, 4, "GIVE UP", giveUp, ButtonStyle.Danger, "GiveUpButton");
        return overlay;
    }

    /// <summary>The fail panel, hidden, with the line saying why the level was lost.</summary>
    public static (GameObject panel, Text reason) FailPanel(Transform canvas, string reasonText, Action replay, Action levels, Action home)
    {
        var (overlay, card) = Card(canvas, "FailPanel", "LEVEL FAILED", Palette.Danger, 700);
        var reason = UiKit.Label(card, "Reason", reasonText, UiPlacement.At(UiAnchor.Top, new Vector2(0, 200), new Vector2(900, 60)), 38, Palette.TextDark);
        Column(card, 1, "TRY AGAIN", replay, ButtonStyle.Primary, "FailReplayButton");
        Column(card, 2, "LEVELS", levels, ButtonStyle.Secondary, "FailLevelsButton");
        Column(card, 3, "HOME", home, ButtonStyle.Secondary, "FailHomeButton");
        return (overlay, reason);
    }

    /// <summary>The complete panel, hidden, with <paramref name="headline"/> under its title; returns it with its next-level and next-mode buttons.</summary>
    public static (GameObject panel, GameObject next, GameObject nextMode) CompletePanel(Transform canvas, string headline, Action next, Action replay,
        Action levels, Action home, Action nextMode)
    {
        var (overlay, card) = Card(canvas, "CompletePanel", "PARKED!", Palette.Success, 700);
        UiKit.Label(card, "Reward", headline, UiPlacement.At(UiAnchor.Top, new Vector2(0, 200), new Vector2(900, 64)), 44, Palette.AccentDark, bold: true);
        // Behind the next button: shows only after the last level, where the button is hidden.
        UiKit.Label(card, "LastLevel", "THAT WAS THE LAST LEVEL!", UiPlacement.At(UiAnchor.Top, new Vector2(0, 350), new Vector2(900, 70)), 44, Palette.Success, bold: true);
        var nextButton = Column(card, 1, "NEXT LEVEL", next, ButtonStyle.Success, "NextButton");
        Pair(card, 2, -1, "REPLAY", replay, "CompleteReplayButton");
        Pair(card, 2, 1, "LEVELS", levels, "CompleteLevelsButton");
        Pair(card, 3, -1, "HOME", home, "CompleteHomeButton");
        var modes = Pair(card, 3, 1, "MORE MODES", nextMode, "NextModeButton");
        return (overlay, nextButton, modes);
    }

    /// <summary>The park's rating on <paramref name="completePanel"/>: three stars above the card, the measured line under its headline and the new-best line below it; the scorer is wired to them.</summary>
    public static void ParkRating(GameObject completePanel, ParkScorer scorer)
    {
        var overlay = completePanel.transform;
        var card = overlay.Find("Card")!;
        scorer.completePanel = completePanel;
        scorer.stars = new GameObject[3];
        for (int i = 0; i < 3; i++)
        {
            var place = UiPlacement.At(UiAnchor.Top, new Vector2((i - 1) * 150, 105), new Vector2(140, 140));
            UiKit.Label(overlay, $"StarSlot{i + 1}", "★", place, 130, Palette.TextLight.WithAlpha(0.25f), bold: true).GetComponent<UiRect>()!.raycastTarget = false;
            var star = UiKit.Label(overlay, $"Star{i + 1}", "★", place, 130, Palette.Gold, bold: true);
            star.GetComponent<UiRect>()!.raycastTarget = false;
            star.gameObject.SetActive(false);
            scorer.stars[i] = star.gameObject;
        }
        scorer.resultLine = UiKit.Label(card, "ParkResult", "", UiPlacement.At(UiAnchor.Top, new Vector2(0, 268), new Vector2(940, 50)), 34, Palette.TextDark);
        scorer.bestLine = UiKit.Label(overlay, "ParkBest", "", UiPlacement.At(UiAnchor.Bottom, new Vector2(0, -130), new Vector2(1200, 70)), 48, Palette.Gold, bold: true);
        scorer.starSound = ParkingScene.Sound("StarSound", Kit.SoundBank.Coin);
    }

    /// <summary>The fail panel's "Show me" button below its card, hidden until <paramref name="offer"/> shows it.</summary>
    public static void ShowMe(GameObject failPanel, DemoOffer offer)
    {
        var button = UiKit.Button(failPanel.transform, "ShowMeButton", "SHOW ME HOW", UiPlacement.At(UiAnchor.Bottom, new Vector2(0, -110), new Vector2(600, 100)),
            offer.ShowMe, ButtonStyle.Primary, 44);
        offer.failPanel = failPanel;
        offer.showMeButton = button.gameObject;
        button.gameObject.SetActive(false);
    }

    /// <summary>The strip above the speedometer that says a demonstration is running; hidden.</summary>
    public static GameObject DemoBanner(Transform canvas)
    {
        var strip = UiKit.Panel(canvas, "DemoBanner", UiPlacement.At(UiAnchor.Bottom, new Vector2(0, -240), new Vector2(900, 80)), Palette.Accent.WithAlpha(0.92f), 40);
        strip.GetComponent<UiRect>()!.raycastTarget = false;
        UiKit.Label(strip.transform, "Text", "DEMONSTRATION: watch how it is done", UiPlacement.Fill(6), 40, Palette.TextLight, bold: true);
        strip.SetActive(false);
        return strip;
    }

    static GameObject Pair(Transform card, int row, int side, string label, Action onClick, string name) =>
        UiKit.Button(card, name, label, UiPlacement.At(UiAnchor.Top, new Vector2(side * 155, 240 + row * 110), new Vector2(290, 92)), onClick, ButtonStyle.Secondary, 38).gameObject;

    /// <summary>A hidden full-screen panel: a dim layer with a light card of <paramref name="height"/> and a coloured title band.</summary>
    internal static (GameObject overlay, Transform card) Card(Transform canvas, string name, string title, Engine.Rendering.Color band, float height)
    {
        var overlay = UiKit.Overlay(canvas, name);
        var card = UiKit.Panel(overlay.transform, "Card", UiPlacement.At(UiAnchor.Center, Vector2.Zero, new Vector2(1000, height)), Palette.Panel);
        var head = UiKit.Panel(card.transform, "Band", UiPlacement.At(UiAnchor.Top, new Vector2(0, 75), new Vector2(1000, 150)), band);
        UiKit.Label(head.transform, "Title", title, UiPlacement.Fill(), 84, Palette.TextLight, bold: true);
        overlay.SetActive(false);
        return (overlay, card.transform);
    }

    /// <summary>A wide button in row <paramref name="row"/> of a card's column.</summary>
    internal static GameObject Column(Transform card, int row, string label, Action onClick, ButtonStyle style, string name) =>
        UiKit.Button(card, name, label, UiPlacement.At(UiAnchor.Top, new Vector2(0, 240 + row * 110), new Vector2(600, 92)), onClick, style, 42).gameObject;
}
