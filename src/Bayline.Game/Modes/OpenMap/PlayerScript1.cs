using Bayline.Engine.Audio;
using Bayline.Engine.Core;
using Bayline.Engine.Physics;
using Bayline.Game.State;

namespace Bayline.Game.Modes.OpenMap;

/// <summary>Sits on each selectable vehicle of the open map: places it at its spawn point and turns mission zones, finishes and coins into panels and cash.</summary>
/// <remarks>
/// <see cref="lvlindex"/> is class-wide and outlives the map's reload, so after a mission the new
/// map places the vehicle beside that mission's zone. Each zone's trigger is part of its marker in
/// <see cref="LevelEffect"/>: starting a mission hides the markers, and a hidden trigger reports no
/// exit, so the number survives until the finish.
/// </remarks>
public sealed class PlayerScript1 : Behaviour
{
    /// <summary>Cash paid for every coin.</summary>
    public const int CoinReward = 50;

    /// <summary>The live trigger script; <see cref="GameManager1.StartLevel"/> calls it.</summary>
    public static PlayerScript1? Instance;

    /// <summary>The mission whose zone the vehicle is in or whose course runs (1 to 5); 0 for none. Kept across scene loads.</summary>
    public static int lvlindex;

    /// <summary>The nitro particle effect of this mode.</summary>
    public GameObject particleeffect = null!;
    /// <summary>Mission courses: entry N − 1 is mission N's, holding its "complete" finish.</summary>
    public GameObject[] Levels = [];
    /// <summary>Mission zone markers, each carrying its zone's trigger; all hidden when a mission starts.</summary>
    public GameObject[] LevelEffect = [];
    /// <summary>The mission start panel.</summary>
    public GameObject StartPanel = null!;
    /// <summary>The mission complete panel.</summary>
    public GameObject CompletePanel = null!;
    /// <summary>The on-screen driving controls; hidden at the finish.</summary>
    public GameObject vpkcanvas = null!;
    /// <summary>The player vehicle, set on the first frame.</summary>
    public GameObject Car = null!;
    /// <summary>Spawn points indexed by the mission number itself: entry 0 when none is recorded, entry N after mission N.</summary>
    public GameObject[] Pos = [];

    static readonly string[] ZoneTags = Tags.MissionZones;

    /// <inheritdoc/>
    protected override void Awake() => Instance = this;

    /// <inheritdoc/>
    protected override void Start()
    {
        Car = GameManager1.Instance!.PlayerVehicle;
        var spawn = Pos[lvlindex].transform;
        Car.transform.position = spawn.position;
        Car.transform.rotation = spawn.rotation;
    }

    /// <inheritdoc/>
    protected override void OnTriggerEnter(Collider other)
    {
        var touched = other.gameObject;
        for (int n = 1; n <= ZoneTags.Length; n++)
        {
            if (!touched.CompareTag(ZoneTags[n - 1])) continue;
            StartPanel.SetActive(true);
            lvlindex = n;
            break;
        }
        if (touched.CompareTag(Tags.Complete) && lvlindex >= 1)
        {
            Levels[lvlindex - 1].SetActive(false);
            CompletePanel.SetActive(true);
            vpkcanvas.SetActive(false);
            Car.GetComponent<Rigidbody>()!.isKinematic = true;
        }
        // Each of the vehicle's colliders reports the coin: the first takes it and switches its
        // trigger off, so the others in the same step find nothing and the coin pays once.
        if (touched.CompareTag(Tags.Coin) && other.enabled)
        {
            other.enabled = false;
            Destroy(touched);
            Cash.Add(CoinReward);
            Car.GetComponent<AudioSource>()!.Play();
        }
    }

    /// <inheritdoc/>
    protected override void OnTriggerExit(Collider other)
    {
        foreach (var zone in ZoneTags)
        {
            if (!other.gameObject.CompareTag(zone)) continue;
            StartPanel.SetActive(false);
            lvlindex = 0;
            return;
        }
    }

    /// <summary>Starts mission <see cref="lvlindex"/>: releases the vehicle, shows only its course, hides every zone marker and the start panel.</summary>
    public void LevelStart()
    {
        Car.GetComponent<Rigidbody>()!.isKinematic = false;
        foreach (var course in Levels) course.SetActive(false);
        foreach (var marker in LevelEffect) marker.SetActive(false);
        Levels[lvlindex - 1].SetActive(true);
        StartPanel.SetActive(false);
    }
}
