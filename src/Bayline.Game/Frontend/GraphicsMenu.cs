using Bayline.Engine.Core;
using Bayline.Engine.Rendering;
using Bayline.Engine.UI;

namespace Bayline.Game.Frontend;

/// <summary>The Graphics section of the settings: each row steps through its choices, every change is shown and saved at once.</summary>
/// <remarks>
/// A preset sets anti-aliasing, render scale and shadows together; changing one of those by hand
/// makes the preset Custom. Multisampling is chosen when the window opens, so the note says when a
/// change waits for the next start.
/// </remarks>
public sealed class GraphicsMenu : Behaviour
{
    /// <summary>The graphics dialog.</summary>
    public GameObject panel = null!;

    /// <summary>The settings dialog it was opened from, shown again on close.</summary>
    public GameObject settingsPanel = null!;

    /// <summary>The value shown on each row's button.</summary>
    public Text presetValue = null!, antiAliasingValue = null!, renderScaleValue = null!, shadowsValue = null!, vsyncValue = null!, frameCounterValue = null!;
    /// <summary>The frame cap's and fullscreen's values on their buttons.</summary>
    public Text frameCapValue = null!, fullscreenValue = null!;

    /// <summary>A line under the rows: the renderer found and what waits for a restart.</summary>
    public Text note = null!;

    static readonly QualityPreset[] Presets = [QualityPreset.Low, QualityPreset.Medium, QualityPreset.High];
    static readonly AntiAliasing[] Modes = [AntiAliasing.Off, AntiAliasing.EdgeFilter, AntiAliasing.Multisample];
    static readonly ShadowMode[] ShadowModes = [ShadowMode.Off, ShadowMode.Blobs, ShadowMode.Map];

    static GraphicsSettings Settings => GraphicsSettings.Current;

    /// <summary>Opens the graphics dialog over the settings.</summary>
    public void Open()
    {
        if (!Settings.loaded) Settings.Load(Runtime.Current.Store);
        settingsPanel.SetActive(false);
        panel.SetActive(true);
        Show();
    }

    /// <summary>Closes it and goes back to the settings.</summary>
    public void Close()
    {
        panel.SetActive(false);
        settingsPanel.SetActive(true);
    }

    /// <summary>Low, Medium, High, then Low again (Custom steps on to Low).</summary>
    public void NextPreset()
    {
        int i = Array.IndexOf(Presets, Settings.preset);
        Settings.ApplyPreset(Presets[(i + 1) % Presets.Length]);
        Changed();
    }

    /// <summary>Off, edge filter, multisampling, then off again.</summary>
    public void NextAntiAliasing()
    {
        int i = Array.IndexOf(Modes, Settings.antiAliasing);
        Settings.SetAntiAliasing(Modes[(i + 1) % Modes.Length]);
        Changed();
    }

    /// <summary>The next larger render scale, from full size back to the smallest.</summary>
    public void NextRenderScale()
    {
        var scales = GraphicsSettings.RenderScales;
        int i = Array.IndexOf(scales, Settings.renderScale);
        Settings.SetRenderScale(scales[(i + 1) % scales.Length]);
        Changed();
    }

    /// <summary>Off, the soft blobs, the shadow map, then off again.</summary>
    public void NextShadows()
    {
        Settings.SetShadowMode(ShadowModes[(Array.IndexOf(ShadowModes, Settings.shadowMode) + 1) % ShadowModes.Length]);
        Changed();
    }

    /// <summary>Vsync on or off.</summary>
    public void ToggleVsync()
    {
        Settings.SetVsync(!Settings.vsync);
        Changed();
    }

    /// <summary>The next frame cap: the display's rate, 30, 60, 120, 144, unlimited, and round again.</summary>
    public void NextFrameCap()
    {
        var caps = GraphicsSettings.FrameCaps;
        Settings.SetFrameCap(caps[(Array.IndexOf(caps, Settings.frameCap) + 1) % caps.Length]);
        Changed();
    }

    /// <summary>Fullscreen on or off.</summary>
    public void ToggleFullscreen()
    {
        Settings.SetFullscreen(!Settings.fullscreen);
        Changed();
    }

    /// <summary>Frame counter on or off.</summary>
    public void ToggleFrameCounter()
    {
        Settings.SetFrameCounter(!Settings.frameCounter);
        Changed();
    }

    void Changed()
    {
        Settings.Save(Runtime.Current.Store);
        Show();
    }

    void Show()
    {
        var s = Settings;
        presetValue.text = s.preset.ToString();
        antiAliasingValue.text = s.antiAliasing switch
        {
            AntiAliasing.Off => "Off",
            AntiAliasing.EdgeFilter => "Edge filter",
            _ => "Multisample 4x",
        };
        renderScaleValue.text = $"{MathF.Round(s.renderScale * 100f)}%";
        shadowsValue.text = s.shadowMode switch
        {
            ShadowMode.Off => "Off",
            ShadowMode.Blobs => "Blobs",
            _ => "Shadow map",
        };
        vsyncValue.text = OnOff(s.vsync);
        frameCounterValue.text = OnOff(s.frameCounter);
        frameCapValue.text = s.frameCap switch
        {
            GraphicsSettings.DisplayRate => "Display's rate",
            GraphicsSettings.Unlimited => "Unlimited",
            _ => $"{s.frameCap} a second",
        };
        fullscreenValue.text = OnOff(s.fullscreen);
        var renderer = s.rendererName.Length == 0 ? "" : $"{s.rendererName}{(s.softwareRenderer ? " (software)" : "")}. ";
        bool restart = (s.antiAliasing == AntiAliasing.Multisample) != s.windowMultisampled;
        note.text = renderer + (restart ? "Multisampling changes at the next start." : "Changes show at once.");
    }

    static string OnOff(bool on) => on ? "On" : "Off";
}
