using Bayline.Engine.Rendering;
using EngineTexture = Bayline.Engine.Rendering.Texture;

namespace Bayline.Engine.Raylib;

/// <summary>What decides whether two renderers can share one instanced draw: the mesh, everything the shader reads per draw, and the draw's place in the order.</summary>
/// <param name="Shape">The mesh.</param>
/// <param name="Texture">The texture, or null for plain colour.</param>
/// <param name="Cutoff">The alpha clip threshold, or a negative value for none.</param>
/// <param name="Dissolve">Clips against a noise pattern rather than the texture's alpha.</param>
/// <param name="Snow">The snow cover from 0 to 1.</param>
/// <param name="Transparent">Drawn after every opaque surface.</param>
/// <param name="Large">Grounds and other wide surfaces, drawn after the small opaque ones so that what covers them is not shaded twice.</param>
/// <param name="Emission">The share of the colour shown unlit, from 0 to 1.</param>
/// <param name="DecalLayer">0 for a surface of its own, 1 and up for layers lying on one (drawn pulled forward in depth).</param>
public readonly record struct BatchKey(PrimitiveShape Shape, EngineTexture? Texture, float Cutoff, bool Dissolve, float Snow, bool Transparent, bool Large = false, float Emission = 0f,
    int DecalLayer = 0)
{
    /// <summary>True when the draw needs the shader build that can discard fragments.</summary>
    public bool Clips => Cutoff >= 0f;
}
