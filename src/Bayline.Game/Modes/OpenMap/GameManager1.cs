using Bayline.Engine.Audio;
using Bayline.Engine.Core;
using Bayline.Engine.Physics;
using Bayline.Game.Frontend;
using Bayline.Game.Platform;
using Bayline.Game.State;
using Bayline.Vehicles;

namespace Bayline.Game.Modes.OpenMap;

/// <summary>The open-map mission mode's level manager (scene "GamePlayNew").</summary>
/// <remarks>
/// Activates the chosen vehicle and the map, sets music, sound and the control style, pays the
/// double reward when its class-wide flag is found raised, and serves the buttons of the pause,
/// start and complete panels. Pausing freezes only the player vehicle; the time scale is never
/// touched and every wait is in game time. <see cref="PlayerScript1"/> on the vehicle does the
/// mission zones, finishes and coins. The scene wires every field, as an editor would. The
/// handlers and their routines are in GameManager1.Handlers.cs.
/// </remarks>
public sealed partial class GameManager1 : Behaviour
{
    /// <summary>Cash paid when the double reward is claimed.</summary>
    public const int DoubleReward = 4000;

    /// <summary>Music volume while playing, when music is on.</summary>
    public const float MusicVolume = 0.2f;

    /// <summary>The live manager of the scene; the vehicle aids and <see cref="PlayerScript1"/> reach <see cref="playervehicle"/> through it.</summary>
    public static GameManager1? Instance;

    /// <summary>A double reward waits to be paid in the open-map mode. False at app start.</summary>
    public static bool Claimdouble;

    /// <summary>Pause panel.</summary>
    public GameObject pausepannel = null!;
    /// <summary>Loading panel the scene holds; no handler uses it.</summary>
    public GameObject? loadingpannel;
    /// <summary>Ad-loading sign the scene holds; no handler uses it.</summary>
    public GameObject? adloading;
    /// <summary>The chase camera object; shown on resume and on home.</summary>
    public GameObject vpkcamera = null!;
    /// <summary>A cut-scene camera object; hidden on resume and on home.</summary>
    public GameObject cutscene = null!;
    /// <summary>The in-play controls; shown on resume.</summary>
    public GameObject allcontrol = null!;
    /// <summary>State of the control-style toggle: true means steering wheel. Not synchronised with the stored style at start.</summary>
    public bool steerflag = true;
    /// <summary>The selectable vehicles, indexed by the stored vehicle index.</summary>
    public GameObject[] playervehicle = [];
    /// <summary>Root of the map content; activated at creation.</summary>
    public GameObject allgamedata = null!;
    /// <summary>Hidden by resume.</summary>
    public GameObject wind1 = null!, wind2 = null!, wind3 = null!;
    /// <summary>Its volume follows the sound setting; nothing in this mode plays it.</summary>
    public AudioSource collisionsound = null!;
    /// <summary>Held for the scene; no handler uses it.</summary>
    public AudioSource? completesound;
    GameObject bgmusicsource = null!;
    // From the pause button to resume, the panel's 0.1 s wait included.
    bool paused;

    /// <summary>The vehicle the player drives: the entry of <see cref="playervehicle"/> that <see cref="ChosenVehicle"/> picks.</summary>
    public GameObject PlayerVehicle => playervehicle[ChosenVehicle.Index(playervehicle.Length)];

    /// <inheritdoc/>
    protected override void Awake()
    {
        LevelController.Mode2 = true;
        allgamedata.SetActive(true);
        if (!IsLive(Instance)) Instance = this;
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        bgmusicsource = GameObject.FindWithTag(Tags.Music)!;
        SetMusicVolume(MusicOn ? MusicVolume : 0f);
        collisionsound.volume = Prefs.GetFloat(Keys.Sound) == 0f ? 1f : 0f;
        DrivingChoices.Apply();
        PlayerVehicle.SetActive(true);
        PlatformServices.Ads.HideBanner(BannerSlot.BottomLeftRectangle);
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (!Claimdouble) return;
        Claimdouble = false;
        MainMenuController.rewardedvedioAd = false;
        // The video takes the place of the collect button: it pays once and the map reloads, so
        // the complete panel cannot pay again.
        if (!SceneLeave.Begin()) return;
        Cash.Add(DoubleReward);
        Invoke(nameof(Vorlash), ReloadDelay);
    }

    static bool MusicOn => Prefs.GetFloat(Keys.Music) == 0f;

    void SetMusicVolume(float volume) => bgmusicsource.GetComponent<AudioSource>()!.volume = volume;

    void Freeze(bool frozen) => PlayerVehicle.GetComponent<Rigidbody>()!.isKinematic = frozen;
}
