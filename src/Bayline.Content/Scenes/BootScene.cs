using Bayline.Content.Kit;
using Bayline.Engine.Audio;
using Bayline.Engine.Core;
using Bayline.Engine.UI;
using Bayline.Game.Frontend;
using Bayline.Game.State;
using UiImage = Bayline.Engine.UI.Image;

namespace Bayline.Content.Scenes;

/// <summary>The first scene ("Boot"): the logo while the game starts, and the one background-music object that lives on.</summary>
public static class BootScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = SceneNames.Boot;

    /// <summary>Creates the scene's objects.</summary>
    public static void Build()
    {
        var music = new GameObject("BackgroundMusic") { tag = Tags.Music };
        // The menu sets the volume from the music setting; start at that volume so a player who
        // turned the music off hears none during the boot and the splash either.
        var track = SoundBank.Source(music, SoundBank.Music, loop: true, volume: Prefs.GetFloat(Keys.Music) == 0f ? 1f : 0f, group: AudioGroup.Music);
        track.playOnAwake = true;
        music.AddComponent<ausiosoundscript>();

        new GameObject("Boot").AddComponent<Firstloading>();
        // The picked photo counts as the avatar only once picked in this run.
        new GameObject("AvatarFlag").AddComponent<dummy>();
        FrontendSet.ResumeGuard();

        var canvas = UiKit.Canvas("BootCanvas").transform;
        UiKit.Image(canvas, "Background", UiPlacement.Fill(), Palette.Background);
        Road(canvas);
        FrontendSet.Logo(canvas, UiPlacement.At(UiAnchor.Center, new(0, -120), new(900, 260)));
        UiKit.Label(canvas, "Tagline", "Every bay is a challenge.", UiPlacement.At(UiAnchor.Center, new(0, 60), new(1200, 70)), 46,
            Palette.TextLight.WithAlpha(0.8f));

        var bar = UiKit.Image(canvas, "LoadingTrack", UiPlacement.At(UiAnchor.Bottom, new(0, -250), new(760, 26)), Palette.PanelDark, 13);
        var fill = UiKit.Image(bar.transform, "LoadingFill", UiPlacement.Fill(), Palette.Accent, 13);
        fill.fillAmount = 0f;
        fill.gameObject.AddComponent<FillOverTime>().seconds = Firstloading.BootSeconds;
        UiKit.Label(canvas, "LoadingText", "Starting the engine...", UiPlacement.At(UiAnchor.Bottom, new(0, -300), new(760, 50)), 34,
            Palette.TextMuted);
    }

    // A strip of road along the bottom with dashed lane paint, under the loading bar.
    static void Road(Transform canvas)
    {
        var road = UiKit.Image(canvas, "Road", UiPlacement.At(UiAnchor.Bottom, new(0, -90), new(3000, 180)), Palette.Asphalt);
        UiKit.Image(road.transform, "KerbTop", UiPlacement.At(UiAnchor.Top, new(0, 4), new(3000, 8)), Palette.Concrete);
        for (int i = 0; i < 16; i++)
            UiKit.Image(road.transform, $"Dash{i}", UiPlacement.At(UiAnchor.Left, new(60 + i * 200, 0), new(110, 12)), Palette.LineWhite, 4);
    }

    /// <summary>Fills an image from left to right over a number of game seconds.</summary>
    sealed class FillOverTime : Behaviour
    {
        float elapsed;
        public float seconds = 1f;

        protected override void Update()
        {
            elapsed += Time.deltaTime;
            GetComponent<UiImage>()!.fillAmount = Math.Clamp(elapsed / seconds, 0f, 1f);
        }
    }
}
