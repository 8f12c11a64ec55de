using System.Numerics;
using Bayline.Content.Kit;
using Bayline.Engine.Audio;
using Bayline.Engine.Core;
using Bayline.Engine.Physics;
using Bayline.Engine.Rendering;
using Bayline.Engine.UI;
using Bayline.Game.State;
using Bayline.Vehicles;

namespace Bayline.Content.Scenes;

/// <summary>
/// A developer scene ("Sandbox"): a parking lot with a drivable car, cones, barriers and a painted
/// bay, the chase camera, a rear-view mirror inset, a speed readout and a button that logs its
/// click. It shows the desktop backend at work and is what the windowed smoke test drives.
/// </summary>
/// <remarks>
/// Log lines for tools: "sandbox: button at X Y" (the log button's centre in window pixels, on the
/// first frame), "sandbox: button clicked" on each click, and "sandbox: car at X Y Z, N km/h" each
/// time P goes down. The on-screen controls follow the stored control style ("control" 1 for the
/// steering wheel); the keyboard (arrows or WASD) and a gamepad drive too.
/// </remarks>
public static class SandboxScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = SceneNames.Sandbox;

    /// <summary>Where the car starts, facing −Z into the lot.</summary>
    public static readonly Vector3 CarStart = new(0, 0, 18);

    /// <summary>Creates the scene's objects.</summary>
    public static void Build()
    {
        var sky = Skies.Day();
        RenderSettings.skybox = sky;
        RenderSettings.ambientMode = AmbientMode.Trilight;
        RenderSettings.ambientSkyColor = new Color(0.4f, 0.44f, 0.52f);
        RenderSettings.ambientEquatorColor = new Color(0.36f, 0.37f, 0.4f);
        RenderSettings.ambientGroundColor = new Color(0.22f, 0.21f, 0.2f);
        var state = Engine.Core.Runtime.Current.Module<RenderState>();
        state.fogColor = sky.GetColor("_SkyHorizon");

        BuildLot();
        BuildShaderCorner();
        var design = VehicleDesign.ForStyle(BodyStyle.Hatchback, "Sandbox car", Palette.Accent);
        var car = VehicleFactory.Create(design, "SandboxCar");
        car.transform.position = CarStart + new Vector3(0, CarController.CentreOfMassHeight(design) + 0.05f, 0);
        var hum = SoundBank.Source(car, SoundBank.EngineHum, loop: true, volume: 0.2f);
        hum.playOnAwake = true;
        var revs = car.AddComponent<PitchFollowsSpeed>();
        revs.source = hum;
        revs.body = car.GetComponent<Rigidbody>();

        var cameraObject = new GameObject("Main Camera") { tag = Tags.MainCamera };
        var camera = cameraObject.AddComponent<Camera>();
        camera.fieldOfView = 60;
        cameraObject.AddComponent<ChaseCamera>().target = car.transform;

        var mirrorTexture = new RenderTexture(512, 160);
        var mirrorObject = new GameObject("RearMirrorCamera");
        mirrorObject.transform.SetParent(car.transform, false);
        mirrorObject.transform.localPosition = new Vector3(0, 1.5f, 1.0f);
        mirrorObject.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        var mirror = mirrorObject.AddComponent<Camera>();
        mirror.fieldOfView = 40;
        mirror.targetTexture = mirrorTexture;

        BuildUi(car, mirrorTexture);
    }

    static void BuildLot()
    {
        var grass = Props.Ground(null, new Vector2(700, 700), Palette.Grass);
        grass.transform.position = new Vector3(0, -0.03f, 0);
        Props.Ground(null, new Vector2(70, 70));
        for (int i = 0; i < 6; i++)
            Props.BayMarking(null, new Vector3(-12.5f + i * 5f, 0, -22), 0, 2.8f, 5.2f);
        Props.ParkedCar(null, new Vector3(-12.5f, 0, -22), 0, Palette.Marker);
        Props.ParkedCar(null, new Vector3(2.5f, 0, -22), 0, Palette.Success);
        Props.ParkedCar(null, new Vector3(12.5f, 0, -22), 0, Palette.Gold);
        Props.Arrow(null, new Vector3(-7.5f, 0, -14), 0);
        for (int i = 0; i < 8; i++)
        {
            float side = i % 2 == 0 ? -1.6f : 1.6f;
            Props.Cone(null, new Vector3(side, 0, 8 - i * 3.2f));
        }
        for (int i = 0; i < 5; i++) Props.Cone(null, new Vector3(8 + i * 1.2f, 0, 4));
        Props.Barrier(null, new Vector3(-14, 0, 6), 90, 8);
        Props.Barrier(null, new Vector3(14, 0, -6), 90, 8);
        Props.Barrier(null, new Vector3(0, 0, -28.5f), 0, 34);
        foreach (var x in new[] { -30f, -18f, 18f, 30f })
        {
            Props.Tree(null, new Vector3(x, 0, -40));
            Props.Lamp(null, new Vector3(x, 0, -33), 0);
        }
        for (int i = 0; i < 6; i++) Props.Tree(null, new Vector3(-42, 0, -25 + i * 10));
        Props.Wall(null, new Vector3(36, 0, 0), new Vector3(0.4f, 1.2f, 70), 0);
        // Behind the start, so the rear-view mirror has something to show.
        Props.Barrier(null, new Vector3(0, 0, 27), 0, 12);
        Props.ParkedCar(null, new Vector3(-5, 0, 25), 90, Palette.Danger);
        for (int i = 0; i < 4; i++) Props.Cone(null, new Vector3(3 + i * 1.4f, 0, 24));
    }

    /// <summary>Two props that show the shader's material properties at work: snow that comes and goes, and a pillar that dissolves; the sky turns too.</summary>
    static void BuildShaderCorner()
    {
        var snowy = new GameObject("SnowyBlock");
        snowy.transform.position = new Vector3(-8, 0.75f, 10);
        snowy.transform.localScale = new Vector3(2.5f, 1.5f, 2.5f);
        var snowyRenderer = snowy.AddComponent<MeshRenderer>();
        snowyRenderer.material = new Material("SnowyBlock", Palette.Barrier);
        snowyRenderer.castsBlobShadow = true;

        var pillar = new GameObject("DissolvingPillar");
        pillar.transform.position = new Vector3(-8, 1.5f, 4);
        pillar.transform.localScale = new Vector3(1.2f, 3f, 1.2f);
        var pillarRenderer = pillar.AddComponent<MeshRenderer>();
        pillarRenderer.shape = PrimitiveShape.Cylinder;
        pillarRenderer.material = new Material("DissolvingPillar", Palette.Marker);
        pillarRenderer.castsBlobShadow = true;

        var show = snowy.AddComponent<ShaderShowcase>();
        show.snow = snowyRenderer.material;
        show.dissolve = pillarRenderer.material;
    }

    /// <summary>Eases the showcase materials through their range and back, a few seconds each way, and turns the sky.</summary>
    sealed class ShaderShowcase : Behaviour
    {
        public Material snow = null!;
        public Material dissolve = null!;

        protected override void Update()
        {
            float t = Time.time;
            snow.SetFloat("_SnowAmount", (MathF.Sin(t * 0.8f) + 1f) * 0.5f);
            dissolve.SetFloat("_Cutoff", MathF.Sin(t * 0.6f));
            // The sky turns a degree a second, as it does in the game's scenes.
            RenderSettings.skybox?.SetFloat("_Rotation", t);
        }
    }

    static void BuildUi(GameObject car, RenderTexture mirrorTexture)
    {
        var canvas = UiKit.Canvas("SandboxCanvas");
        var t = canvas.transform;

        UiKit.Panel(t, "MirrorFrame", UiPlacement.At(UiAnchor.Top, new Vector2(0, 110), new Vector2(540, 188)), Palette.PanelDark, 18);
        var mirrorView = new GameObject("MirrorView");
        mirrorView.transform.SetParent(t, false);
        UiPlacement.At(UiAnchor.Top, new Vector2(0, 110), new Vector2(512, 160)).ApplyTo(mirrorView.AddComponent<UiRect>());
        mirrorView.AddComponent<RawImage>().renderTexture = mirrorTexture;

        UiKit.Panel(t, "SpeedPanel", UiPlacement.At(UiAnchor.Bottom, new Vector2(0, -90), new Vector2(300, 130)), Palette.PanelDark.WithAlpha(0.85f), 28);
        var speed = UiKit.Label(t, "SpeedText", "0 km/h", UiPlacement.At(UiAnchor.Bottom, new Vector2(0, -90), new Vector2(300, 130)), 64, bold: true);

        UiKit.Label(t, "Title", "Sandbox", UiPlacement.At(UiAnchor.TopLeft, new Vector2(200, 70), new Vector2(340, 80)), 56, bold: true);
        var clickSound = SoundBank.Source(canvas, SoundBank.Click);
        var button = UiKit.Button(t, "LogButton", "Log a line", UiPlacement.At(UiAnchor.TopRight, new Vector2(-200, 80), new Vector2(320, 110)), () =>
        {
            Debug.Log("sandbox: button clicked");
            clickSound.Play();
        });

        // The Sandbox has no panels and no pause: the keys card and the pause keys have nothing to serve.
        GamePlay.DrivingScene.Build(new GamePlay.DrivingScene.Setup(t, MobileControls.Create(t), [car], car, [], nitro: false) { keysCard = false });

        var readout = canvas.AddComponent<SandboxReadout>();
        readout.car = car.GetComponent<CarController>()!;
        readout.speedText = speed;
        readout.logButton = button;
    }

    /// <summary>Shows the car's speed and writes the log lines the smoke test reads.</summary>
    sealed class SandboxReadout : Behaviour
    {
        public CarController car = null!;
        public Text speedText = null!;
        public Engine.UI.Button logButton = null!;
        int shownKmh = -1;

        protected override void Start()
        {
            var centre = UiSystem.Current.WindowCenterOf(logButton);
            Debug.Log(FormattableString.Invariant($"sandbox: button at {centre.X:0} {centre.Y:0}"));
        }

        protected override void Update()
        {
            var p = car.transform.position;
            float kmh = MathF.Abs(car.speedKmh);
            // Written only when the whole km/h change, so a steady frame builds no text.
            int shown = (int)MathF.Round(kmh, MidpointRounding.AwayFromZero);
            if (shown != shownKmh)
            {
                shownKmh = shown;
                speedText.text = FormattableString.Invariant($"{shown} km/h");
            }
            if (Engine.Input.Input.GetKeyDown(Engine.Input.Key.P))
                Debug.Log(FormattableString.Invariant($"sandbox: car at {p.X:0.00} {p.Y:0.00} {p.Z:0.00}, {kmh:0} km/h"));
        }
    }
}
