using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Game.State;

namespace Bayline.Game.Vehicle;

/// <summary>Keeps a sign or billboard turned to the main camera (tagged "MainCamera"), upright.</summary>
/// <remarks>With no camera so tagged the object keeps the turn it has.</remarks>
public class lookatcamera : Behaviour
{
    /// <summary>The object faced; replaced on the first frame by the one tagged "MainCamera".</summary>
    public GameObject? cameraobject;

    /// <inheritdoc/>
    protected override void Start() => cameraobject = GameObject.FindWithTag(Tags.MainCamera);

    /// <inheritdoc/>
    protected override void Update()
    {
        if (EngineObject.IsLive(cameraobject)) transform.LookAt(cameraobject!.transform.position, Vector3.UnitY);
    }
}
