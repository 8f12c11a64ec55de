using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Vehicles;
using BenchmarkDotNet.Attributes;

namespace Bayline.Bench;

/// <summary>A full pool of tyre marks, every one still fading: the per-frame fade, and laying one more over the oldest; no garbage once full.</summary>
[MemoryDiagnoser]
public class TyreMarkBenchmarks
{
    TyreMarkPool pool = null!;
    float now;

    [GlobalSetup]
    public void Setup()
    {
        BenchScene.Start(() => { });
        pool = new TyreMarkPool(capacity: 96, lifetime: 1000f);
        for (int i = 0; i < pool.capacity; i++) pool.Lay(new Vector3(0, 0, i * 0.4f), new Vector3(0, 0, i * 0.4f + 0.4f), 0.2f, 0f);
    }

    /// <summary>One frame's fade of a car's 96 marks.</summary>
    [Benchmark]
    public void Fade()
    {
        // The clock runs round within the first half of the marks' life, so every mark is still fading however long the run.
        now = (now + 1f / 60f) % (pool.lifetime / 2f);
        pool.Fade(now);
    }

    /// <summary>One mark laid over the oldest of a full pool.</summary>
    [Benchmark]
    public void LayOverOldest() => pool.Lay(new Vector3(1, 0, 0), new Vector3(1, 0, 0.4f), 0.2f, now);
}
