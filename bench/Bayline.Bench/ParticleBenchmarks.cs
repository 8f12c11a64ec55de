using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Particles;
using BenchmarkDotNet.Attributes;

namespace Bayline.Bench;

/// <summary>One runtime frame with ten emitters keeping 2,000 particles alive between them: the simulation's cost and its garbage (none once warm).</summary>
[MemoryDiagnoser]
public class ParticleBenchmarks
{
    const int Emitters = 10;
    const int LivePerEmitter = 200;

    Runtime runtime = null!;

    [GlobalSetup]
    public void Setup()
    {
        runtime = BenchScene.Start(() =>
        {
            for (int i = 0; i < Emitters; i++)
            {
                var e = new GameObject($"Emitter{i}").AddComponent<ParticleEmitter>();
                e.transform.position = new Vector3(i * 2f, 0f, 0f);
                e.lifetime = 2f;
                e.rate = LivePerEmitter / e.lifetime;
                e.maxParticles = LivePerEmitter;
                e.gravity = new Vector3(0f, -9.81f, 0f);
                e.spread = 30f;
            }
        });
        // Fill every emitter to its steady state.
        for (int i = 0; i < 180; i++) runtime.Tick(1f / 60f);
    }

    /// <summary>One frame: 10 emitters, 2,000 live particles aged, moved and replaced.</summary>
    [Benchmark]
    public void Frame() => runtime.Tick(1f / 60f);
}
