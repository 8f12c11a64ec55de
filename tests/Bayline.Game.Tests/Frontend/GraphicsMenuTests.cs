/*
 * Opens the main menu's Graphics panel through the real buttons and checks the labels against the
 * stored settings. OpenGraphics goes from the main menu through Settings to Graphics, and Value
 * reads the text a row shows. Tests then tap a row's button, run a frame and compare the label
 * with the store or GraphicsSettings.Current. Passing one launch's store to OpenGraphics again
 * shows what a later launch would restore.
 */
using Bayline.Engine.Rendering;
using Bayline.Engine.Settings;
using Bayline.Engine.UI;
using Bayline.Testing;
using Xunit;

namespace Bayline.Game.Tests.Frontend;

/// <summary>The Graphics section of the main menu's settings, driven through its buttons.</summary>
public class GraphicsMenuTests
{
    /// <summary>
    /// A row's text sits in the Label child of its button, so "Shadows" is read from
    /// "ShadowsButton".
    /// </summary>
    static string Value(GameHarness game, string row) => game.Find($"{row}Button").transform.Find("Label")!.gameObject.GetComponent<Text>()!.text;

    static GameHarness OpenGraphics(MemorySettingsStore? store = null)
    {
        var game = FrontendRun.AtMainMenu(store);
        game.Tap("SettingsButton");
        game.Frames(1);
        game.Tap("GraphicsButton");
        game.Frames(1);
        return game;
    }

    [Fact]
    public void Graphics_opens_from_the_settings_with_the_renderer_defaults_and_done_goes_back()
    {
        var game = OpenGraphics();

        Assert.True(game.Find("GraphicsPanel").activeSelf);
        Assert.False(game.Find("SettingsPanel").activeSelf);
        Assert.Equal(["Medium", "Edge filter", "100%", "Shadow map", "On", "Off"],
            new[] { "Quality", "AntiAliasing", "RenderScale", "Shadows", "Vsync", "FrameCounter" }.Select(r => Value(game, r)));

        game.Tap("CloseGraphicsButton");
        game.Frames(1);
        Assert.False(game.Find("GraphicsPanel").activeSelf);
        Assert.True(game.Find("SettingsPanel").activeSelf);
    }

    /// <summary>
    /// Starting from the Medium defaults, one press is enough for each row. Anti-aliasing, render
    /// scale and shadows belong to the quality preset, so changing one turns Quality to Custom;
    /// vsync, the frame counter, the frame cap and fullscreen leave it at Medium.
    /// </summary>
    public static TheoryData<string, string, string, string> Steps => new()
    {
        // button pressed, row read, value shown, the quality then shown
        { "QualityButton", "Quality", "High", "High" },
        { "AntiAliasingButton", "AntiAliasing", "Multisample 4x", "Custom" },
        { "RenderScaleButton", "RenderScale", "50%", "Custom" },
        { "ShadowsButton", "Shadows", "Off", "Custom" },
        { "VsyncButton", "Vsync", "Off", "Medium" },
        { "FrameCounterButton", "FrameCounter", "On", "Medium" },
        { "FrameCapButton", "FrameCap", "30 a second", "Medium" },
        { "FullscreenButton", "Fullscreen", "On", "Medium" },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void Each_row_steps_its_value_saves_it_and_a_fresh_launch_shows_it_again(string button, string row, string shown, string quality)
    {
        var game = OpenGraphics();
        game.Tap(button);
        game.Frames(1);

        Assert.Equal(shown, Value(game, row));
        Assert.Equal(quality, Value(game, "Quality"));
        Assert.Equal(1, game.Store.GetInt(GraphicsSettings.SavedKey));

        // A second launch on the first one's store: the row and the quality must both come back as
        // they were left.
        var again = OpenGraphics(game.Store);
        Assert.Equal(shown, Value(again, row));
        Assert.Equal(quality, Value(again, "Quality"));
    }

    [Fact]
    public void The_shadows_row_steps_from_the_shadow_map_to_off_to_the_soft_blobs_and_stores_each()
    {
        var game = OpenGraphics();
        // Pairs each label with its stored number. The steps do not start from the lowest number:
        // the default shadow map is 2, then come 0 and 1, and the third tap is back at 2.
        var seen = new List<(string, int)>();
        for (int i = 0; i < 3; i++)
        {
            game.Tap("ShadowsButton");
            game.Frames(1);
            seen.Add((Value(game, "Shadows"), game.Store.GetInt(GraphicsSettings.ShadowsKey)));
        }
        Assert.Equal([("Off", 0), ("Blobs", 1), ("Shadow map", 2)], seen);
    }

    [Fact]
    public void Low_quality_turns_off_anti_aliasing_and_shadows_and_shrinks_the_view_at_once()
    {
        var game = OpenGraphics();
        // Quality starts at Medium, so the first tap gives High and the second wraps round to Low.
        game.Tap("QualityButton");
        game.Tap("QualityButton");
        game.Frames(1);

        var settings = GraphicsSettings.Current;
        Assert.Equal("Low", Value(game, "Quality"));
        // Read from the live settings and not the labels, which shows that the preset took effect
        // without a restart.
        Assert.Equal((AntiAliasing.Off, 0.75f, ShadowMode.Off), (settings.antiAliasing, settings.renderScale, settings.shadowMode));
        Assert.Equal((int)QualityPreset.Low, game.Store.GetInt(GraphicsSettings.PresetKey));
    }

    [Fact]
    public void Choosing_multisampling_says_it_waits_for_the_next_start()
    {
        var game = OpenGraphics();
        var note = game.Find("GraphicsNote").GetComponent<Text>()!;
        // Checked before the tap as well, so the later text is known to come from choosing
        // multisampling and not from the panel's opening state.
        Assert.Contains("at once", note.text);

        game.Tap("AntiAliasingButton");
        game.Frames(1);

        Assert.Contains("next start", note.text);
    }
}
