using Bayline.Engine.Core;
using BenchmarkDotNet.Attributes;

namespace Bayline.Bench;

/// <summary>One runtime frame with many scripted objects (time per frame; divide by Objects for time per object).</summary>
[MemoryDiagnoser]
public class RuntimeBenchmarks
{
    sealed class Spinner : Behaviour
    {
        float angle;
        protected override void Update()
        {
            angle += 90f * Time.deltaTime;
            if (angle > 360f) angle -= 360f;
        }
    }

    Runtime runtime = null!;

    /// <summary>Objects in the scene.</summary>
    [Params(1_000, 10_000)]
    public int Objects;

    [GlobalSetup]
    public void Setup() => runtime = BenchScene.Start(() =>
    {
        for (int i = 0; i < Objects; i++) new GameObject("spinner").AddComponent<Spinner>();
    });

    /// <summary>One frame: every object's Update (divide by Objects for the time per object).</summary>
    [Benchmark]
    public void Frame() => runtime.Tick(1f / 60f);
}
