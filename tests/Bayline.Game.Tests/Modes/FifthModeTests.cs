/*
 * Adds a mode defined in the tests to the game's parking modes and checks that levels, rewards,
 * controls, level selection and the launch check treat it like a built-in one. ReverseMode
 * supplies the definition and its store keys; ParkingLevelRun plays a level of it, while the last
 * two tests register it through ParkingModes.Add. The mode reuses the checkpoint levels, so the
 * tests also check that progress stays under its own keys.
 */
using Bayline.Content.Scenes.GamePlay;
using Bayline.Engine.Core;
using Bayline.Engine.Input;
using Bayline.Engine.Settings;
using Bayline.Game.Frontend;
using Bayline.Game.Modes.Parking;
using Bayline.Game.State;
using Bayline.Game.Tests.Parking;
using Bayline.Game.Vehicle;
using Bayline.Testing;
using Bayline.Testing.Bot;
using Xunit;

namespace Bayline.Game.Tests.Modes;

/// <summary>A mode added to the mode table from outside the game plays like the game's own: one row, its two scripts and its level set.</summary>
public class FifthModeTests
{
    // The added mode's class-wide members, back to their app-start values as the game's own are.
    public FifthModeTests()
    {
        // xUnit creates a new instance for each test, so this runs before each one. Register takes
        // over only when Instance is not live, and flags raised by an earlier test would still be
        // set.
        GameManagerReverse.Instance = null;
        GameManagerReverse.failflag = false;
        GameManagerReverse.compflag = false;
    }

    [Fact]
    public void A_level_of_the_added_mode_plays_pays_and_opens_its_next_level_under_the_mode_s_own_keys()
    {
        var store = new MemorySettingsStore();
        // As the level selection leaves it on its first visit.
        store.SetInt("ModeReverseLevelOpen", 1);
        var run = ParkingLevelRun.Start(ReverseMode.Definition, 1, store: store);
        Assert.IsType<GameManagerReverse>(run.Manager);
        Assert.True(run.Drive(), run.Describe());
        run.Game.RunUntil(() => run.Manager.compannel.activeSelf, 2, "the complete panel");

        // The store began without cash, so the total equals exactly one reward.
        Assert.Equal(ParkingLevelManager.Reward, store.GetInt(Keys.TotalCash));
        Assert.Equal(1, store.GetInt("LvR1"));
        Assert.Equal(2, store.GetInt("ModeReverseLevelOpen"));
        // The checkpoint mode's own progress must stay untouched, although the same level files
        // were played.
        Assert.Equal(0, store.GetInt(Keys.Lv(1)));
        Assert.Equal(0, store.GetInt(Keys.ModeOneLevelOpen));

        run.Game.Click("NextButton");
        // The manager may be missing while the scene reloads, so TryFind is matched against null
        // before its levels are read. Here the array index is the level number.
        run.Game.RunUntil(() => store.GetInt("CurrentLevelReverse") == 2 && run.Game.TryFind<GameManagerReverse>() is { } m && m.Allevels[2].activeSelf,
            5, "level 2 of the added mode");
    }

    [Fact]
    public void The_added_mode_keeps_the_nitro_the_keys_and_the_pause()
    {
        var run = ParkingLevelRun.Start(ReverseMode.Definition, 1);
        // Controls are tested only after the level has released the car.
        run.WaitForRelease();
        Assert.Same(run.Car, PlayerVehicles.Find());
        Assert.NotNull(PlayerVehicles.NitroEffect(run.Car));

        var input = run.Game.Runtime.Module<InputState>();
        input.BeginFrame();
        input.SetKey(Key.LeftShift, true);
        run.Game.Frames(2);
        Assert.True(nitroscript.nitroispredded);
        // Shift is let go before Escape is pressed, so the pause is tested without nitro held.
        input.BeginFrame();
        input.SetKey(Key.LeftShift, false);
        run.Game.Frames(2);

        input.BeginFrame();
        input.SetKey(Key.Escape, true);
        run.Game.Frames(1);
        input.BeginFrame();
        input.SetKey(Key.Escape, false);
        run.Game.RunUntil(() => run.Manager.pausepannel.activeSelf, 1, "the pause panel");
    }

    [Fact]
    public void The_level_selection_gives_the_added_mode_a_tab_and_opens_its_levels_from_its_own_marks()
    {
        var store = new MemorySettingsStore();
        store.SetInt(Keys.Permission, 1);
        store.SetInt("LvR1", 1);
        // The mode is registered during launch, before the level selection is loaded and builds
        // its tabs.
        var game = GameHarness.Start(store: store, atLaunch: () => ParkingModes.Add(ReverseMode.Definition));
        game.Load("LevelSelection");
        game.Tap("ReverseTab");
        Assert.True(game.Find("ReversePanel").activeSelf);
        var levels = game.Find<LevelController>();
        // Button lists count from 0, so index 1 is level 2, opened by the mark on level 1. Index 2
        // is level 3 and stays locked, as does level 2 of the list in Alllevels.
        Assert.True(levels.ButtonsOf(ReverseMode.Row)[1].GetComponent<Engine.UI.Button>()!.interactable);
        Assert.False(levels.ButtonsOf(ReverseMode.Row)[2].GetComponent<Engine.UI.Button>()!.interactable);
        Assert.False(levels.Alllevels[1].GetComponent<Engine.UI.Button>()!.interactable);

        game.Tap("ReversePanelLevel2");
        game.RunUntil(() => game.Scene == "GamePlayReverse", 3, "the added mode's scene");
        Assert.Equal(2, store.GetInt("CurrentLevelReverse"));
    }

    [Fact]
    public void The_launch_check_puts_the_added_mode_s_keys_right()
    {
        var store = new MemorySettingsStore();
        store.SetInt("CurrentLevelReverse", 99);
        store.SetInt("LvR3", 7);
        GameStatics.ResetAll();
        // Added after the reset and before the repair, so the check finds the mode's row and its
        // keys. The stored level 99 then goes back to 1 and the mark 7 to 0.
        ParkingModes.Add(ReverseMode.Definition);
        SavedGameCheck.Repair(store, 3, 1, _ => { });
        Assert.Equal(1, store.GetInt("CurrentLevelReverse"));
        Assert.Equal(0, store.GetInt("LvR3"));
        GameStatics.ResetAll();
    }
}
