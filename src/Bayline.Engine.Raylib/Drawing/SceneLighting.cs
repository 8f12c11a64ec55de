using System.Numerics;
using Bayline.Engine.Rendering;

namespace Bayline.Engine.Raylib;

/// <summary>The lighting of one frame as the shader wants it, read from the render settings.</summary>
public readonly record struct SceneLighting(
    Vector3 SunDirection, Vector3 SunColor, bool Trilight,
    Vector3 AmbientSky, Vector3 AmbientEquator, Vector3 AmbientGround,
    Vector3 FogColor, Vector2 FogRange)
{
    /// <summary>The lighting the render settings describe; without fog the fog starts beyond any view.</summary>
    public static SceneLighting From(RenderState s) => new(
        Vector3.Normalize(s.sunDirection), Rgb(s.sunColor), s.ambientMode == AmbientMode.Trilight,
        Rgb(s.ambientSkyColor), Rgb(s.ambientEquatorColor), Rgb(s.ambientGroundColor),
        Rgb(s.fogColor), s.fog ? new Vector2(s.fogStartDistance, s.fogEndDistance) : new Vector2(1e9f, 2e9f));

    static Vector3 Rgb(Color c) => new(c.r, c.g, c.b);
}
