using System.Collections;
using Bayline.Engine.Core;
using Bayline.Engine.Physics;
using Bayline.Game.State;
using Bayline.Vehicles;

namespace Bayline.Game.Vehicle;

/// <summary>A stabiliser zone of the checkpoint mode: the player vehicle driving in is turned to the zone's own orientation and the on-screen brake is held for one second. Each zone acts once.</summary>
/// <remarks>Position and speed are left as they are. In a scene without the checkpoint manager the zone finds no vehicle and does nothing.</remarks>
public class stablecarscript : Behaviour
{
    /// <summary>Seconds of game time the brake button is held.</summary>
    public const float BrakeHold = 1f;

    /// <summary>The vehicle package's on-screen controls, which carry its mobile buttons.</summary>
    public GameObject Canvasobject = null!;
    /// <summary>The player vehicle, set on the first frame.</summary>
    public GameObject? playerobject;
    MobileButtons? vpkmobilebuttons;
    /// <summary>Held for the scene; the orientation comes from the zone itself.</summary>
    public GameObject? cubeforrotation;

    /// <inheritdoc/>
    protected override void Start()
    {
        playerobject = PlayerVehicles.Find();
        vpkmobilebuttons = EngineObject.IsLive(Canvasobject) ? Canvasobject.GetComponent<MobileButtons>() : null;
    }

    /// <inheritdoc/>
    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.gameObject.CompareTag(Tags.Player) || vpkmobilebuttons is null || !EngineObject.IsLive(playerobject)) return;
        vpkmobilebuttons.brake.Press();
        StartCoroutine(delaybreakrelease());
        playerobject!.transform.rotation = transform.rotation;
        GetComponent<BoxCollider>()!.enabled = false;
    }

    IEnumerator delaybreakrelease()
    {
        yield return new WaitForSeconds(BrakeHold);
        vpkmobilebuttons!.brake.Release();
    }
}
