/*
 * Builds a scene of 1,000 endless coroutines once, then measures single ticks of it, so the load
 * stays the same however many ticks are run.
 */
using System.Collections;
using Bayline.Engine.Core;
using BenchmarkDotNet.Attributes;

namespace Bayline.Bench;

/// <summary>One frame in which 1,000 coroutines resume from a one-frame wait.</summary>
[MemoryDiagnoser]
public class CoroutineBenchmarks
{
    sealed class Waiter : Behaviour
    {
        protected override void Start() => StartCoroutine(Loop());

        /// <summary>
        /// Has no exit, so the routine count holds; the yield is what hands control back to the
        /// tick.
        /// </summary>
        static IEnumerator Loop()
        {
            while (true) yield return null;
        }
    }

    Runtime runtime = null!;

    [GlobalSetup]
    public void Setup() => runtime = BenchScene.Start(() =>
    {
        for (int i = 0; i < 1_000; i++) new GameObject("waiter").AddComponent<Waiter>();
    });

    /// <summary>A frame resuming 1,000 routines.</summary>
    [Benchmark]
    public void Resume1000() => runtime.Tick(1f / 60f);
}
