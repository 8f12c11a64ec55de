using Bayline.Content.Scenes.GamePlay;
using Bayline.Engine.Core;
using Bayline.Engine.Settings;
using Bayline.Game.Modes.Checkpoint;
using Bayline.Game.Modes.Timed;
using Bayline.Game.Platform;
using Bayline.Game.State;
using Bayline.Testing.Bot;
using Xunit;

namespace Bayline.Game.Tests.Parking;

/// <summary>Everything that sets the checkpoint and the timed mode apart, checked in one body with the mode as the case.</summary>
public class ModeDifferenceTests
{
    /// <summary>What one mode does where the two differ.</summary>
    public sealed record ModeCase(
        ParkingMode mode,
        string levelKey,
        string openKey,
        Func<int, string> completedKey,
        Func<bool> ownCompFlag,
        Func<bool> otherCompFlag,
        Action raiseFail,
        double failPanelAfter,
        bool failSound,
        double pausePanelAfter,
        double homeAfter,
        double nextRaisesAfter,
        double nextLoadsAfter,
        bool replayHidesBanner,
        bool replayInLevelSound,
        bool homeHidesCutscene,
        bool nextModeLoadingPanel,
        bool gearButtons,
        bool finalFailureCutscene);

    static readonly Dictionary<string, ModeCase> Cases = new()
    {
        ["checkpoint"] = new(CheckpointMode.Definition, "CurrentLevel", "ModeOneLevelOpen", n => "Lv" + n,
            () => GameManager.compflag, () => GameManagerTime.compflag, () => GameManager.failflag = true,
            failPanelAfter: 0.6, failSound: true, pausePanelAfter: 0.6, homeAfter: 0.6, nextRaisesAfter: 0.1, nextLoadsAfter: 1.1,
            replayHidesBanner: false, replayInLevelSound: true, homeHidesCutscene: true, nextModeLoadingPanel: true,
            gearButtons: true, finalFailureCutscene: false),
        ["timed"] = new(TimedMode.Definition, "CurrentLevelTime", "ModethreeLevelOpen", n => "LvT" + n,
            () => GameManagerTime.compflag, () => GameManager.compflag, () => GameManagerTime.failflag = true,
            failPanelAfter: 0.01, failSound: false, pausePanelAfter: 0.01, homeAfter: 3, nextRaisesAfter: 1, nextLoadsAfter: 4,
            replayHidesBanner: true, replayInLevelSound: false, homeHidesCutscene: false, nextModeLoadingPanel: false,
            gearButtons: false, finalFailureCutscene: true),
    };

    public static TheoryData<string> Modes => new("checkpoint", "timed");

    // A frame at 1/60 s: a wait of s seconds is over in the first frame at or after s.
    const double Frame = 1.0 / 60.0;

    [Theory]
    [MemberData(nameof(Modes))]
    public void Each_mode_keeps_its_own_keys_flags_waits_and_handler_steps(string name)
    {
        var c = Cases[name];

        // Keys and flags: a completed level pays, marks itself and opens the next under the mode's own keys.
        var store = new MemorySettingsStore();
        store.SetInt(c.openKey, 1);
        var run = ParkingLevelRun.Start(c.mode, 1, store: store);
        Assert.Equal(c.levelKey, c.mode.Rules.LevelKey);
        Assert.True(run.Drive(), run.Describe());
        Assert.True(run.Manager.compannel.activeSelf, run.Describe());
        Assert.Equal(2000, store.GetInt(Keys.TotalCash));
        Assert.Equal(1, store.GetInt(c.completedKey(1)));
        Assert.Equal(2, store.GetInt(c.openKey));
        Assert.False(c.ownCompFlag() || c.otherCompFlag());

        // The fail panel, with or without the groan.
        run = ParkingLevelRun.Start(c.mode, 1);
        run.Manager.replayonce();
        AssertWait(run, () => run.Manager.failpannel.activeSelf, c.failPanelAfter, "the fail panel");
        Assert.Equal(c.failSound, run.Manager is GameManager g && g.oooohsound.playCount == 1);

        // The pause panel.
        run = ParkingLevelRun.Start(c.mode, 1);
        run.Game.Click("PauseButton");
        AssertWait(run, () => run.Manager.pausepannel.activeSelf, c.pausePanelAfter, "the pause panel");

        // Home, and whether it hides the cut-scene camera.
        run = ParkingLevelRun.Start(c.mode, 1);
        run.Manager.cutscene.SetActive(true);
        run.Manager.home();
        Assert.Equal(c.homeHidesCutscene, !run.Manager.cutscene.activeSelf);
        AssertWait(run, () => run.Game.Runtime.PendingScene == SceneNames.MainMenu, c.homeAfter, "the main menu");

        // Next level: the raise, then the reload of the mode's own scene.
        run = ParkingLevelRun.Start(c.mode, 1);
        run.Manager.next();
        AssertWait(run, () => run.Game.Store.GetInt(c.levelKey) == 2, c.nextRaisesAfter, "the raised level");
        AssertWait(run, () => run.Game.Runtime.PendingScene == c.mode.Rules.Scene, c.nextLoadsAfter - c.nextRaisesAfter, "the next level");

        // Replay reloads the mode's scene; the timed mode also hides the bottom-left banner.
        run = ParkingLevelRun.Start(c.mode, 1);
        run.Manager.replay();
        Assert.Equal(c.mode.Rules.Scene, run.Game.Runtime.PendingScene);
        Assert.Equal(c.replayHidesBanner, run.Game.Ads.Requests.Contains($"hide {BannerSlot.BottomLeftRectangle}"));

        // Replay in level: an exclamation at once in the checkpoint mode, nothing in the timed mode.
        run = ParkingLevelRun.Start(c.mode, 1);
        run.WaitForRelease();
        var ticks = run.Manager.coundsound.playCount;
        run.Game.Click("ReplayInLevelButton");
        Assert.Equal(c.replayInLevelSound, run.Manager is GameManager m && m.omgsound.playCount == 1);
        Assert.Equal(ticks, run.Manager.coundsound.playCount);
        run.Game.Seconds(1.02);
        Assert.Equal(ticks + 1, run.Manager.coundsound.playCount);
        Assert.True(run.Manager.text2.activeSelf);

        // More modes: the checkpoint mode shows its loading panel first.
        run = ParkingLevelRun.Start(c.mode, 1);
        run.Manager.nexttomode();
        Assert.Equal(c.nextModeLoadingPanel, run.Game.TryFind("LoadingPanel") is { activeSelf: true });
        Assert.Equal(SceneNames.LevelSelection, run.Game.Runtime.PendingScene);

        // The gear buttons belong to the checkpoint mode alone.
        Assert.Equal(c.gearButtons, run.Game.TryFind("GearUpButton") is not null);

        // The final failure: the timed mode cuts to its cut-scene camera.
        run = ParkingLevelRun.Start(c.mode, 1);
        run.WaitForRelease();
        run.Manager.totalchances = 0;
        c.raiseFail();
        run.Game.Frames(1);
        Assert.True(run.Manager.flagcheckonce);
        Assert.Equal(c.finalFailureCutscene, run.Manager.cutscene.activeSelf);
        Assert.Equal(c.finalFailureCutscene, !run.Manager.vpkcamera.activeSelf);
    }

    static void AssertWait(ParkingLevelRun run, Func<bool> done, double seconds, string what)
    {
        double waited = run.Game.RunUntil(done, seconds + 1, what);
        Assert.InRange(waited, seconds - Frame, seconds + 2 * Frame);
    }
}
