using Bayline.Engine.Core;
using Bayline.Engine.Settings;

namespace Bayline.Engine.Rendering;

/// <summary>The player's graphics options: quality preset, anti-aliasing, render scale, shadows, vsync and the frame counter.</summary>
/// <remarks>
/// One per runtime (<see cref="Current"/>); the backend reads it every frame, so a change shows at
/// once, except multisampling, which is chosen when the window opens. Saved in the settings store
/// under the keys below. Until the player has saved a choice, the defaults follow the renderer the
/// backend found: the edge filter on a software renderer, where every sample is paid for in
/// filling pixels, multisampling on a graphics card.
/// </remarks>
public sealed class GraphicsSettings
{
    /// <summary>Store key of the quality preset.</summary>
    public const string PresetKey = "GraphicsQuality";
    /// <summary>Store key of the anti-aliasing mode.</summary>
    public const string AntiAliasingKey = "GraphicsAntiAliasing";
    /// <summary>Store key of the render scale.</summary>
    public const string RenderScaleKey = "GraphicsRenderScale";
    /// <summary>Store key of the shadow mode (a <see cref="ShadowMode"/>: 0 off, 1 soft blobs, 2 the shadow map).</summary>
    public const string ShadowsKey = "GraphicsShadows";
    /// <summary>Store key of the shadow map's size in texels (one of <see cref="ShadowMapSizes"/>).</summary>
    public const string ShadowMapSizeKey = "GraphicsShadowMapSize";
    /// <summary>Store key of the vsync switch (1 on, 0 off).</summary>
    public const string VsyncKey = "GraphicsVsync";
    /// <summary>Store key of the frame counter switch (1 on, 0 off).</summary>
    public const string FrameCounterKey = "GraphicsFrameCounter";
    /// <summary>Store key of the name of the renderer found at the last start.</summary>
    public const string RendererKey = "GraphicsRenderer";
    /// <summary>Store key telling whether that renderer was a software one (1) or a graphics card (0).</summary>
    public const string SoftwareRendererKey = "GraphicsSoftwareRenderer";
    /// <summary>Store key that marks the options as chosen (1) rather than defaults waiting for the renderer.</summary>
    public const string SavedKey = "GraphicsSaved";

    /// <summary>Store key of the frame cap (int: one of <see cref="FrameCaps"/>).</summary>
    public const string FrameCapKey = "GraphicsFrameCap";

    /// <summary>Store key of fullscreen (int, 1 = on).</summary>
    public const string FullscreenKey = "GraphicsFullscreen";

    /// <summary>The offered frame caps: <see cref="DisplayRate"/>, frames a second, and <see cref="Unlimited"/>.</summary>
    public static readonly int[] FrameCaps = [DisplayRate, 30, 60, 120, 144, Unlimited];

    /// <summary>The frame cap that follows the display's refresh rate (the default).</summary>
    public const int DisplayRate = 0;

    /// <summary>No frame cap at all.</summary>
    public const int Unlimited = -1;

    /// <summary>The shadow map sizes offered (texels along a side), smallest first.</summary>
    public static readonly int[] ShadowMapSizes = [1024, 2048];

    /// <summary>The render scales offered, smallest first.</summary>
    public static readonly float[] RenderScales = [0.5f, 0.67f, 0.75f, 0.85f, 1f];

    /// <summary>The settings of the current runtime.</summary>
    public static GraphicsSettings Current => Runtime.Current.Module<GraphicsSettings>();

    /// <summary>The preset, or Custom.</summary>
    public QualityPreset preset { get; private set; } = QualityPreset.High;

    /// <summary>The anti-aliasing chosen.</summary>
    public AntiAliasing antiAliasing { get; private set; } = AntiAliasing.EdgeFilter;

    /// <summary>The 3D view's size as a share of the window, one of <see cref="RenderScales"/>; the UI is always drawn at full size.</summary>
    public float renderScale { get; private set; } = 1f;

    /// <summary>How shadows are drawn.</summary>
    public ShadowMode shadowMode { get; private set; } = ShadowMode.Map;

    /// <summary>The shadow map's size in texels along a side, one of <see cref="ShadowMapSizes"/>.</summary>
    public int shadowMapSize { get; private set; } = 2048;

    /// <summary>Waits for the display between frames.</summary>
    public bool vsync { get; private set; } = true;

    /// <summary>Shows frames per second in a corner.</summary>
    public bool frameCounter { get; private set; }

    /// <summary>True when the backend found a software renderer (or none: headless).</summary>
    public bool softwareRenderer { get; private set; } = true;

    /// <summary>The renderer's own name, "" until the backend reports it.</summary>
    public string rendererName { get; private set; } = "";

    /// <summary>True once the player has saved a choice; until then the defaults follow the renderer.</summary>
    public bool chosen { get; private set; }

    /// <summary>True once <see cref="Load"/> has read the store.</summary>
    public bool loaded { get; private set; }

    /// <summary>True when the window was opened with four samples per pixel (multisampling can only change at the next start).</summary>
    public bool windowMultisampled { get; private set; }

    /// <summary>Reads the saved options; unknown or out-of-range values fall back to the renderer's defaults.</summary>
    public void Load(ISettingsStore store)
    {
        loaded = true;
        chosen = store.GetInt(SavedKey) == 1;
        rendererName = store.GetString(RendererKey);
        softwareRenderer = !store.HasKey(SoftwareRendererKey) || store.GetInt(SoftwareRendererKey) != 0;
        ApplyPreset(DefaultPreset);
        vsync = true;
        frameCounter = false;
        // Not part of the renderer's defaults: kept whether or not the rest was chosen (F11 writes fullscreen alone).
        SetFrameCap(store.GetInt(FrameCapKey));
        fullscreen = store.GetInt(FullscreenKey) == 1;
        if (!chosen) return;
        int storedPreset = store.GetInt(PresetKey);
        if (Enum.IsDefined((QualityPreset)storedPreset) && (QualityPreset)storedPreset != QualityPreset.Custom)
        {
            ApplyPreset((QualityPreset)storedPreset);
        }
        else
        {
            preset = QualityPreset.Custom;
            int aa = store.GetInt(AntiAliasingKey);
            antiAliasing = Enum.IsDefined((AntiAliasing)aa) ? (AntiAliasing)aa : DefaultAntiAliasing;
            renderScale = NearestScale(store.GetFloat(RenderScaleKey));
            int mode = store.GetInt(ShadowsKey);
            shadowMode = Enum.IsDefined((ShadowMode)mode) ? (ShadowMode)mode : ShadowMode.Blobs;
            shadowMapSize = NearestMapSize(store.GetInt(ShadowMapSizeKey));
        }
        vsync = store.GetInt(VsyncKey) != 0;
        frameCounter = store.GetInt(FrameCounterKey) != 0;
    }

    /// <summary>Writes every option and marks them chosen.</summary>
    public void Save(ISettingsStore store)
    {
        chosen = true;
        store.SetInt(PresetKey, (int)preset);
        store.SetInt(AntiAliasingKey, (int)antiAliasing);
        store.SetFloat(RenderScaleKey, renderScale);
        store.SetInt(ShadowsKey, (int)shadowMode);
        store.SetInt(ShadowMapSizeKey, shadowMapSize);
        store.SetInt(VsyncKey, vsync ? 1 : 0);
        store.SetInt(FrameCounterKey, frameCounter ? 1 : 0);
        store.SetInt(FrameCapKey, frameCap);
        store.SetInt(FullscreenKey, fullscreen ? 1 : 0);
        store.SetInt(SavedKey, 1);
    }

    /// <summary>Notes (and saves) the renderer the backend found and how the window was opened; options not yet chosen take the renderer's defaults.</summary>
    public void SetRenderer(string name, bool software, bool multisampled, ISettingsStore store)
    {
        windowMultisampled = multisampled;
        rendererName = name;
        softwareRenderer = software;
        store.SetString(RendererKey, name);
        store.SetInt(SoftwareRendererKey, software ? 1 : 0);
        if (!chosen) ApplyPreset(DefaultPreset);
    }

    /// <summary>The preset a player starts with: High on a graphics card, Medium on a software renderer.</summary>
    public QualityPreset DefaultPreset => softwareRenderer ? QualityPreset.Medium : QualityPreset.High;

    /// <summary>The best anti-aliasing for the renderer.</summary>
    public AntiAliasing DefaultAntiAliasing => softwareRenderer ? AntiAliasing.EdgeFilter : AntiAliasing.Multisample;

    /// <summary>Sets the options of a preset; Custom keeps them as they are.</summary>
    public void ApplyPreset(QualityPreset value)
    {
        preset = value;
        switch (value)
        {
            case QualityPreset.Low:
                (antiAliasing, renderScale, shadowMode, shadowMapSize) = (AntiAliasing.Off, 0.75f, ShadowMode.Off, ShadowMapSizes[0]);
                break;
            case QualityPreset.Medium:
                (antiAliasing, renderScale, shadowMode, shadowMapSize) = (AntiAliasing.EdgeFilter, 1f, ShadowMode.Map, ShadowMapSizes[0]);
                break;
            case QualityPreset.High:
                (antiAliasing, renderScale, shadowMode, shadowMapSize) = (DefaultAntiAliasing, 1f, ShadowMode.Map, ShadowMapSizes[^1]);
                break;
        }
    }

    /// <summary>Sets the anti-aliasing; the preset becomes Custom.</summary>
    public void SetAntiAliasing(AntiAliasing value)
    {
        antiAliasing = Enum.IsDefined(value) ? value : DefaultAntiAliasing;
        preset = QualityPreset.Custom;
    }

    /// <summary>Sets the render scale, snapped to the nearest offered one; the preset becomes Custom.</summary>
    public void SetRenderScale(float value)
    {
        renderScale = NearestScale(value);
        preset = QualityPreset.Custom;
    }

    /// <summary>Sets the shadow mode (anything undefined is the soft blobs); the preset becomes Custom.</summary>
    public void SetShadowMode(ShadowMode value)
    {
        shadowMode = Enum.IsDefined(value) ? value : ShadowMode.Blobs;
        preset = QualityPreset.Custom;
    }

    /// <summary>The offered map size nearest to <paramref name="value"/>.</summary>
    public static int NearestMapSize(int value)
    {
        int best = ShadowMapSizes[0];
        foreach (int s in ShadowMapSizes)
            if (Math.Abs((long)s - value) < Math.Abs((long)best - value)) best = s;
        return best;
    }

    /// <summary>Switches vsync (not part of a preset).</summary>
    public void SetVsync(bool value) => vsync = value;

    /// <summary>How many frames a second the game draws at most when vsync is off or not honoured: <see cref="DisplayRate"/>, a number, or <see cref="Unlimited"/>.</summary>
    public int frameCap { get; private set; } = DisplayRate;

    /// <summary>Whether the window fills the screen.</summary>
    public bool fullscreen { get; private set; }

    /// <summary>Sets the frame cap; a value not offered becomes <see cref="DisplayRate"/> (not part of a preset).</summary>
    public void SetFrameCap(int value) => frameCap = Array.IndexOf(FrameCaps, value) >= 0 ? value : DisplayRate;

    /// <summary>Switches fullscreen (not part of a preset).</summary>
    public void SetFullscreen(bool value) => fullscreen = value;

    /// <summary>Switches the frame counter (not part of a preset).</summary>
    public void SetFrameCounter(bool value) => frameCounter = value;

    /// <summary>The offered scale nearest to <paramref name="value"/>; anything not a number is full size.</summary>
    public static float NearestScale(float value)
    {
        if (!float.IsFinite(value)) return 1f;
        float best = RenderScales[^1];
        foreach (float s in RenderScales)
            if (MathF.Abs(s - value) < MathF.Abs(best - value)) best = s;
        return best;
    }
}
