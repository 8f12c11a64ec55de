using Bayline.Engine.Core;

namespace Bayline.Bench;

/// <summary>Starts a runtime on a scene made by <c>build</c> and runs it past its first frames.</summary>
public static class BenchScene
{
    /// <summary>A runtime that has loaded the scene and ticked three frames.</summary>
    public static Runtime Start(Action build)
    {
        var runtime = new Runtime();
        runtime.RegisterScene("Bench", build);
        runtime.LoadScene("Bench");
        for (int i = 0; i < 3; i++) runtime.Tick(1f / 60f);
        return runtime;
    }
}
