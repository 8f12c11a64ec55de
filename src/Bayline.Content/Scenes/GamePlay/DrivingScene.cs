using Bayline.Engine.Core;
using Bayline.Engine.Input;
using Bayline.Engine.UI;
using Bayline.Game.State;
using Bayline.Vehicles;

namespace Bayline.Content.Scenes.GamePlay;

/// <summary>What every scene where the player drives has in common: the desktop keys, the keys card, when the keys and pad drive, and the stored driving choices.</summary>
/// <remarks>
/// Each driving scene (the parking modes, the open map, the Sandbox) calls <see cref="Build"/> once
/// its screen and vehicles stand. Esc and P click the resume button under the pause panel and the
/// pause button while driving; Enter clicks a panel's first choice; C clicks the view button; F1
/// and the KEYS button open the keys card; Shift holds the nitro where the scene has one (the
/// nitro button reads it). A key clicks a button only while the pointer could (see
/// <see cref="KeyShortcuts"/>). The keyboard and pad drive only while the driving controls show and
/// none of the scene's panels stands over them. The stored control style and touch-buttons choice
/// are handed to the vehicle package on the first frame. The driven car gets the parking sensors
/// and the reversing guide lines.
/// </remarks>
public static class DrivingScene
{
    /// <summary>The buttons Enter clicks, the first that can be clicked: resume, next level, try again, collect, start.</summary>
    public static readonly string[] FirstChoices = ["ResumeButton", "NextButton", "FailReplayButton", "CollectButton", "StartButton"];

    /// <summary>The buttons Esc and P click: resume under the pause panel, else pause.</summary>
    public static readonly string[] PauseToggle = ["ResumeButton", "PauseButton"];

    /// <summary>What the setup needs of the scene.</summary>
    /// <param name="controls">The in-play controls, where the KEYS button and card and the sensors' display go.</param>
    /// <param name="driving">The vehicle package's on-screen driving controls.</param>
    /// <param name="vehicles">Every vehicle the player may drive in the scene.</param>
    /// <param name="car">The vehicle the player drives: it gets the parking sensors and guide lines.</param>
    /// <param name="panels">The panels behind which the keys and pad do not drive (pause, fail, complete, loading...).</param>
    /// <param name="nitro">Whether the scene has the nitro, so the keys card lists it.</param>
    public sealed record Setup(Transform controls, MobileControls driving, IReadOnlyList<GameObject> vehicles, GameObject car, IReadOnlyList<GameObject> panels, bool nitro)
    {
        /// <summary>Whether the scene has the KEYS button and card (a scene without a pause has nothing for the card to list).</summary>
        public bool keysCard { get; init; } = true;

        /// <summary>The top-down camera, in whose view the guide lines show; null when the scene has none.</summary>
        public GameObject? topDownView { get; init; }

        /// <summary>Panels that show while the car is driven (the open map's mission prompt): the focus leaves them to Enter, as Space there is the handbrake.</summary>
        public IReadOnlyList<GameObject> besideDriving { get; init; } = [];
    }

    /// <summary>Sets the scene up for driving.</summary>
    public static void Build(Setup setup)
    {
        ControlsSetting.Load();
        KeyShortcuts.Add()
            .Bind(Key.Escape, PauseToggle)
            .Bind(DrivingKeys.KeyOf(DrivingAction.Pause), PauseToggle)
            .Bind(Key.Enter, FirstChoices)
            .Bind(DrivingKeys.KeyOf(DrivingAction.Camera), "ViewButton")
            .gameObject.AddComponent<StoredChoices>();
        // The arrows drive while the controls show: the focus never visits them, nor a panel shown while
        // driving, only the panels that stop the driving.
        foreach (var group in setup.besideDriving.Append(setup.controls.gameObject))
        {
            var rect = group.GetComponent<UiRect>();
            if (rect is null)
            {
                rect = group.AddComponent<UiRect>();
                rect.Fill();
            }
            rect.navigable = false;
        }
        if (setup.keysCard) ControlsHelp.Build(setup.controls, setup.nitro);
        ParkingAidsHud.Build(setup.controls, setup.car, setup.topDownView);
        var blockers = setup.panels.ToArray();
        foreach (var vehicle in setup.vehicles)
        {
            var input = vehicle.GetComponent<VehicleInput>()!;
            input.mobileControls = setup.driving;
            input.blockers = blockers;
        }
    }

    /// <summary>Hands the stored driving choices to the vehicle package on the scene's first frame.</summary>
    sealed class StoredChoices : Behaviour
    {
        protected override void Start() => DrivingChoices.Apply();
    }
}
