using System.Runtime.InteropServices;

namespace Bayline.Engine.Raylib;

/// <summary>Names the OpenGL renderer of the open window and tells a software one from a graphics card.</summary>
/// <remarks>raylib does not hand out GL_RENDERER, so the probe asks the system's OpenGL library itself, once the window's context is current.</remarks>
static class RendererProbe
{
    const uint GlRenderer = 0x1F01;

    // Mesa's software rasterisers and the other CPU renderers a desktop may fall back to.
    static readonly string[] SoftwareNames = ["llvmpipe", "softpipe", "swrast", "software rasterizer", "swiftshader", "gdi generic", "microsoft basic render"];

    [UnmanagedFunctionPointer(CallingConvention.Winapi)]
    delegate IntPtr GetStringFunction(uint name);

    /// <summary>The renderer's name, or "" when it cannot be read.</summary>
    public static string Name()
    {
        foreach (var library in new[] { "libGL.so.1", "libGL.so", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL" })
        {
            if (!NativeLibrary.TryLoad(library, out var handle)) continue;
            if (!NativeLibrary.TryGetExport(handle, "glGetString", out var address)) continue;
            var getString = Marshal.GetDelegateForFunctionPointer<GetStringFunction>(address);
            return Marshal.PtrToStringUTF8(getString(GlRenderer)) ?? "";
        }
        return "";
    }

    /// <summary>True for a renderer that fills pixels on the processor; an unknown renderer counts as one, the safe side for speed.</summary>
    public static bool IsSoftware(string name)
    {
        if (name.Length == 0) return true;
        foreach (var s in SoftwareNames)
            if (name.Contains(s, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }
}
