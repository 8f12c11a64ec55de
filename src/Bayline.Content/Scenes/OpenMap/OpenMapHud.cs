/*
 * Creates the open map's UI objects and wires them to the game by setting fields on GameManager1
 * and on the components it adds. OpenMapScene calls Build first and hands the returned panels and
 * driving controls to every player vehicle. It calls Guides afterwards with the controls root from
 * that result, once the zones, finishes and coins exist. Both run while the manager's object is
 * still inactive, so its UI fields are set before it is activated.
 */
using System.Numerics;
using Bayline.Content.Kit;
using Bayline.Content.Scenes.GamePlay;
using Bayline.Engine.Core;
using Bayline.Engine.Rendering;
using Bayline.Engine.UI;
using Bayline.Game.Modes.OpenMap;
using Bayline.Vehicles;

namespace Bayline.Content.Scenes.OpenMap;

/// <summary>Builds the open map's screen: the minimap, the mission guide, the cash, the pause, view, control and next-mission buttons, the driving controls, and the start, complete and pause panels.</summary>
/// <remarks>
/// The start panel sits low in the middle and leaves the driving controls free, so the player can
/// drive out of a zone with it showing; the complete and pause panels cover the screen.
/// </remarks>
internal static class OpenMapHud
{
    /// <summary>What the rest of the scene wires to the screen.</summary>
    /// <param name="driving">The vehicle package's on-screen controls.</param>
    /// <param name="startPanel">The mission start panel.</param>
    /// <param name="completePanel">The mission complete panel.</param>
    /// <param name="controls">The in-play controls, for the minimap and the guide.</param>
    public sealed record Parts(GameObject driving, GameObject startPanel, GameObject completePanel, Transform controls);

    /// <summary>
    /// Splits the canvas in two: in-play controls go under one root object, while the panels hang
    /// directly from the canvas. Hiding that root through the manager therefore leaves an open
    /// panel showing.
    /// </summary>
    public static Parts Build(GameManager1 manager, Action switchView)
    {
        var canvas = UiKit.Canvas("GameCanvas", sortingOrder: 10).transform;
        var controls = new GameObject("AllControls");
        controls.transform.SetParent(canvas, false);
        controls.AddComponent<UiRect>().Fill();
        // The root fills the canvas, so it must not take pointer hits itself; the buttons under it
        // still do.
        controls.GetComponent<UiRect>()!.raycastTarget = false;
        manager.allcontrol = controls;

        // Offsets run to the element's centre, with y growing downwards. The chip spans 375 to
        // 455, just below the minimap frame, which ends at 190 + 175 = 365.
        var cash = UiKit.Panel(controls.transform, "CashChip", UiPlacement.At(UiAnchor.TopLeft, new Vector2(190, 415), new Vector2(350, 80)), Palette.PanelDark.WithAlpha(0.85f), 40);
        var amount = UiKit.Label(cash.transform, "Cash", "0", UiPlacement.Fill(8), 48, Palette.Gold, bold: true);
        cash.AddComponent<CashText>().text = amount;
        UiKit.Button(controls.transform, "PauseButton", "II", UiPlacement.At(UiAnchor.TopRight, new Vector2(-80, 75), new Vector2(110, 110)), manager.puasebtn, ButtonStyle.Round, 50);
        // TownAids finds this button by its name directly under the controls root, so renaming or
        // reparenting it breaks that lookup.
        UiKit.Button(controls.transform, "ViewButton", "VIEW", UiPlacement.At(UiAnchor.TopRight, new Vector2(-215, 75), new Vector2(110, 110)), switchView, ButtonStyle.Round, 30);
        UiKit.Button(controls.transform, "ControlStyleButton", "CONTROLS", UiPlacement.At(UiAnchor.TopRight, new Vector2(-400, 75), new Vector2(230, 100)), manager.changecontrol, ButtonStyle.Secondary, 30);
        var driving = MobileControls.Create(controls.transform);

        // The start and complete panels are returned because the vehicles need them; the pause,
        // loading and ad panels are reached through the manager's fields instead.
        var start = StartPanel(canvas, manager);
        var complete = CompletePanel(canvas, manager);
        PausePanel(canvas, manager);
        manager.loadingpannel = GamePlayHud.LoadingPanel(canvas);
        manager.adloading = GamePlayHud.AdLoading(canvas);
        return new Parts(driving.gameObject, start, complete, controls.transform);
    }

    static GameObject StartPanel(Transform canvas, GameManager1 manager)
    {
        // The negative y lifts the centre 330 above the bottom edge, so the 300-high panel covers
        // 180 to 480 and leaves the strip below it free.
        var panel = UiKit.Panel(canvas, "StartPanel", UiPlacement.At(UiAnchor.Bottom, new Vector2(0, -330), new Vector2(980, 300)), Palette.Panel, 30);
        var band = UiKit.Panel(panel.transform, "Band", UiPlacement.At(UiAnchor.Top, new Vector2(0, 45), new Vector2(980, 90)), Palette.Marker, 30);
        var board = panel.AddComponent<MissionBoard>();
        board.title = UiKit.Label(band.transform, "Title", "MISSION", UiPlacement.Fill(6), 50, Palette.TextLight, bold: true);
        board.task = UiKit.Label(panel.transform, "Task", "", UiPlacement.At(UiAnchor.Top, new Vector2(0, 140), new Vector2(920, 70)), 36, Palette.TextDark);
        // One panel serves all the missions: titles and tasks are parallel arrays in the order of
        // Missions.All, so an index must mean the same mission in both.
        board.titles = Missions.All.Select(m => m.title).ToArray();
        board.tasks = Missions.All.Select(m => m.task).ToArray();
        UiKit.Button(panel.transform, "StartButton", "START", UiPlacement.At(UiAnchor.Bottom, new Vector2(0, -60), new Vector2(420, 90)), manager.StartLevel, ButtonStyle.Success, 46);
        panel.SetActive(false);
        return panel;
    }

    static GameObject CompletePanel(Transform canvas, GameManager1 manager)
    {
        var (overlay, card) = GamePlayHud.Card(canvas, "CompletePanel", "PARKED!", Palette.Success, 640);
        UiKit.Label(card, "Text", "MISSION COMPLETE", UiPlacement.At(UiAnchor.Top, new Vector2(0, 210), new Vector2(900, 64)), 48, Palette.TextDark, bold: true);
        // The button places start at 1, not 0 as on the pause panel, because the text line takes
        // the top of the card. Both amounts are read from GameManager1, so the captions follow a
        // change made there.
        GamePlayHud.Column(card, 1, $"COLLECT {GameManager1.MissionReward}", manager.CompleteLevel, ButtonStyle.Success, "CollectButton");
        GamePlayHud.Column(card, 2, $"WATCH FOR {GameManager1.DoubleReward}", manager.ShowAdFun, ButtonStyle.Primary, "WatchButton");
        return overlay;
    }

    static void PausePanel(Transform canvas, GameManager1 manager)
    {
        var (overlay, card) = GamePlayHud.Card(canvas, "PausePanel", "PAUSED", Palette.PanelDark, 700);
        GamePlayHud.Column(card, 0, "RESUME", manager.resumebtn, ButtonStyle.Success, "ResumeButton");
        GamePlayHud.Column(card, 1, "RESTART", manager.replay, ButtonStyle.Secondary, "PauseReplayButton");
        GamePlayHud.Column(card, 2, "LEVELS", manager.levels, ButtonStyle.Secondary, "PauseLevelsButton");
        GamePlayHud.Column(card, 3, "HOME", manager.home, ButtonStyle.Secondary, "PauseHomeButton");
        // The manager gets the overlay, not the card, so that showing or hiding it affects the
        // whole panel.
        manager.pausepannel = overlay;
    }

    /// <summary>The minimap in the top-left corner, and the guide beside it.</summary>
    public static (Minimap map, MissionPointer pointer) Guides(Transform controls, IReadOnlyList<GameObject> zones, IReadOnlyList<GameObject> finishes, IReadOnlyList<GameObject> coins)
    {
        // Must run after Build, since it adds to the same controls root; the map and guide then
        // hide together with the buttons.
        var frame = UiKit.Panel(controls, "MinimapFrame", UiPlacement.At(UiAnchor.TopLeft, new Vector2(190, 190), new Vector2(350, 350)), Palette.PanelDark.WithAlpha(0.9f), 18);
        var picture = UiKit.Image(frame.transform, "Minimap", UiPlacement.Fill(9), Color.white);
        picture.texture = MapArt.Minimap;
        picture.GetComponent<UiRect>()!.raycastTarget = false;
        var map = frame.AddComponent<Minimap>();
        map.worldSize = MapArt.MapWorldSize;
        // ToArray copies, so objects added to the caller's lists later are not seen. Each coin
        // shares its index with its dot, and each zone likewise.
        map.coins = coins.ToArray();
        map.coinDots = coins.Select((_, i) => Dot(picture.transform, $"CoinDot{i}", 7, Palette.Gold)).ToArray();
        map.zones = zones.ToArray();
        // Index 0 becomes "ZoneDot1" with the number 1. Missions.MarkerColours needs at least one
        // colour per zone, or the indexing throws.
        map.zoneDots = zones.Select((_, i) => Dot(picture.transform, $"ZoneDot{i + 1}", 22, Missions.MarkerColours[i], $"{i + 1}")).ToArray();
        // A clear fill with an outline leaves the zone's number readable inside the ring; the
        // radius of 18, half of 36, makes it round.
        var ring = UiKit.Image(picture.transform, "TargetRing", UiPlacement.At(UiAnchor.TopLeft, Vector2.Zero, new Vector2(36, 36)), Color.clear, 18);
        ring.outline = Palette.TextLight;
        ring.GetComponent<UiRect>()!.raycastTarget = false;
        map.targetRing = ring.GetComponent<UiRect>()!;
        var car = UiKit.Image(picture.transform, "CarArrow", UiPlacement.At(UiAnchor.TopLeft, Vector2.Zero, new Vector2(30, 30)), Palette.Danger);
        car.GetComponent<UiRect>()!.raycastTarget = false;
        map.carArrow = car;
        map.arrowFrames = MapArt.Arrows;

        var guide = UiKit.Panel(controls, "MissionGuide", UiPlacement.At(UiAnchor.Top, new Vector2(-60, 70), new Vector2(900, 90)), Palette.PanelDark.WithAlpha(0.85f), 45);
        var pointer = guide.AddComponent<MissionPointer>();
        pointer.arrow = UiKit.Image(guide.transform, "Arrow", UiPlacement.At(UiAnchor.Left, new Vector2(55, 0), new Vector2(64, 64)), Palette.Gold);
        pointer.arrow.GetComponent<UiRect>()!.raycastTarget = false;
        pointer.arrowFrames = MapArt.Arrows;
        pointer.label = UiKit.Label(guide.transform, "Label", "", UiPlacement.At(UiAnchor.Left, new Vector2(495, 0), new Vector2(790, 70)), 32, Palette.TextLight, TextAlignment.Left, bold: true);
        pointer.zones = zones.ToArray();
        pointer.finishes = finishes.ToArray();
        // The scene stores zones and finishes at mission number minus 1, so these names match them
        // only while Missions.All is ordered by number.
        pointer.names = Missions.All.Select(m => m.title).ToArray();
        map.pointer = pointer;
        // Shares the x offset and width of the control-style button and sits 20 below it: that one
        // ends at 125, this one starts at 145.
        UiKit.Button(controls, "NextMissionButton", "NEXT MISSION", UiPlacement.At(UiAnchor.TopRight, new Vector2(-400, 185), new Vector2(230, 80)), pointer.NextMission, ButtonStyle.Secondary, 28);
        return (map, pointer);
    }

    static GameObject Dot(Transform parent, string name, float size, Color colour, string? label = null)
    {
        // A corner radius of half the size makes a circle, 3.5 for a coin's 7. The zero position
        // is only a start, as the dot is meant to be moved over the map.
        var dot = UiKit.Image(parent, name, UiPlacement.At(UiAnchor.TopLeft, Vector2.Zero, new Vector2(size, size)), colour, size / 2f);
        dot.GetComponent<UiRect>()!.raycastTarget = false;
        // The number scales with the dot: a zone's 22 gives a text size of 17.6. Coin dots pass no
        // label and stay blank.
        if (label is not null) UiKit.Label(dot.transform, "Number", label, UiPlacement.Fill(), size * 0.8f, Palette.TextDark, bold: true);
        return dot.gameObject;
    }
}
