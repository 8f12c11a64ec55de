using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Rendering;
using Bayline.Engine.UI;

namespace Bayline.Game.Modes.OpenMap;

/// <summary>The map in the corner: the town's picture with dots for the coins and the mission zones, a ring round the guide's target and an arrow for the car and its heading.</summary>
/// <remarks>
/// North is up. The picture covers a square of the ground <see cref="worldSize"/> metres across,
/// centred on the origin, and the dots are its children, each placed by its object's position
/// every frame. A coin's dot
/// goes when the coin is taken, a zone's dot while its marker is hidden.
/// </remarks>
public sealed class Minimap : Behaviour
{
    /// <summary>Metres of ground across the picture.</summary>
    public float worldSize = 440f;
    /// <summary>The coins, and their dots in the same order.</summary>
    public GameObject[] coins = [], coinDots = [];
    /// <summary>The zone markers, and their dots in the same order.</summary>
    public GameObject[] zones = [], zoneDots = [];
    /// <summary>The car's arrow.</summary>
    public Image carArrow = null!;
    /// <summary>The car's arrow turned clockwise in equal steps, starting straight up (north).</summary>
    public Texture[] arrowFrames = [];
    /// <summary>The ring round the guide's target.</summary>
    public UiRect targetRing = null!;
    /// <summary>The guide whose target the ring shows.</summary>
    public MissionPointer pointer = null!;

    Transform? car;

    /// <inheritdoc/>
    protected override void Start() => car = GameManager1.Instance!.PlayerVehicle.transform;

    /// <summary>Where a point of the ground lies on the picture, as a fraction of its width and height from the top-left.</summary>
    public Vector2 MapPoint(Vector3 world) => new(world.X / worldSize + 0.5f, world.Z / worldSize + 0.5f);

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        for (int i = 0; i < coinDots.Length; i++)
        {
            bool there = IsLive(coins[i]);
            if (coinDots[i].activeSelf != there) coinDots[i].SetActive(there);
            if (there) Pin(coinDots[i], coins[i].transform.position);
        }
        for (int i = 0; i < zoneDots.Length; i++)
        {
            bool shown = zones[i].activeInHierarchy;
            if (zoneDots[i].activeSelf != shown) zoneDots[i].SetActive(shown);
            if (shown) Pin(zoneDots[i], zones[i].transform.position);
        }
        Pin(targetRing.gameObject, pointer.target);
        if (car is null) return;
        Pin(carArrow.gameObject, car.position);
        carArrow.texture = MissionPointer.FrameFor(arrowFrames, MissionPointer.Bearing(new Vector2(car.forward.X, car.forward.Z)));
    }

    // Keeps a dot's size and moves its centre to the point's place on the picture.
    void Pin(GameObject dot, Vector3 world)
    {
        var rect = dot.GetComponent<UiRect>()!;
        var size = rect.offsetMax - rect.offsetMin;
        var at = Vector2.Clamp(MapPoint(world), Vector2.Zero, Vector2.One);
        rect.Place(at, Vector2.Zero, size);
    }
}
