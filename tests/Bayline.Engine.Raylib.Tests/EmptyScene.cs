using Bayline.Engine.Core;

namespace Bayline.Engine.Raylib.Tests;

/// <summary>A runtime with an empty scene loaded and one frame run, for tests that build their own objects.</summary>
static class EmptyScene
{
    public static Runtime Start()
    {
        var runtime = new Runtime();
        runtime.RegisterScene("Test", () => { });
        runtime.LoadScene("Test");
        runtime.Tick(1f / 60f);
        return runtime;
    }
}
