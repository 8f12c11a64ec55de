using Bayline.Content.Scenes;
using Bayline.Content.Scenes.GamePlay;
using Bayline.Content.Scenes.OpenMap;
using Bayline.Game.State;
using Bayline.Testing.Soak;
using Xunit;

namespace Bayline.Soak.Tests;

/// <summary>The short soak that CI runs: a few game minutes of the random player through every scene.</summary>
public class SoakTests
{
    [Fact]
    public void A_few_minutes_visit_every_scene_and_mode_with_no_error_and_a_flat_heap()
    {
        var report = SoakRun.Run(ShortSoak.Options(seed: 17, minutes: 4));
        string account = ShortSoak.Describe(report);

        Assert.True(report.Errors.Count == 0, account);
        Assert.True(report.MemoryFlat, account);
        Assert.All(report.Visits, visit => Assert.True(visit.Value > 0, $"{visit.Key} was never visited.{Environment.NewLine}{account}"));
        foreach (var mode in new[] { SceneNames.GamePlay, SceneNames.GamePlayTime, SceneNames.ModeTwo, OpenMapScene.Name })
            Assert.True(report.Levels.ContainsKey(mode), $"no level of {mode} was played.{Environment.NewLine}{account}");
        // The player tapped its way through most scenes and drove: the run is not a tour of empty screens.
        int scenesTapped = report.Tapped.Keys.Select(k => k[..k.IndexOf(':')]).Distinct().Count();
        Assert.True(scenesTapped * 2 >= report.Visits.Count, account);
        Assert.True(report.Drives > 0 && report.Nonsense > 0, account);
        // Only the empty scene leaves the player with nothing to do.
        Assert.All(report.Stuck.Keys, scene => Assert.Equal(BlankScene.Name, scene));
        Assert.Contains("soak: passed", report.Lines());
    }

    [Fact]
    public void The_same_seed_plays_the_same_run_and_another_seed_another()
    {
        var first = SoakRun.Run(ShortSoak.Options(seed: 3, minutes: 1));
        var again = SoakRun.Run(ShortSoak.Options(seed: 3, minutes: 1));
        var other = SoakRun.Run(ShortSoak.Options(seed: 4, minutes: 1));

        Assert.Equal(first.Visits, again.Visits);
        Assert.Equal(first.Tapped, again.Tapped);
        Assert.Equal(first.Levels.Keys, again.Levels.Keys);
        Assert.Equal(first.Drives, again.Drives);
        Assert.NotEqual(first.Tapped, other.Tapped);
    }
}
