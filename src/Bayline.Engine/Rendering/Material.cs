namespace Bayline.Engine.Rendering;

/// <summary>How a surface looks: a colour, an optional texture and named float and colour properties.</summary>
/// <remarks>
/// Properties the lit shader honours: "_Color" (same as <see cref="color"/>), "_Cutoff" (alpha clip),
/// "_SnowAmount" (white blend from above), "_Emission" (0 to 1: the share of the colour that glows,
/// unlit, for lamps, lights and markers), "_Decal" (a layer lying on a surface: 1 for a ground laid
/// on another, 2 for paint; drawn in front of what it lies on at any distance). A sky material's "_Rotation" turns the sky in degrees.
/// </remarks>
public sealed class Material
{
    readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    readonly Dictionary<string, Color> colors = new(StringComparer.Ordinal);

    /// <summary>A material with the given name and colour.</summary>
    public Material(string name = "Material", Color? color = null)
    {
        this.name = name;
        colors["_Color"] = color ?? Color.white;
    }

    /// <summary>Name for logs and the backend's shader choice.</summary>
    public string name { get; set; }

    /// <summary>The main colour ("_Color").</summary>
    public Color color
    {
        get => colors["_Color"];
        set => colors["_Color"] = value;
    }

    /// <summary>The main texture, or null.</summary>
    public Texture? mainTexture { get; set; }

    /// <summary>Sets a named float.</summary>
    public void SetFloat(string property, float value) => floats[property] = value;

    /// <summary>A named float, or 0 when never set.</summary>
    public float GetFloat(string property) => floats.TryGetValue(property, out var v) ? v : 0f;

    /// <summary>Sets a named colour.</summary>
    public void SetColor(string property, Color value) => colors[property] = value;

    /// <summary>A named colour, or transparent black when never set.</summary>
    public Color GetColor(string property) => colors.TryGetValue(property, out var v) ? v : Color.clear;

    /// <summary>True when the property was set as a float or a colour.</summary>
    public bool HasProperty(string property) => floats.ContainsKey(property) || colors.ContainsKey(property);

    /// <summary>A copy with the same properties.</summary>
    public Material Clone()
    {
        var m = new Material(name) { mainTexture = mainTexture };
        foreach (var (k, v) in floats) m.floats[k] = v;
        foreach (var (k, v) in colors) m.colors[k] = v;
        return m;
    }
}
