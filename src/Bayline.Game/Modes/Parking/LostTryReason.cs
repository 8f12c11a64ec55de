using Bayline.Engine.Core;
using Bayline.Engine.Physics;
using Bayline.Engine.UI;
using Bayline.Game.State;

namespace Bayline.Game.Modes.Parking;

/// <summary>Sits on a player vehicle and says what cost the try: "Hit a cone!" under the respawn countdown, and on the fail panel when it was the last.</summary>
public sealed class LostTryReason : Behaviour
{
    /// <summary>Seconds the line stays up after the countdown it belongs to has ended.</summary>
    public const float LingerSeconds = 0.5f;

    /// <summary>The strip showing the reason; hidden until a try is lost.</summary>
    public GameObject banner = null!;
    /// <summary>The strip's text.</summary>
    public Text bannerText = null!;
    /// <summary>The fail panel's reason line.</summary>
    public Text failReason = null!;
    /// <summary>The countdown panel; the strip goes away after it does.</summary>
    public GameObject countdown = null!;

    float sinceCountdown;

    /// <summary>What the player is told for touching the obstacle whose root object is named <paramref name="obstacle"/>.</summary>
    public static string For(string obstacle) => obstacle switch
    {
        "Cone" => "Hit a cone!",
        "Barrier" => "Hit a barrier!",
        "Wall" => "Hit a wall!",
        "ParkedCar" => "Hit a parked car!",
        "Bollard" => "Hit a bollard!",
        _ => "Hit an obstacle!",
    };

    /// <inheritdoc/>
    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.gameObject.CompareTag(Tags.Fail) || GetComponent<Rigidbody>() is not { isKinematic: false }) return;
        // The obstacle's fail shell is a child of the obstacle, whose name says what it is.
        string reason = For(other.transform.parent?.gameObject.name ?? other.gameObject.name);
        bannerText.text = reason;
        failReason.text = reason + " No tries left.";
        banner.SetActive(true);
        sinceCountdown = 0f;
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (!banner.activeSelf) return;
        if (countdown.activeSelf) sinceCountdown = 0f;
        else if ((sinceCountdown += Time.deltaTime) >= LingerSeconds + 1f) banner.SetActive(false);
    }
}
