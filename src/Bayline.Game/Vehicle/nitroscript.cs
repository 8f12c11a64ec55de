using Bayline.Engine.Core;
using Bayline.Engine.Rendering;

namespace Bayline.Game.Vehicle;

/// <summary>Sits on the gameplay camera: while the nitro is held it widens the view towards <see cref="targetfielofview"/> and shows the speed panel and the vehicle's nitro flame; otherwise it eases back to <see cref="normal"/> and hides them.</summary>
/// <remarks>The easing closes <c>deltaTime × smooth</c> of the gap each frame, at most all of it.</remarks>
public class nitroscript : Behaviour
{
    /// <summary>Field of view (degrees) while the nitro is held.</summary>
    public float targetfielofview = 80f;
    /// <summary>Easing rate of the field of view, per second.</summary>
    public float smooth = 10f;
    /// <summary>Field of view (degrees) without nitro.</summary>
    public float normal = 60f;

    /// <summary>The nitro button is held down. False at app start.</summary>
    public static bool nitroispredded;

    /// <summary>Declared with the nitro flags; nothing reads or writes it. False at app start.</summary>
    public static bool nitroisreleased;

    /// <summary>The speed panel, shown while the nitro is held.</summary>
    public GameObject speedpannel = null!;
    /// <summary>A particle effect held for the scene; the one switched is the vehicle's own.</summary>
    public GameObject? particleeffect;
    /// <summary>The player vehicle, set on the first frame.</summary>
    public GameObject? playerobject;

    /// <summary>Declared with the nitro flags; nothing reads or writes it. False at app start.</summary>
    public static bool overspeed;

    GameObject? vehicleEffect;
    Camera? lens;

    /// <inheritdoc/>
    protected override void Start()
    {
        playerobject = PlayerVehicles.Find();
        vehicleEffect = PlayerVehicles.NitroEffect(playerobject);
        lens = GetComponent<Camera>();
        // A new level starts with the nitro off: a release that came while the button was hidden
        // (behind the pause panel) or in another scene never reached it. A key still held presses
        // the button again once it shows.
        nitroispredded = false;
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        float t = Math.Clamp(Time.deltaTime * smooth, 0f, 1f);
        bool boost = nitroispredded;
        if (lens is not null)
        {
            float target = boost ? targetfielofview : normal;
            lens.fieldOfView += t * (target - lens.fieldOfView);
        }
        if (speedpannel.activeSelf != boost) speedpannel.SetActive(boost);
        if (EngineObject.IsLive(vehicleEffect) && vehicleEffect!.activeSelf != boost) vehicleEffect.SetActive(boost);
    }
}
