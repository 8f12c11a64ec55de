/*
 * Checks, in both orders, that the two parking modes share one stored tutorial mark, so whichever
 * is played first shows the tutorial and the other goes straight to its countdown.
 */
using Bayline.Content.Scenes.GamePlay;
using Bayline.Engine.Settings;
using Bayline.Game.State;
using Bayline.Testing.Bot;
using Xunit;

namespace Bayline.Game.Tests.Parking;

public class TutorialTests
{
    public static TheoryData<string, string> Orders => new()
    {
        { SceneNames.GamePlay, SceneNames.GamePlayTime },
        { SceneNames.GamePlayTime, SceneNames.GamePlay },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void The_first_play_of_either_parking_mode_shows_the_tutorial_and_the_other_then_skips_it(string first, string second)
    {
        // One store serves both scenes; the mark left by the first must still be there when the
        // second loads.
        var store = new MemorySettingsStore();
        var run = ParkingLevelRun.Start(ParkingModes.OfScene(first)!, 1, store: store, tutorialSeen: false);
        Assert.True(run.Manager.gametutpannel.activeSelf);
        Assert.Equal(1, store.GetInt(Keys.Tutorial));

        // The second mode reads its level from its own key, which the first start did not need.
        store.SetInt(ParkingModes.OfScene(second)!.Rules.LevelKey, 1);
        run.Game.Load(second);
        Assert.False(run.Manager.gametutpannel.activeSelf);
        Assert.True(run.Manager.chancepannel.activeSelf);
    }
}
