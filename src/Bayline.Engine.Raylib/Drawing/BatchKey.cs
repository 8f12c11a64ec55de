using Bayline.Engine.Rendering;
using EngineTexture = Bayline.Engine.Rendering.Texture;

namespace Bayline.Engine.Raylib;

/// <summary>What decides whether two renderers can share one instanced draw: the mesh and everything the shader reads per draw.</summary>
public readonly record struct BatchKey(PrimitiveShape Shape, EngineTexture? Texture, float Cutoff, bool Dissolve, float Snow, bool Transparent);
