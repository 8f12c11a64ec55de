/*
 * Builds the splash screen: a car that drives along a fixed path into a bay, a logo, a loading bar
 * and the privacy consent panel. The car's animation is created switched off and the bar counts
 * only while it is on, so enabling that one component sets both going. The durations come from
 * splashcontroller's two waits, which keeps car, bar and controller in step. The controller must
 * exist before the consent panel, whose buttons call its methods.
 */
using System.Numerics;
using Bayline.Content.Kit;
using Bayline.Engine.Core;
using Bayline.Engine.Input;
using Bayline.Engine.Rendering;
using Bayline.Engine.UI;
using Bayline.Game.Frontend;
using Bayline.Game.State;
using Bayline.Vehicles;

namespace Bayline.Content.Scenes;

/// <summary>The splash screen ("SplashScene"): a car drives into a bay; on the first launch the privacy consent comes first.</summary>
public static class SplashScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = SceneNames.SplashScene;

    /// <summary>The short privacy summary on the consent panel.</summary>
    public const string PrivacySummary =
        "Bayline keeps your progress, cash, vehicles and settings on this computer, in your own data folder. " +
        "The game sends nothing about you anywhere. Store and policy buttons open pages in your web browser, " +
        "which have their own policies. Accept to start playing; you can read the whole policy first.";

    /// <summary>The summary for a run whose data folder cannot be written: nothing is kept after the game closes.</summary>
    public const string PrivacySummaryInMemory =
        "Bayline could not write to your data folder, so this time your progress, cash, vehicles and settings live only " +
        "until the game closes. The game sends nothing about you anywhere. Store and policy buttons open pages in your web browser, " +
        "which have their own policies. Accept to start playing; you can read the whole policy first.";

    /// <summary>Creates the scene's objects.</summary>
    public static void Build()
    {
        RenderSettings.skybox = Skies.Day();
        CarParkSet.Build();
        FrontendSet.Camera(new Vector3(9f, 6.5f, 15f), new Vector3(1.5f, 0.5f, 1.5f), 45f);

        var design = VehicleDesign.ForStyle(BodyStyle.Sedan, "Splash", Palette.Accent);
        // The path is written at ground level, but an exhibit's root stands at its centre-of-mass
        // height. Without the lift the car would sink into the floor.
        var lift = new Vector3(0, ShowroomCar.Height(design), 0);
        var path = new[] { new Vector3(22, 0, 8), new Vector3(9, 0, 8), new Vector3(3.5f, 0, 7.2f), new Vector3(0.6f, 0, 4.2f), new Vector3(0, 0, 1.2f), new Vector3(0, 0, 0) }
            .Select(p => p + lift).ToArray();
        // One heading in degrees for each path point, matched by index, so both arrays must keep
        // the same length. The car comes in along -X at 90 and turns until it faces -Z at 0,
        // straight into the bay.
        var yaws = new[] { 90f, 90f, 75f, 25f, 4f, 0f };
        var (car, wheels) = ShowroomCar.Create("SplashCar", design);
        // The animation is still off, so the starting pose is set by hand; otherwise the car would
        // wait where the factory left it.
        car.transform.position = path[0];
        car.transform.rotation = QuaternionMath.FromEulerDegrees(0f, yaws[0], 0f);
        var animation = car.AddComponent<SplashCarAnimation>();
        animation.car = car.transform;
        animation.positions = path;
        animation.yaws = yaws;
        animation.wheels = wheels;
        // The drive lasts as long as the controller's first wait, so the car is parked when that
        // wait ends.
        animation.duration = splashcontroller.FirstWait;
        animation.wheelRadius = design.wheelRadius;
        // Stays off so that the car holds at the first point, for instance while the consent panel
        // is up. SequenceProgress watches this same flag.
        animation.enabled = false;

        var canvas = UiKit.Canvas("SplashCanvas").transform;
        var banner = UiKit.Panel(canvas, "Banner", UiPlacement.At(UiAnchor.Top, new(0, 150), new(1000, 300)), Palette.PanelDark.WithAlpha(0.82f), 40);
        banner.GetComponent<UiRect>()!.raycastTarget = false;
        FrontendSet.Logo(banner.transform, UiPlacement.At(UiAnchor.Center, Vector2.Zero, new(900, 260)));

        var bar = UiKit.Image(canvas, "LoadingTrack", UiPlacement.At(UiAnchor.Bottom, new(0, -90), new(760, 26)), Palette.PanelDark.WithAlpha(0.85f), 13);
        var fill = UiKit.Image(bar.transform, "LoadingFill", UiPlacement.Fill(), Palette.Accent, 13);
        fill.fillAmount = 0f;
        var progress = fill.gameObject.AddComponent<SequenceProgress>();
        progress.animation = animation;
        // Covers both waits, so the bar is still filling after the car has stopped: when the drive
        // ends it stands at FirstWait / (FirstWait + SecondWait).
        progress.seconds = splashcontroller.FirstWait + splashcontroller.SecondWait;

        var controller = new GameObject("Splash").AddComponent<splashcontroller>();
        controller.policypannel = ConsentPanel(canvas, controller);
        controller.caranim = car;
        FrontendSet.ResumeGuard();
        // The button is found by its name, so this string must match the one ConsentPanel gives
        // the Accept button.
        KeyShortcuts.Add().Bind(Key.Enter, "AcceptButton");
    }

    static GameObject ConsentPanel(Transform canvas, splashcontroller controller)
    {
        var (layer, card) = FrontendSet.Dialog(canvas, "PolicyPanel", new Vector2(1200, 660), "Your privacy", new Vector2(0, 120));
        // The wording is chosen once, as the panel is built, so whether progress is kept in memory
        // only must be known by then.
        UiKit.Label(card, "Summary", NoticeBanner.ProgressInMemoryOnly ? PrivacySummaryInMemory : PrivacySummary, UiPlacement.At(UiAnchor.Center, new(0, -20), new(1040, 260)), 40,
            Palette.TextDark, TextAlignment.TopLeft);
        UiKit.Button(card, "ViewPolicyButton", "Read the policy", UiPlacement.At(UiAnchor.Bottom, new(-280, -100), new(480, 120)),
            controller.viewpermissions, ButtonStyle.Secondary);
        UiKit.Button(card, "AcceptButton", "Accept", UiPlacement.At(UiAnchor.Bottom, new(280, -100), new(480, 120)),
            controller.acceptpermission, ButtonStyle.Success, 52).isDefault = true;
        return layer;
    }

    /// <summary>Fills the loading bar over the splash sequence, from the moment its animation starts.</summary>
    sealed class SequenceProgress : Behaviour
    {
        /// <summary>
        /// Seconds counted while the animation was enabled; time spent on the consent panel is left
        /// out.
        /// </summary>
        float elapsed;
        public SplashCarAnimation animation = null!;
        public float seconds = 1f;

        protected override void Update()
        {
            if (!animation.enabled) return;
            elapsed += Time.deltaTime;
            // The clamp holds the bar at full once the time is up, as the last frame normally
            // overshoots. With seconds at 4, an elapsed 1 fills a quarter and 4.1 still gives 1.
            GetComponent<Bayline.Engine.UI.Image>()!.fillAmount = Math.Clamp(elapsed / seconds, 0f, 1f);
        }
    }
}
