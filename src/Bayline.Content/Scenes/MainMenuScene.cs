/*
 * Builds the main menu's objects in one pass and connects them to a MainMenuController, whose
 * methods answer the presses and whose fields receive the panels, labels and vehicles made here.
 * Build sets up the sky, the car park and the showcase first, then the canvas: the main panel, the
 * dialogs over it and the loading overlay. The dialogs are built complete and left inactive, so
 * opening one only has to show it. Helpers for rows, choices and icons hand back the objects that
 * the controller needs. Button names matter beyond this class's layout, because KeyShortcuts finds
 * its buttons by name.
 */
using System.Numerics;
using Bayline.Content.Kit;
using Bayline.Engine.Audio;
using Bayline.Engine.Core;
using Bayline.Engine.Input;
using Bayline.Engine.Rendering;
using Bayline.Engine.UI;
using Bayline.Game.Frontend;
using Bayline.Game.State;
using Bayline.Game.World;
using Bayline.Vehicles;
using UiImage = Bayline.Engine.UI.Image;

namespace Bayline.Content.Scenes;

/// <summary>The main menu ("MainMenu"): play, levels, settings, exit, outside pages, cash and two showcase vehicles on a turning sky.</summary>
/// <remarks>
/// The player profile's badge fills the top-left corner (530×150); the daily reward sits in the
/// right column under the cash badge (420×260).
/// </remarks>
public static class MainMenuScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = SceneNames.MainMenu;

    /// <summary>Labels of the four free-money buttons, in the order of their keys.</summary>
    public static readonly string[] FreeMoneyLabels = ["Watch", "Follow", "Like", "Share"];

    /// <summary>Creates the scene's objects.</summary>
    public static void Build()
    {
        RenderSettings.skybox = Skies.Menu();
        CarParkSet.Build();
        FrontendSet.Camera(new Vector3(-4.6f, 3.4f, 24.5f), new Vector3(-3.4f, 1.1f, 12f), 40f);
        var menu = new GameObject("MainMenu").AddComponent<MainMenuController>();
        Showcase(menu);

        var canvas = UiKit.Canvas("MenuCanvas").transform;
        menu.soundsource = FrontendSet.ClickSound();
        menu.total_cash = FrontendSet.CashBadge(canvas, UiPlacement.At(UiAnchor.TopRight, new(-230, 80), new(380, 100)));
        // Must come before the daily reward and the profile, because it sets menu.mainpannel,
        // which both take.
        MainPanel(canvas, menu);
        DailyRewardPanel.Build(menu.mainpannel.transform, UiPlacement.At(UiAnchor.TopRight, new(-230, 280), DailyRewardPanel.Size));
        ProfilePanels.Build(canvas, menu.mainpannel);
        // Must come before the graphics and keys dialogs: both look up this panel's "Card" child
        // to add their opening buttons. Being built later than the settings, they also stand over
        // them.
        menu.settingpannel = SettingsPanel(canvas, menu);
        GraphicsPanel.Build(canvas, menu.settingpannel);
        KeysPanel.Build(canvas, menu.settingpannel);
        menu.exitpannel = ExitPanel(canvas, menu);
        menu.adloadingpannel = UiKit.Overlay(canvas, "AdLoadingPanel");
        UiKit.Label(menu.adloadingpannel.transform, "Text", "Loading...", UiPlacement.Fill(), 64, bold: true);
        menu.adloadingpannel.SetActive(false);
        FrontendSet.ResumeGuard();
        // Esc backs out of a dialog, and from the menu itself asks whether to quit; Enter answers.
        KeyShortcuts.Add()
            .Bind(Key.Escape, "CloseGraphicsButton", "ExitNoButton", "CloseSettingsButton", "ExitButton")
            .Bind(Key.Enter, "ExitYesButton", "CloseSettingsButton");
    }

    static void Showcase(MainMenuController menu)
    {
        var podium = new GameObject("Podium");
        podium.transform.position = new Vector3(0f, 0f, 12f);
        // Three discs, each 0.02 higher and a little narrower than the one below, so that a ring
        // of the lower one stays visible: 7.5 under 7.1 leaves a dark edge 0.2 wide, 7.1 under 6.8
        // an accent ring 0.15 wide.
        FrontendSet.Block(podium.transform, "Base", PrimitiveShape.Cylinder, new(0, 0.1f, 0), new(7.5f, 0.2f, 7.5f), Palette.PanelDark);
        FrontendSet.Block(podium.transform, "Rim", PrimitiveShape.Cylinder, new(0, 0.12f, 0), new(7.1f, 0.2f, 7.1f), Palette.Accent);
        FrontendSet.Block(podium.transform, "Top", PrimitiveShape.Cylinder, new(0, 0.14f, 0), new(6.8f, 0.2f, 6.8f), Palette.PanelDark);
        var turn = new GameObject("Turntable");
        turn.transform.SetParent(podium.transform, false);
        // The height of the podium's surface: the top disc's centre at 0.14 plus half its
        // thickness of 0.2 gives 0.24. Change the discs and this has to follow, or the vehicles
        // float or sink.
        turn.transform.localPosition = new Vector3(0, 0.24f, 0);
        turn.transform.localRotation = QuaternionMath.FromEulerDegrees(0f, 145f, 0f);
        var spin = turn.AddComponent<wheelrotator>();
        spin.speed = 12f;
        spin.y = true;
        menu.truck = ShowroomCar.Create("Truck", VehicleDesign.ForStyle(BodyStyle.Pickup, "Showcase truck", Palette.Barrier), turn.transform).root;
        menu.car = ShowroomCar.Create("Car", VehicleDesign.ForStyle(BodyStyle.SportsCar, "Showcase car", FrontendSet.SignBlue), turn.transform).root;
        // Both vehicles stand on the same spot of the turntable, so only one may be active at a
        // time; the truck is shown first.
        menu.car.SetActive(false);
    }

    static void MainPanel(Transform canvas, MainMenuController menu)
    {
        var main = UiKit.Panel(canvas, "MainPanel", UiPlacement.Fill(), Color.clear);
        // The panel covers the whole screen only to group the menu's objects, so it must not take
        // the pointer itself.
        main.GetComponent<UiRect>()!.raycastTarget = false;
        menu.mainpannel = main;
        var t = main.transform;

        // Centred at 440 with a width of 880, the shade runs from the left edge to 880. Its height
        // of 2400 is there to reach past the top and bottom of the screen.
        var side = UiKit.Panel(t, "SideShade", UiPlacement.At(UiAnchor.Left, new(440, 0), new(880, 2400)), Palette.PanelDark.WithAlpha(0.55f), 0);
        side.GetComponent<UiRect>()!.raycastTarget = false;
        FrontendSet.Logo(t, UiPlacement.At(UiAnchor.Left, new(470, -230), new(900, 260)));
        UiKit.Button(t, "PlayButton", "PLAY", UiPlacement.At(UiAnchor.Left, new(390, 20), new(560, 150)), menu.Play, ButtonStyle.Primary, 76).isDefault = true;
        UiKit.Button(t, "LevelsButton", "LEVELS", UiPlacement.At(UiAnchor.Left, new(390, 190), new(560, 110)), menu.levels, ButtonStyle.Secondary, 52);

        var row = new (string name, string label, Action handler, ButtonStyle style)[]
        {
            ("SettingsButton", "Settings", menu.setting, ButtonStyle.Ghost),
            ("PrivacyButton", "Privacy", menu.privacy, ButtonStyle.Ghost),
            ("RateUsButton", "Rate us", menu.rateus, ButtonStyle.Ghost),
            ("MoreGamesButton", "More games", menu.moregames, ButtonStyle.Ghost),
            ("ExitButton", "Exit", menu.exit, ButtonStyle.Danger),
        };
        // Centres are 290 apart and buttons 270 wide, which leaves gaps of 20. The fifth, Exit, is
        // centred at 1320 and ends at 1455; a longer row would run on towards the free cash panel
        // in the right corner.
        for (int i = 0; i < row.Length; i++)
            UiKit.Button(t, row[i].name, row[i].label, UiPlacement.At(UiAnchor.BottomLeft, new(160 + i * 290, -90), new(270, 96)),
                row[i].handler, row[i].style, 38);

        // In the bottom-right corner beside the menu row, below the showroom car, two buttons by two;
        // the video button stands just above it.
        menu.watchvideobutton = UiKit.Button(t, "WatchVideoButton", $"Watch a video +{MainMenuController.RewardedVideoCash}",
            UiPlacement.At(UiAnchor.BottomRight, new(-240, -335), new(440, 84)), menu.WatchRewardedVideo, ButtonStyle.Success, 36);
        // UiKit.Button keeps its caption in a child named "Label"; the lookups in this class
        // depend on that name.
        menu.watchvideotext = menu.watchvideobutton.transform.Find("Label")!.gameObject.GetComponent<Text>();
        var free = UiKit.Panel(t, "FreeMoney", UiPlacement.At(UiAnchor.BottomRight, new(-240, -145), new(440, 270)), Palette.PanelDark.WithAlpha(0.8f), 30);
        UiKit.Label(free.transform, "Title", "Free cash", UiPlacement.At(UiAnchor.Top, new(0, 42), new(400, 54)), 38, Palette.Gold, bold: true);
        // Filled in label order, so index i in this array is the button that shows
        // FreeMoneyLabels[i].
        menu.FreeMoneyButtons = new GameObject[FreeMoneyLabels.Length];
        for (int i = 0; i < FreeMoneyLabels.Length; i++)
        {
            // The remainder picks the column and the whole-number quotient the row: i = 3 gives x
            // = 105 and y = 118 + 1 * 88 = 206. A fifth label would land at y = 294, below the
            // panel's height of 270. The address is read at the press, not while building.
            var button = UiKit.Button(free.transform, $"FreeMoneyButton{i}", FreeMoneyLabels[i],
                UiPlacement.At(UiAnchor.Top, new(i % 2 == 0 ? -105 : 105, 118 + i / 2 * 88), new(195, 74)), () => menu.Ad(AddressBook.Current.makerListing), ButtonStyle.Success, 32);
            // A second handler beside the one given above. Neither is told which of the buttons
            // was pressed.
            button.onClick.AddListener(menu.FreeMoneyButton);
            menu.FreeMoneyButtons[i] = button.gameObject;
        }
    }

    /// <summary>
    /// Besides returning the hidden layer, this fills the controller's music and sound indicators
    /// and its two control glows. The three kinds of row are placed by hand, so a new one means
    /// moving those below it.
    /// </summary>
    static GameObject SettingsPanel(Transform canvas, MainMenuController menu)
    {
        var (layer, card) = FrontendSet.Dialog(canvas, "SettingsPanel", new Vector2(1200, 1060), "Settings");
        ToggleRow(card, "Music", -350, menu.musiconoff, out var musicOn, out var musicOff);
        // Shares the line with the toggle row above, using the same y. From left to right the
        // title ends at -330, the minus button spans -260 to -190, the bar -175 to 55, the plus
        // button 70 to 140, and the toggle begins at 210.
        LevelBar(card, menu, "Music", -350, AudioGroup.Music);
        (menu.musicon, menu.musicoff) = (musicOn, musicOff);
        ToggleRow(card, "Sound", -275, menu.soundonoff, out var soundOn, out var soundOff);
        LevelBar(card, menu, "Sound", -275, AudioGroup.Effects);
        (menu.soundon, menu.soundoff) = (soundOn, soundOff);
        soundOff.SetActive(false);
        // The first function only reads the setting for the opening caption; the second steps it
        // and returns the new caption. The setting's number is the index into Labels, so the two
        // must keep the same order.
        CycleRow(card, menu, "TouchControls", "Touch buttons", -200, () => TouchControlsSetting.Labels[(int)TouchControlsSetting.Read()],
            () => TouchControlsSetting.Labels[(int)TouchControlsSetting.Cycle()]);
        CycleRow(card, menu, "ParkingAids", "Parking aids", -130, () => ParkingAidsSetting.Labels[ParkingAidsSetting.Read()],
            () => ParkingAidsSetting.Labels[ParkingAidsSetting.Cycle()]);
        CycleRow(card, menu, "Ghost", "Ghost car", -60, () => SwitchSetting.Ghost.Label, SwitchSetting.Ghost.Toggle);
        CycleRow(card, menu, "LookBack", "Reverse view", 10, () => SwitchSetting.LookBack.Label, SwitchSetting.LookBack.Toggle);
        CycleRow(card, menu, "CameraShake", "Camera shake", 80, () => SwitchSetting.CameraShake.Label, SwitchSetting.CameraShake.Toggle);

        UiKit.Label(card, "ControlsLabel", "Controls", UiPlacement.At(UiAnchor.Center, new(-420, 150), new(300, 70)), 48, Palette.TextDark,
            TextAlignment.Left, bold: true);
        menu.steeringglow = ControlChoice(card, "SteeringButton", "Steering wheel", new Vector2(-140, 280), menu.steeringcontrol, SteeringIcon);
        menu.leftrightglow = ControlChoice(card, "LeftRightButton", "Left / right", new Vector2(280, 280), menu.leftrightcontrol, ArrowsIcon);
        UiKit.Button(card, "CloseSettingsButton", "Done", UiPlacement.At(UiAnchor.Bottom, new(0, -66), new(420, 100)), menu.closesetting,
            ButtonStyle.Primary, 48);
        layer.SetActive(false);
        return layer;
    }

    // A setting with a few choices that a press steps through: the touch buttons (AUTO until a key
    // or a gamepad drives, ON, OFF) and the parking aids (both, the sensors, the guide lines, none).
    static void CycleRow(Transform card, MainMenuController menu, string name, string title, float y, Func<string> current, Func<string> next)
    {
        UiKit.Label(card, $"{name}Label", title, UiPlacement.At(UiAnchor.Center, new(-340, y), new(460, 80)), 48, Palette.TextDark,
            TextAlignment.Left, bold: true);
        // Declared ahead of the button because the press handler captures the variable, while the
        // label exists only once the button does. It is assigned before this method returns, so a
        // press finds it set.
        Text? caption = null;
        var button = UiKit.Button(card, $"{name}Toggle", current(), UiPlacement.At(UiAnchor.Center, new(300, y), new(300, 72)), () =>
            {
                menu.soundsource.Play();
                // Changes the setting and yields its new text in one call, so it must run exactly
                // once per press.
                caption!.text = next();
            }, ButtonStyle.Secondary, 44);
        caption = button.transform.Find("Label")!.gameObject.GetComponent<Text>()!;
    }

    // How loud the group plays while on: − and + step it by a tenth (and the keys reach them), the bar drags.
    static void LevelBar(Transform card, MainMenuController menu, string title, float y, AudioGroup group)
    {
        var bar = new GameObject($"{title}Level");
        bar.transform.SetParent(card, false);
        UiPlacement.At(UiAnchor.Center, new(-60, y), new(230, 36)).ApplyTo(bar.AddComponent<UiRect>());
        var slider = bar.AddComponent<Slider>();
        slider.color = Palette.Accent;
        // Set before the listener is added, so that showing the stored level does not write it
        // back.
        slider.value = VolumeSetting.Level(group);
        var percent = UiKit.Label(card, $"{title}Percent", VolumeSetting.Percent(slider.value), UiPlacement.At(UiAnchor.Center, new(-60, y + 30), new(230, 30)), 24, Palette.TextMuted);
        // The text overlaps the bar's lower edge slightly, and must not catch a drag meant for the
        // bar.
        percent.GetComponent<UiRect>()!.raycastTarget = false;
        slider.onValueChanged.AddListener(level =>
        {
            VolumeSetting.Set(group, level);
            // Reads the level back instead of showing the slider's own value, so the text tells
            // what the setting now holds.
            percent.text = VolumeSetting.Percent(VolumeSetting.Level(group));
        });
        UiKit.Button(card, $"{title}Quieter", "-", UiPlacement.At(UiAnchor.Center, new(-225, y), new(70, 70)), () =>
        {
            menu.soundsource.Play();
            // Starts from the stored level and moves only the slider; saving the level and
            // updating the percentage are left to the listener above. The plus button works the
            // same way.
            slider.value = VolumeSetting.Level(group) - VolumeSetting.Step;
        }, ButtonStyle.Secondary, 44);
        UiKit.Button(card, $"{title}Louder", "+", UiPlacement.At(UiAnchor.Center, new(105, y), new(70, 70)), () =>
        {
            menu.soundsource.Play();
            slider.value = VolumeSetting.Level(group) + VolumeSetting.Step;
        }, ButtonStyle.Secondary, 44);
    }

    /// <summary>
    /// Makes one button with two indicators, ON and OFF, lying on the same spot. Neither is hidden
    /// here: the caller gets both and has to see that one shows at a time.
    /// </summary>
    static void ToggleRow(Transform card, string title, float y, Action toggle, out GameObject on, out GameObject off)
    {
        UiKit.Label(card, $"{title}Label", title, UiPlacement.At(UiAnchor.Center, new(-450, y), new(240, 80)), 48, Palette.TextDark,
            TextAlignment.Left, bold: true);
        var button = UiKit.Button(card, $"{title}Toggle", "", UiPlacement.At(UiAnchor.Center, new(330, y), new(240, 72)), toggle,
            ButtonStyle.Secondary);
        on = Indicator(button.transform, $"{title}On", "ON", Palette.Success);
        off = Indicator(button.transform, $"{title}Off", "OFF", Palette.Danger);
    }

    static GameObject Indicator(Transform button, string name, string text, Color color)
    {
        var pill = UiKit.Image(button, name, UiPlacement.Fill(8), color, 42);
        // The pill lies over its button, so it lets the pointer through; otherwise presses would
        // land on the pill.
        pill.GetComponent<UiRect>()!.raycastTarget = false;
        UiKit.Label(pill.transform, "Text", text, UiPlacement.Fill(), 44, Palette.TextLight, bold: true);
        return pill.gameObject;
    }

    static GameObject ControlChoice(Transform card, string name, string label, Vector2 at, Action choose, Action<Transform> icon)
    {
        // Built before the button so that it lies behind it. At 380 by 250 against 350 by 220 it
        // shows as a border 15 wide on all sides, and the returned object lets the controller mark
        // the choice in use.
        var glow = UiKit.Image(card, $"{name}Glow", UiPlacement.At(UiAnchor.Center, at, new(380, 250)), Palette.Accent, 34);
        glow.GetComponent<UiRect>()!.raycastTarget = false;
        var button = UiKit.Button(card, name, "", UiPlacement.At(UiAnchor.Center, at, new(350, 220)), choose, ButtonStyle.Secondary);
        icon(button.transform);
        var caption = button.transform.Find("Label")!.gameObject.GetComponent<Text>()!;
        caption.text = label;
        caption.fontSize = 34;
        // Moves the caption from its usual place to a strip along the foot, which leaves the
        // middle free for the icon.
        caption.GetComponent<UiRect>()!.Place(UiAnchor.Bottom, new(0, -34), new(330, 50));
        return glow.gameObject;
    }

    static void SteeringIcon(Transform button)
    {
        // A corner radius of 60, half the side of 120, turns the square into a circle; with a
        // clear fill only the outline is seen. The hub does the same with 17 and 34.
        var ring = UiKit.Image(button, "Wheel", UiPlacement.At(UiAnchor.Center, new(0, -28), new(120, 120)), Color.clear, 60);
        ring.outline = Palette.TextDark;
        ring.GetComponent<UiRect>()!.raycastTarget = false;
        var spoke = UiKit.Image(button, "Spoke", UiPlacement.At(UiAnchor.Center, new(0, -28), new(116, 14)), Palette.TextDark, 7);
        spoke.GetComponent<UiRect>()!.raycastTarget = false;
        var hub = UiKit.Image(button, "Hub", UiPlacement.At(UiAnchor.Center, new(0, -28), new(34, 34)), Palette.TextDark, 17);
        hub.GetComponent<UiRect>()!.raycastTarget = false;
    }

    static void ArrowsIcon(Transform button)
    {
        // With centres at -60 and 60 and a width of 96, the pads leave a gap of 24 between them.
        foreach (var (x, text) in new[] { (-60f, "<"), (60f, ">") })
        {
            var pad = UiKit.Image(button, "Pad", UiPlacement.At(UiAnchor.Center, new(x, -28), new(96, 96)), Palette.TextDark, 22);
            pad.GetComponent<UiRect>()!.raycastTarget = false;
            UiKit.Label(pad.transform, "Arrow", text, UiPlacement.Fill(), 64, Palette.TextLight, bold: true);
        }
    }

    static GameObject ExitPanel(Transform canvas, MainMenuController menu)
    {
        var (layer, card) = FrontendSet.Dialog(canvas, "ExitPanel", new Vector2(1000, 560), "Leave Bayline?");
        // The flag is read while the scene is being built, so the sentence stays as it is until
        // the menu is built again.
        UiKit.Label(card, "Text", NoticeBanner.ProgressInMemoryOnly ? "This run could not save: your progress ends with it." : "Your cash, vehicles and levels are saved.", UiPlacement.At(UiAnchor.Center, new(0, -10), new(900, 80)), 42,
            Palette.TextDark);
        // This name and ExitYesButton are the ones bound to Esc and Enter in Build; a renamed
        // button would no longer answer its key.
        UiKit.Button(card, "ExitNoButton", "Stay", UiPlacement.At(UiAnchor.Bottom, new(-220, -100), new(380, 120)), menu.exitno,
            ButtonStyle.Secondary, 50);
        UiKit.Button(card, "ExitYesButton", "Quit", UiPlacement.At(UiAnchor.Bottom, new(220, -100), new(380, 120)), menu.exityes,
            ButtonStyle.Danger, 50);
        // While the layer is inactive its buttons are out of reach for KeyShortcuts. With no
        // dialog open, Esc therefore passes over ExitNoButton and clicks ExitButton; once this
        // dialog shows, ExitNoButton comes first.
        layer.SetActive(false);
        return layer;
    }

}
