using Bayline.Engine.Audio;
using Bayline.Engine.Core;
using Bayline.Engine.Input;
using Bayline.Engine.UI;
using Bayline.Vehicles;

namespace Bayline.Game.Vehicle;

/// <summary>The nitro button: held down, it plays the nitro sound, holds the gas and raises <see cref="nitroscript.nitroispredded"/>; each frame it ramps the engine torque between 6000 and 9000.</summary>
/// <remarks>
/// The torque moves 100 a frame, not scaled by the frame time. On the desktop, Left Shift and a
/// gamepad's right shoulder press and release the same button. A scene without a level manager,
/// or controls without mobile buttons, leaves the vehicle and the gas alone.
/// </remarks>
public class OnpointerDown : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>Torque while the nitro is held.</summary>
    public const float BoostTorque = 9000f;

    /// <summary>Torque without nitro.</summary>
    public const float NormalTorque = 6000f;

    /// <summary>Torque change per frame.</summary>
    public const float TorqueStep = 100f;

    /// <summary>The nitro sound; plays while the button is held.</summary>
    public AudioSource nosaudio = null!;
    /// <summary>The vehicle package's on-screen controls, which carry its mobile buttons.</summary>
    public GameObject Canvasobject = null!;
    /// <summary>The player vehicle, set on the first frame.</summary>
    public GameObject? playerobject;
    MobileButtons? vpkmobilebuttons;

    /// <summary>Raised on press with the button object's name as the sender, when subscribed. Null at app start.</summary>
    public static EventHandler? buttonDown;

    /// <summary>Raised on release with the button object's name as the sender, when subscribed. Null at app start.</summary>
    public static EventHandler? buttonUp;

    CarController? playercarControl;
    bool keyHeld;

    /// <inheritdoc/>
    protected override void Start()
    {
        playerobject = PlayerVehicles.Find();
        playercarControl = playerobject?.GetComponent<CarController>();
        vpkmobilebuttons = EngineObject.IsLive(Canvasobject) ? Canvasobject.GetComponent<MobileButtons>() : null;
    }

    /// <inheritdoc/>
    public void OnPointerDown(PointerEvent pointer)
    {
        if (buttonDown is not null && EngineObject.IsLive(Canvasobject)) buttonDown(gameObject.name, EventArgs.Empty);
        nosaudio.Play();
        if (vpkmobilebuttons is null) return;
        vpkmobilebuttons.gas.Press();
        nitroscript.nitroispredded = true;
    }

    /// <inheritdoc/>
    public void OnPointerUp(PointerEvent pointer)
    {
        buttonUp?.Invoke(gameObject.name, EventArgs.Empty);
        nosaudio.Stop();
        if (vpkmobilebuttons is null) return;
        vpkmobilebuttons.gas.Release();
        nitroscript.nitroispredded = false;
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        FollowKeys();
        if (playercarControl is null || !EngineObject.IsLive(playerobject) || !playerobject!.activeInHierarchy) return;
        if (nitroscript.nitroispredded)
        {
            if (playercarControl.engineTorque < BoostTorque) playercarControl.engineTorque += TorqueStep;
        }
        else if (playercarControl.engineTorque > NormalTorque) playercarControl.engineTorque -= TorqueStep;
    }

    // The desktop's keys act as a finger on the button: a press when the first goes down, a release when the last comes up.
    void FollowKeys()
    {
        var state = Input.State;
        bool held = DrivingKeys.IsDown(state, DrivingAction.Nitro) || state.gamepadBoost;
        if (held == keyHeld) return;
        keyHeld = held;
        if (held) OnPointerDown(default);
        else OnPointerUp(default);
    }
}
