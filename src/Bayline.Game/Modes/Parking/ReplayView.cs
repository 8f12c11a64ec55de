using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Input;

namespace Bayline.Game.Modes.Parking;

/// <summary>"Watch replay": plays the finished run back with the ghost's model, seen by a camera circling it that the player turns.</summary>
/// <remarks>
/// The left and right arrow keys, and a drag of the pointer, turn the camera about the car; the run
/// plays over and over with a short rest at its end. Done brings the complete panel back.
/// </remarks>
public sealed class ReplayView : Behaviour
{
    /// <summary>Degrees a second the arrow keys turn the camera.</summary>
    public const float KeyTurn = 90f;

    /// <summary>Degrees the camera turns per window pixel of drag.</summary>
    public const float DragTurn = 0.35f;

    /// <summary>Seconds the car stands at the end before the run plays again.</summary>
    public const float Rest = 1.5f;

    /// <summary>The recorder of the run played back.</summary>
    public GhostRecorder recorder = null!;
    /// <summary>The ghost whose model drives the replay.</summary>
    public GhostCar ghost = null!;
    /// <summary>The complete panel, hidden while the replay runs.</summary>
    public GameObject completePanel = null!;
    /// <summary>The replay's own screen: the done button and the hint.</summary>
    public GameObject overlay = null!;
    /// <summary>The replay's camera, drawn over the others while the replay runs.</summary>
    public GameObject replayCamera = null!;
    /// <summary>Distance of the camera from the car, metres.</summary>
    public float radius = 9f;
    /// <summary>Height of the camera above the car, metres.</summary>
    public float height = 4f;

    /// <summary>True while the replay runs.</summary>
    public bool watching { get; private set; }
    /// <summary>The camera's yaw about the car, degrees.</summary>
    public float yaw { get; private set; }

    double startedAt;
    Vector2? dragFrom;

    /// <summary>Starts the replay of the finished run.</summary>
    public void Watch()
    {
        if (!recorder.finished || recorder.run.Count == 0 || watching) return;
        watching = true;
        ghost.replaying = true;
        ghost.model.SetActive(true);
        completePanel.SetActive(false);
        overlay.SetActive(true);
        replayCamera.SetActive(true);
        startedAt = Time.time;
        yaw = 0f;
    }

    /// <summary>Ends the replay and brings the complete panel back.</summary>
    public void Done()
    {
        if (!watching) return;
        watching = false;
        ghost.replaying = false;
        ghost.model.SetActive(false);
        overlay.SetActive(false);
        replayCamera.SetActive(false);
        completePanel.SetActive(true);
    }

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        if (!watching) return;
        var run = recorder.run;
        float t = (float)((Time.time - startedAt) % (run.Duration + Rest));
        var (position, rotation) = run.PoseAt(t);
        ghost.model.transform.SetPositionAndRotation(position, rotation);

        var input = Input.State;
        if (input.IsDown(Key.Left)) yaw -= KeyTurn * Time.unscaledDeltaTime;
        if (input.IsDown(Key.Right)) yaw += KeyTurn * Time.unscaledDeltaTime;
        if (input.pointerDown)
        {
            if (dragFrom is { } from) yaw += (input.pointerPosition.X - from.X) * DragTurn;
            dragFrom = input.pointerPosition;
        }
        else dragFrom = null;

        float r = yaw * MathF.PI / 180f;
        replayCamera.transform.position = position + new Vector3(-MathF.Sin(r) * radius, height, -MathF.Cos(r) * radius);
        replayCamera.transform.LookAt(position);
    }
}
