using System.Numerics;

namespace Bayline.Engine.Rendering;

/// <summary>The per-runtime lighting and sky state behind <see cref="RenderSettings"/>.</summary>
public sealed class RenderState
{
    /// <summary>The sky material, or null for a plain clear colour.</summary>
    public Material? skybox { get; set; }
    /// <summary>The ambient mode.</summary>
    public AmbientMode ambientMode { get; set; } = AmbientMode.Flat;
    /// <summary>Flat ambient colour, and the sky colour of the trilight mode.</summary>
    public Color ambientSkyColor { get; set; } = new(0.55f, 0.58f, 0.65f);
    /// <summary>Equator colour of the trilight mode.</summary>
    public Color ambientEquatorColor { get; set; } = new(0.45f, 0.45f, 0.48f);
    /// <summary>Ground colour of the trilight mode.</summary>
    public Color ambientGroundColor { get; set; } = new(0.3f, 0.28f, 0.25f);
    /// <summary>Direction the sunlight travels (world).</summary>
    public Vector3 sunDirection { get; set; } = Vector3.Normalize(new Vector3(-0.4f, -1f, -0.3f));
    /// <summary>Sun colour and strength.</summary>
    public Color sunColor { get; set; } = new(0.82f, 0.79f, 0.72f);
    /// <summary>Whether distance fog is drawn.</summary>
    public bool fog { get; set; } = true;
    /// <summary>Fog colour (the horizon).</summary>
    public Color fogColor { get; set; } = new(0.75f, 0.82f, 0.9f);
    /// <summary>Distance at which fog starts.</summary>
    public float fogStartDistance { get; set; } = 80f;
    /// <summary>Distance at which fog is full.</summary>
    public float fogEndDistance { get; set; } = 260f;
}
