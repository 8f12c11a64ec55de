using System.Numerics;
using Bayline.Content.Kit;
using Bayline.Content.Scenes;
using Bayline.Engine.Core;
using Bayline.Engine.Raylib;
using BenchmarkDotNet.Attributes;

namespace Bayline.Bench;

/// <summary>The renderer's CPU side of a frame: collecting every shown renderer into instanced batches, with blob shadows.</summary>
/// <remarks>Needs no window: the draw list is plain managed code. The GPU side is measured by the app's --bench-frames.</remarks>
[MemoryDiagnoser]
public class DrawListBenchmarks
{
    Runtime sandbox = null!;
    Runtime cones = null!;
    readonly DrawList list = new();

    /// <summary>Builds the Sandbox scene, and a lot of 1,000 cones (4,000 renderers with shadows).</summary>
    [GlobalSetup]
    public void Setup()
    {
        sandbox = new Runtime();
        sandbox.RegisterScene(SandboxScene.Name, SandboxScene.Build);
        sandbox.LoadScene(SandboxScene.Name);
        for (int i = 0; i < 3; i++) sandbox.Tick(1f / 60f);
        cones = BenchScene.Start(() =>
        {
            Props.Ground(null, new Vector2(200, 200));
            for (int i = 0; i < 1_000; i++) Props.Cone(null, new Vector3(i % 40 * 2f - 40f, 0, i / 40 * 2f - 25f));
        });
    }

    /// <summary>One frame's collection of the Sandbox scene.</summary>
    [Benchmark]
    public int Sandbox()
    {
        list.Collect(sandbox);
        return list.RendererCount;
    }

    /// <summary>One frame's collection of 1,000 cones.</summary>
    [Benchmark]
    public int ThousandCones()
    {
        list.Collect(cones);
        return list.RendererCount;
    }
}
