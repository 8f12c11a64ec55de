using Bayline.Engine.Core;

namespace Bayline.Engine.Tests.Core;

/// <summary>A fresh runtime with a journal that every probe writes to.</summary>
public sealed class RuntimeFixture
{
    public const float Frame = 1f / 60f;

    public RuntimeFixture() => Runtime = new Runtime();

    public Runtime Runtime { get; }

    public List<string> Journal { get; } = new();

    public Probe Probe(GameObject go, string? label = null)
    {
        var p = go.AddComponent<Probe>();
        p.journal = Journal;
        if (label is not null) p.label = label;
        return p;
    }

    /// <summary>Registers a scene whose builder is <paramref name="build"/>.</summary>
    public void Scene(string name, Action build) => Runtime.RegisterScene(name, build);

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) Runtime.Tick(Frame);
    }

    /// <summary>Journal entries that end with the given handler, in order.</summary>
    public List<string> Calls(string handler) => Journal.Where(e => e.EndsWith(":" + handler)).ToList();
}
