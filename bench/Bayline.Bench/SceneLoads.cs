using System.Globalization;
using System.Runtime.CompilerServices;
using Bayline.Game.Modes.Checkpoint;
using Bayline.Game.State;
using Bayline.Testing;

namespace Bayline.Bench;

/// <summary>Loads every scene in turn, a thousand loads by default, and reports how the managed heap moved.</summary>
/// <remarks>
/// The heap is measured after a full collection once the first 20 rounds have filled the app-long
/// caches, and again at the same point of the level cycle at the end; a weak reference tells
/// whether the level manager of the first measured round is still reachable.
///     dotnet bench/Bayline.Bench/bin/Release/net10.0/Bayline.Bench.dll scene-loads [LOADS]
/// </remarks>
public static class SceneLoads
{
    /// <summary>The first argument that picks this mode.</summary>
    public const string Command = "scene-loads";

    const int Levels = 20;

    /// <summary>Runs the loads; the argument is how many loads to measure (default 1000).</summary>
    public static int Run(string[] args)
    {
        int loads = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 1000;
        var game = GameHarness.Start();
        game.Store.SetInt(Keys.Permission, 1);
        game.Store.SetInt(Keys.Tutorial, 1);
        var scenes = game.Runtime.SceneNames.ToArray();
        int rounds = (loads + scenes.Length - 1) / scenes.Length;
        rounds = (rounds + Levels - 1) / Levels * Levels;
        for (int round = 0; round < Levels; round++) Round(game, scenes, round);
        var manager = WeakManager();
        long before = SettledHeap();
        for (int round = Levels; round < Levels + rounds; round++) Round(game, scenes, round);
        long after = SettledHeap();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{rounds * scenes.Length} loads of {scenes.Length} scenes: heap {before / 1024} KB -> {after / 1024} KB ({(after - before) / 1024:+0;-0} KB); first measured manager {(manager.TryGetTarget(out _) ? "still reachable" : "collected")}"));
        return 0;
    }

    // Out of line, so that no temporary of the caller keeps the manager.
    [MethodImpl(MethodImplOptions.NoInlining)]
    static WeakReference<GameManager> WeakManager() => new(GameManager.Instance!);

    static void Round(GameHarness game, string[] scenes, int round)
    {
        foreach (var scene in scenes)
        {
            game.Store.SetInt(Keys.CurrentLevel, 1 + round % Levels);
            game.Load(scene);
            game.Frames(2);
        }
    }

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
