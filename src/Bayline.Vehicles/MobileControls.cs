using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Rendering;
using Bayline.Engine.UI;

namespace Bayline.Vehicles;

/// <summary>The on-screen driving controls: gas, brake, handbrake, and left/right buttons or a steering wheel.</summary>
/// <remarks>
/// Sits on the controls' root object together with <see cref="MobileButtons"/>. Every frame it
/// shows the steering wheel or the left and right buttons by <see cref="ControlStyle.mobileControlStyle"/>,
/// and shows or hides every button by <see cref="ControlStyle.touchControls"/>: in the automatic
/// setting they go away once a driving key or the gamepad is used and come back on the next click
/// or touch. Hidden ones are let go so that nothing stays held. The root stays active while the
/// buttons are hidden: it stands for "the player may drive now", which the keys obey too. A car's
/// <see cref="VehicleInput"/> finds the live controls of its scene by itself.
/// </remarks>
public sealed class MobileControls : Behaviour
{
    /// <summary>The buttons (also on this object).</summary>
    public MobileButtons buttons = null!;

    /// <summary>The steering wheel.</summary>
    public SteeringWheel steeringWheel = null!;

    /// <summary>The left and right buttons' group, shown for the touch-button style.</summary>
    public GameObject steerButtons = null!;

    /// <summary>The steering wheel's object, shown for the wheel style.</summary>
    public GameObject wheelGroup = null!;

    /// <summary>Holds every on-screen button and the wheel; hidden when the touch controls are not wanted.</summary>
    public GameObject touchGroup = null!;

    static readonly Color ButtonColor = new(1f, 1f, 1f, 0.85f);
    static readonly Color LabelColor = new(0.1f, 0.12f, 0.16f);

    /// <summary>Builds the controls under a UI canvas (or any UI object) and returns them.</summary>
    public static MobileControls Create(Transform canvasParent)
    {
        var root = new GameObject("MobileControls");
        root.transform.SetParent(canvasParent, false);
        var rootRect = root.AddComponent<UiRect>();
        rootRect.Fill();
        rootRect.raycastTarget = false;

        var touch = Group("Touch", root.transform);
        var steerButtons = Group("SteerButtons", touch.transform);
        var left = Pedal("Left", steerButtons.transform, new Vector2(0f, 1f), new Vector2(150, -150), new Vector2(200, 200), "<");
        var right = Pedal("Right", steerButtons.transform, new Vector2(0f, 1f), new Vector2(390, -150), new Vector2(200, 200), ">");

        var wheelGroup = new GameObject("SteeringWheel");
        wheelGroup.transform.SetParent(touch.transform, false);
        wheelGroup.AddComponent<UiRect>().Place(new Vector2(0f, 1f), new Vector2(260, -260), new Vector2(360, 360));
        var rim = wheelGroup.AddComponent<Image>();
        rim.color = new Color(0.15f, 0.16f, 0.2f, 0.8f);
        rim.cornerRadius = 180f;
        rim.outline = new Color(1f, 1f, 1f, 0.9f);
        var wheel = wheelGroup.AddComponent<SteeringWheel>();
        var marker = new GameObject("Marker");
        marker.transform.SetParent(wheelGroup.transform, false);
        var markerRect = marker.AddComponent<UiRect>();
        markerRect.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -wheel.markerRadius), new Vector2(60, 60));
        markerRect.raycastTarget = false;
        var knob = marker.AddComponent<Image>();
        knob.color = new Color(0.95f, 0.35f, 0.2f);
        knob.cornerRadius = 30f;
        wheel.marker = markerRect;

        var gas = Pedal("Gas", touch.transform, new Vector2(1f, 1f), new Vector2(-150, -170), new Vector2(190, 280), "GAS");
        var brake = Pedal("Brake", touch.transform, new Vector2(1f, 1f), new Vector2(-380, -140), new Vector2(200, 200), "BRAKE");
        var handbrake = Pedal("Handbrake", touch.transform, new Vector2(1f, 1f), new Vector2(-380, -370), new Vector2(150, 150), "HAND\nBRAKE");

        var buttons = root.AddComponent<MobileButtons>();
        buttons.gas = gas;
        buttons.brake = brake;
        buttons.left = left;
        buttons.right = right;
        buttons.handbrake = handbrake;

        var controls = root.AddComponent<MobileControls>();
        controls.buttons = buttons;
        controls.steeringWheel = wheel;
        controls.steerButtons = steerButtons;
        controls.wheelGroup = wheelGroup;
        controls.touchGroup = touch;
        controls.ApplyStyle();
        return controls;
    }

    /// <inheritdoc/>
    protected override void Awake() => Runtime.Current.Module<LiveControls>().Register(this);

    /// <inheritdoc/>
    protected override void OnDestroy() => Runtime.Current.Module<LiveControls>().Unregister(this);

    /// <inheritdoc/>
    protected override void Update()
    {
        var presence = Runtime.Current.Module<DevicePresence>();
        presence.Observe(Engine.Input.Input.State, UiSystem.Current.PointerPressCount);
        ShowTouch(ControlStyle.touchControls switch
        {
            TouchControls.On => true,
            TouchControls.Off => false,
            _ => !presence.devicesInUse,
        });
        ApplyStyle();
    }

    void ShowTouch(bool shown)
    {
        if (touchGroup.activeSelf == shown) return;
        touchGroup.SetActive(shown);
        if (shown) return;
        buttons.ReleaseAll();
        if (steeringWheel.isHeld) steeringWheel.OnPointerUp(default);
    }

    /// <summary>Shows the wheel or the left and right buttons by the control style in force.</summary>
    public void ApplyStyle()
    {
        bool wheel = ControlStyle.ShowsSteeringWheel;
        if (wheelGroup.activeSelf != wheel) wheelGroup.SetActive(wheel);
        if (steerButtons.activeSelf == wheel)
        {
            steerButtons.SetActive(!wheel);
            buttons.left.Release();
            buttons.right.Release();
        }
        if (!wheel && steeringWheel.isHeld) steeringWheel.OnPointerUp(default);
    }

    /// <summary>Steering from the visible on-screen control, −1..1.</summary>
    public float steer => ControlStyle.ShowsSteeringWheel
        ? steeringWheel.value
        : (buttons.right.isPressed ? 1f : 0f) - (buttons.left.isPressed ? 1f : 0f);

    static GameObject Group(string name, Transform parent)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        var rect = go.AddComponent<UiRect>();
        rect.Fill();
        rect.raycastTarget = false;
        return go;
    }

    static PressableButton Pedal(string name, Transform parent, Vector2 anchor, Vector2 offset, Vector2 size, string label)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.AddComponent<UiRect>().Place(anchor, offset, size);
        var image = go.AddComponent<Image>();
        image.color = ButtonColor;
        image.cornerRadius = 28f;
        var button = go.AddComponent<PressableButton>();
        button.idleColor = ButtonColor;
        var caption = new GameObject(name + "Label");
        caption.transform.SetParent(go.transform, false);
        var captionRect = caption.AddComponent<UiRect>();
        captionRect.Fill();
        captionRect.raycastTarget = false;
        var text = caption.AddComponent<Text>();
        text.text = label;
        text.fontSize = label.Length > 2 ? 40f : 72f;
        // Two-word labels ("HAND BRAKE") shrink to fit the smaller buttons.
        text.shrinkToFit = true;
        text.bold = true;
        text.color = LabelColor;
        return button;
    }
}
