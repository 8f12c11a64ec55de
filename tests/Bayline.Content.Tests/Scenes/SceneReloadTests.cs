using System.Runtime.CompilerServices;
using Bayline.Game.Modes.Checkpoint;
using Bayline.Game.State;
using Bayline.Testing;
using Xunit;

namespace Bayline.Content.Tests.Scenes;

public class SceneReloadTests
{
    // The levels repeat every 20 rounds, so the heap is compared at the same point of the cycle.
    const int Levels = 20;

    [Fact]
    public void Loading_every_scene_again_and_again_keeps_the_heap_flat_and_lets_old_managers_go()
    {
        var game = StartGame();
        var scenes = game.Runtime.SceneNames.ToArray();
        void Round(int round)
        {
            foreach (var scene in scenes)
            {
                game.Store.SetInt(Keys.CurrentLevel, 1 + round % Levels);
                game.Store.SetInt(Keys.CurrentLevelTime, 1 + round % Levels);
                game.Load(scene);
                game.Frames(2);
            }
        }

        AssertFlat(game, Round, $"rounds of {string.Join(", ", scenes)}", scenes[^1]);
    }

    [Fact]
    public void Restarting_a_level_again_and_again_keeps_the_heap_flat_and_lets_old_managers_go()
    {
        var game = StartGame();
        game.Load("GamePlay");
        void Round(int round)
        {
            game.Store.SetInt(Keys.CurrentLevel, 1 + round % Levels);
            // What every restart button calls; the controls stay shown until the scene goes.
            GameManager.Instance!.replay();
            game.Frames(3);
        }

        AssertFlat(game, Round, "restarts of the level", "GamePlay");
    }

    static GameHarness StartGame()
    {
        var game = GameHarness.Start();
        game.Store.SetInt(Keys.Permission, 1);
        game.Store.SetInt(Keys.Tutorial, 1);
        return game;
    }

    static void AssertFlat(GameHarness game, Action<int> round, string what, string lastScene)
    {
        // The first cycle fills the caches that live as long as the app (sounds, level files, materials).
        for (int i = 0; i < Levels; i++) round(i);
        var oldManager = WeakManager();
        long before = SettledHeap();
        for (int i = Levels; i < 3 * Levels; i++) round(i);
        long after = SettledHeap();

        Assert.False(oldManager.TryGetTarget(out _), $"a level manager of an unloaded scene is still reachable after {2 * Levels} {what}");
        Assert.True(after - before < 1_000_000, $"the heap grew by {(after - before) / 1024} KB over {2 * Levels} {what}");
        Assert.Equal(lastScene, game.Scene);
    }

    // Out of line, so that no local of the test keeps the manager.
    [MethodImpl(MethodImplOptions.NoInlining)]
    static WeakReference<GameManager> WeakManager() => new(GameManager.Instance ?? throw new InvalidOperationException("no level manager"));

    static long SettledHeap()
    {
        for (int i = 0; i < 3; i++)
        {
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
            GC.WaitForPendingFinalizers();
        }
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}
