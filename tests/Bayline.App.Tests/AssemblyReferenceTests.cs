using System.Reflection;
using Xunit;

namespace Bayline.App.Tests;

/// <summary>The layers stay as designed: each library is compiled against by the one project that wraps it, and references point one way.</summary>
public class AssemblyReferenceTests
{
    // Each of the game's assemblies and the only assemblies of the game or its wrapped libraries it may reference.
    public static TheoryData<string, string[]> Allowed => new()
    {
        { "Bayline.Engine", ["Jitter2"] },
        { "Bayline.Engine.Raylib", ["Bayline.Engine", "Raylib-cs"] },
        { "Bayline.Vehicles", ["Bayline.Engine"] },
        { "Bayline.Game", ["Bayline.Engine", "Bayline.Vehicles"] },
        { "Bayline.Content", ["Bayline.Engine", "Bayline.Vehicles", "Bayline.Game"] },
        { "bayline", ["Bayline.Engine", "Bayline.Engine.Raylib", "Bayline.Vehicles", "Bayline.Game", "Bayline.Content"] },
    };

    static readonly string[] Watched =
        ["Jitter2", "Raylib-cs", "Bayline.Engine", "Bayline.Engine.Raylib", "Bayline.Vehicles", "Bayline.Game", "Bayline.Content", "bayline"];

    [Theory]
    [MemberData(nameof(Allowed))]
    public void An_assembly_references_only_the_layers_beneath_it(string assembly, string[] allowed)
    {
        var stray = References(assembly).Where(Watched.Contains).Except(allowed).ToArray();
        Assert.True(stray.Length == 0, $"{assembly} references {string.Join(", ", stray)}");
    }

    [Fact]
    public void The_physics_and_window_libraries_are_each_referenced_by_their_wrapper()
    {
        Assert.Contains("Jitter2", References("Bayline.Engine"));
        Assert.Contains("Raylib-cs", References("Bayline.Engine.Raylib"));
    }

    static string[] References(string assembly) =>
        Assembly.Load(AssemblyName.GetAssemblyName(Path.Combine(AppContext.BaseDirectory, assembly + ".dll")))
            .GetReferencedAssemblies().Select(r => r.Name!).ToArray();
}
