/*
 * Checks how GraphicsSettings picks defaults, applies presets, and saves and loads through a
 * settings store. The tests share one pattern: a MemorySettingsStore stands for the disk, one
 * GraphicsSettings fills it or the test writes raw keys into it, and a fresh GraphicsSettings
 * loads it as the next start would. Load comes before SetRenderer, because the renderer may only
 * decide what the player has not chosen. Raw keys let the tests store numbers that the setters'
 * enum types do not name, such as a shadow mode of 7.
 */
using Bayline.Engine.Rendering;
using Bayline.Engine.Settings;
using Xunit;

namespace Bayline.Engine.Tests.Rendering;

public class GraphicsSettingsTests
{
    [Theory]
    [InlineData(true, QualityPreset.Medium, AntiAliasing.EdgeFilter, ShadowMode.Map)]
    [InlineData(false, QualityPreset.High, AntiAliasing.Multisample, ShadowMode.Map)]
    public void Until_the_player_chooses_the_defaults_follow_the_renderer(bool software, QualityPreset preset, AntiAliasing antiAliasing, ShadowMode shadows)
    {
        var store = new MemorySettingsStore();
        var settings = new GraphicsSettings();
        settings.Load(store);
        // Nothing calls Save in this test, so SetRenderer itself has to leave in the store what
        // the second Load needs to reach the same anti-aliasing.
        settings.SetRenderer("some renderer", software, multisampled: false, store);

        Assert.Equal(preset, settings.preset);
        Assert.Equal(antiAliasing, settings.antiAliasing);
        Assert.Equal(1f, settings.renderScale);
        Assert.Equal(shadows, settings.shadowMode);
        Assert.True(settings.vsync);
        Assert.False(settings.frameCounter);

        // The next start knows the renderer before its window opens.
        var next = new GraphicsSettings();
        next.Load(store);
        Assert.Equal(antiAliasing, next.antiAliasing);
    }

    /// <summary>
    /// Setting values one by one, without ApplyPreset, makes the preset read Custom after the
    /// reload. The values differ from the defaults the test above expects for a hardware renderer
    /// (scale 1, vsync on, counter off), so a SetRenderer call that put defaults back would show up
    /// here.
    /// </summary>
    [Fact]
    public void A_saved_choice_survives_a_restart_and_a_new_renderer()
    {
        var store = new MemorySettingsStore();
        var settings = new GraphicsSettings();
        settings.Load(store);
        settings.SetAntiAliasing(AntiAliasing.Off);
        settings.SetRenderScale(0.75f);
        settings.SetShadowMode(ShadowMode.Off);
        settings.SetVsync(false);
        settings.SetFrameCounter(true);
        settings.Save(store);

        var next = new GraphicsSettings();
        next.Load(store);
        next.SetRenderer("a graphics card", software: false, multisampled: false, store);

        Assert.Equal(QualityPreset.Custom, next.preset);
        Assert.Equal(AntiAliasing.Off, next.antiAliasing);
        Assert.Equal(0.75f, next.renderScale);
        Assert.Equal(ShadowMode.Off, next.shadowMode);
        Assert.False(next.vsync);
        Assert.True(next.frameCounter);
    }

    /// <summary>
    /// High gives EdgeFilter here, where no renderer is named, while the defaults test expects
    /// Multisample from High once SetRenderer has reported hardware.
    /// </summary>
    [Theory]
    [InlineData(QualityPreset.Low, AntiAliasing.Off, 0.75f, ShadowMode.Off, 1024)]
    [InlineData(QualityPreset.Medium, AntiAliasing.EdgeFilter, 1f, ShadowMode.Map, 1024)]
    [InlineData(QualityPreset.High, AntiAliasing.EdgeFilter, 1f, ShadowMode.Map, 2048)]
    public void A_preset_sets_anti_aliasing_scale_and_shadows_and_is_kept_by_name(QualityPreset preset, AntiAliasing antiAliasing, float scale, ShadowMode shadows,
        int mapSize)
    {
        var store = new MemorySettingsStore();
        store.SetInt(GraphicsSettings.SavedKey, 1);
        store.SetInt(GraphicsSettings.PresetKey, (int)QualityPreset.Custom);
        // The store starts with the opposite shadow mode and the other map size, so the final
        // check passes only if ApplyPreset overwrites both. For Low, which expects Off and 1024,
        // the store begins with Map and 2048.
        store.SetInt(GraphicsSettings.ShadowsKey, (int)(shadows == ShadowMode.Map ? ShadowMode.Off : ShadowMode.Map));
        store.SetInt(GraphicsSettings.ShadowMapSizeKey, mapSize == 1024 ? 2048 : 1024);
        var settings = new GraphicsSettings();
        settings.Load(store);
        settings.ApplyPreset(preset);
        settings.Save(store);

        var next = new GraphicsSettings();
        next.Load(store);
        Assert.Equal((preset, antiAliasing, scale, shadows, mapSize), (next.preset, next.antiAliasing, next.renderScale, next.shadowMode, next.shadowMapSize));
    }

    /// <summary>
    /// Sizes go to the closer of 1024 and 2048, whose midpoint is 1536: 1500 is 476 from 1024 and
    /// 548 from 2048, so it loads as 1024, while 1900 loads as 2048. Mode and size are repaired
    /// separately, so the last row keeps its sound Map although 99999 is cut to 2048.
    /// </summary>
    public static TheoryData<int?, int, ShadowMode, int> StoredShadows => new()
    {
        // stored mode (null: none), stored map size -> what loads
        { 0, 1024, ShadowMode.Off, 1024 },
        { 1, 1024, ShadowMode.Blobs, 1024 },
        { 2, 2048, ShadowMode.Map, 2048 },
        // Saved before there was a map size: the smaller one; a missing mode reads as 0, as it always has.
        { null, 0, ShadowMode.Off, 1024 },
        // Damaged: the soft blobs, the nearest offered size.
        { 7, 1500, ShadowMode.Blobs, 1024 },
        { -1, 1900, ShadowMode.Blobs, 2048 },
        { 2, 99999, ShadowMode.Map, 2048 },
    };

    [Theory]
    [MemberData(nameof(StoredShadows))]
    public void The_shadow_mode_and_map_size_load_from_the_store_and_an_old_on_stays_the_soft_blobs(int? mode, int size, ShadowMode expected, int expectedSize)
    {
        var store = new MemorySettingsStore();
        store.SetInt(GraphicsSettings.SavedKey, 1);
        store.SetInt(GraphicsSettings.PresetKey, (int)QualityPreset.Custom);
        // A null mode or a size of 0 leaves its key out of the store, so Load meets a missing key
        // and not a stored zero.
        if (mode is { } m) store.SetInt(GraphicsSettings.ShadowsKey, m);
        if (size != 0) store.SetInt(GraphicsSettings.ShadowMapSizeKey, size);

        var settings = new GraphicsSettings();
        settings.Load(store);
        Assert.Equal((expected, expectedSize), (settings.shadowMode, settings.shadowMapSize));

        // What loads is what is written back.
        settings.Save(store);
        // Save writes the repaired value over the damaged one: a stored 7 becomes the number of
        // Blobs, and the next Load finds nothing left to repair.
        Assert.Equal((int)expected, store.GetInt(GraphicsSettings.ShadowsKey));
        var next = new GraphicsSettings();
        next.Load(store);
        Assert.Equal((expected, expectedSize), (next.shadowMode, next.shadowMapSize));
    }

    /// <summary>
    /// Damage in one value leaves the others alone: preset 99 turns into Custom, yet its
    /// anti-aliasing and its scale of 0.5 are kept. Scales go to the nearest offered one, so 0.82
    /// becomes 0.85, 7 becomes 1 and -1 becomes 0.5. NaN has no nearest value, since comparisons
    /// with it are false, and must be given full scale explicitly.
    /// </summary>
    public static TheoryData<int, int, float, AntiAliasing, float> DamagedValues => new()
    {
        // stored preset, stored anti-aliasing, stored scale -> what loads (software renderer)
        { 99, 1, 0.5f, AntiAliasing.EdgeFilter, 0.5f },
        { (int)QualityPreset.Custom, 42, 0.82f, AntiAliasing.EdgeFilter, 0.85f },
        { (int)QualityPreset.Custom, 0, float.NaN, AntiAliasing.Off, 1f },
        { (int)QualityPreset.Custom, 2, 7f, AntiAliasing.Multisample, 1f },
        { (int)QualityPreset.Custom, -3, -1f, AntiAliasing.EdgeFilter, 0.5f },
    };

    [Theory]
    [MemberData(nameof(DamagedValues))]
    public void Stored_values_out_of_range_load_as_the_nearest_sound_choice(int preset, int antiAliasing, float scale, AntiAliasing expectedMode, float expectedScale)
    {
        var store = new MemorySettingsStore();
        store.SetInt(GraphicsSettings.SavedKey, 1);
        store.SetInt(GraphicsSettings.PresetKey, preset);
        store.SetInt(GraphicsSettings.AntiAliasingKey, antiAliasing);
        store.SetFloat(GraphicsSettings.RenderScaleKey, scale);

        var settings = new GraphicsSettings();
        settings.Load(store);

        Assert.Equal(QualityPreset.Custom, settings.preset);
        Assert.Equal(expectedMode, settings.antiAliasing);
        Assert.Equal(expectedScale, settings.renderScale);
        // Ties the expected numbers to the offered list, so that a row of the table cannot go on
        // expecting a scale that RenderScales no longer holds.
        Assert.Contains(settings.renderScale, GraphicsSettings.RenderScales);
    }

    /// <summary>
    /// An unlisted cap falls back to one fixed value instead of moving to a neighbour as scales and
    /// map sizes do: 77 reads as DisplayRate. The cap is also read without SavedKey being set,
    /// which the 144 row shows.
    /// </summary>
    [Theory]
    [InlineData(GraphicsSettings.DisplayRate, GraphicsSettings.DisplayRate)]
    [InlineData(144, 144)]
    [InlineData(GraphicsSettings.Unlimited, GraphicsSettings.Unlimited)]
    [InlineData(77, GraphicsSettings.DisplayRate)]
    [InlineData(-5, GraphicsSettings.DisplayRate)]
    public void The_frame_cap_keeps_an_offered_value_and_takes_anything_else_as_the_display_s_rate(int stored, int read)
    {
        var store = new MemorySettingsStore();
        store.SetInt(GraphicsSettings.FrameCapKey, stored);
        var settings = new GraphicsSettings();
        settings.Load(store);
        Assert.Equal(read, settings.frameCap);
    }
}
