/*
 * Checks what the player reads on screen in levels, menus and the open map. Each test brings one
 * screen into the state in question, by holding a button, filling the store or raising a flag, and
 * then compares which objects are active, what their text says or where they lie. Changes show
 * only after a frame or a wait, so time is stepped between the action and the check.
 */
using Bayline.Content.Scenes;
using Bayline.Content.Scenes.GamePlay;
using Bayline.Engine.Core;
using Bayline.Engine.UI;
using Bayline.Game.Modes.Precision;
using Bayline.Game.State;
using Bayline.Game.Tests.Frontend;
using Bayline.Game.Tests.Vehicle;
using Bayline.Testing;
using Bayline.Testing.Bot;
using Xunit;

namespace Bayline.Game.Tests.Parking;

/// <summary>What the screens show while playing: one speed at a time, one cash format, panels that say what they do.</summary>
public class HudTests
{
    [Fact]
    public void While_the_nitro_is_held_its_speed_panel_takes_the_speedometer_s_place()
    {
        var run = ParkingLevelRun.Start(CheckpointMode.Definition, 1);
        run.WaitForRelease();
        var nitro = run.Game.Find("NitroButton");
        // The nitro button is not up at once after the release, so it gets up to two seconds to
        // appear.
        run.Game.RunUntil(() => nitro.activeInHierarchy, 2, "the nitro button");
        var meter = run.Game.Find<Speedometer>();
        run.Game.Frames(1);
        Assert.True(meter.face.activeInHierarchy);

        // The pointer goes down and stays down, because the speed panel lasts only as long as the
        // press; a full tap would end it before the check.
        AidsDriving.PointerDown(nitro);
        run.Game.Frames(2);
        Assert.True(run.Game.Find("SpeedPanel").activeInHierarchy);
        Assert.False(meter.face.activeInHierarchy);

        AidsDriving.PointerUp();
        run.Game.Frames(2);
        Assert.False(run.Game.Find("SpeedPanel").activeInHierarchy);
        Assert.True(meter.face.activeInHierarchy);
    }

    [Fact]
    public void The_cash_reads_the_same_in_the_menu_the_vehicle_selection_and_the_open_map()
    {
        var store = new Bayline.Engine.Settings.MemorySettingsStore();
        // A value above a thousand is needed to tell the formats apart: 11,800 has a separator and
        // 11800 has none.
        store.SetInt(Keys.TotalCash, 11800);
        var menu = GameHarness.Start(SceneNames.MainMenu, store);
        Assert.Equal("11,800", menu.Find("CashText").GetComponent<Text>()!.text);
        menu.Load(SceneNames.CarSelection);
        menu.Frames(1);
        Assert.Contains(menu.FindAll<Text>(), t => t.text == "11,800");
        // The map starts from the same store as the menu, so both show one and the same sum.
        var map = OpenMapRun.Start(store: store);
        Assert.Contains(map.Game.FindAll<Text>(), t => t.text == "11,800");
        // The plain form has to be absent as well, as one text could be right while another still
        // shows the bare number.
        Assert.DoesNotContain(map.Game.FindAll<Text>(), t => t.text == "11800");
    }

    [Fact]
    public void The_precision_complete_panel_hides_the_parking_slider_and_centres_home_in_its_row()
    {
        var run = PrecisionLevelRun.Start(3);
        var slider = run.Sensors.parkingimageslider;
        // Switched on by hand, so that finding it hidden later shows that the complete panel did
        // it.
        slider.SetActive(true);
        ModeTwoController.compflag = true;
        run.Game.RunUntil(() => run.Manager.compannel.activeSelf, 3, "the complete panel");
        run.Game.Frames(1);

        Assert.False(slider.activeSelf);
        var home = run.Game.Find("CompleteHomeButton").GetComponent<UiRect>()!.ComputeBox();
        var card = run.Manager.compannel.transform.Find("Card")!.gameObject.GetComponent<UiRect>()!.ComputeBox();
        // Compares the two centres to one decimal. A card at 100 with a width of 400 has its
        // centre at 300, so a home button 80 wide has to start at 260.
        Assert.Equal(card.x + card.width / 2f, home.x + home.width / 2f, 1);
    }

    [Fact]
    public void A_press_on_a_locked_level_says_which_level_opens_it()
    {
        var game = FrontendRun.AtLevelSelection();
        var hint = game.Find("LockedHint");
        Assert.False(hint.activeSelf);

        game.Tap("CheckpointPanelLevel5");

        Assert.True(hint.activeSelf);
        Assert.Equal(LockedLevelHint.Says(5), hint.GetComponentInChildren<Text>()!.text);
        // The press on the locked level must explain and not load, so the scene stays the same.
        Assert.Equal(SceneNames.LevelSelection, game.Scene);
        // Waits 0.2 s beyond the time the hint is shown, so the check does not fall on the very
        // frame it goes away.
        game.Seconds(LockedLevelHint.ShowSeconds + 0.2);
        Assert.False(hint.activeSelf);
    }

    [Fact]
    public void The_on_screen_handbrake_says_so_since_the_p_key_pauses()
    {
        var run = ParkingLevelRun.Start(CheckpointMode.Definition, 1);
        // Inactive children are searched too, since the label can be hidden when the test looks
        // for it.
        var label = run.Game.Find("Handbrake").GetComponentInChildren<Text>(includeInactive: true)!;
        Assert.Equal("HAND\nBRAKE", label.text);
        Assert.True(label.shrinkToFit);
    }
}
