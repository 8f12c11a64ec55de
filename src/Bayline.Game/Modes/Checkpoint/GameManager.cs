using Bayline.Engine.Audio;
using Bayline.Engine.Core;
using Bayline.Engine.Physics;
using Bayline.Engine.Rendering;
using Bayline.Engine.UI;
using Bayline.Game.State;

namespace Bayline.Game.Modes.Checkpoint;

/// <summary>The level manager of the checkpoint parking mode (scene "GamePlay").</summary>
/// <remarks>
/// Owns the level run: starts the stored level with the tutorial or the countdown, polls the
/// class-wide <see cref="failflag"/> and <see cref="compflag"/> that <see cref="PlayerScript"/>
/// raises, respawns while chances last, pays and unlocks on completion, and serves the panel
/// buttons. It never touches the time scale: pausing freezes only the player vehicle, and every
/// wait of its routines is in game time. The scene wires every field, as an editor would. Split
/// by concern: this file holds the fields and the per-frame check, the others the level start,
/// the button handlers, the panel routines and the respawn countdowns.
/// </remarks>
public sealed partial class GameManager : Behaviour
{
    /// <summary>The live manager of the scene; other scripts reach the player vehicle through it.</summary>
    public static GameManager? Instance;

    /// <summary>Pause panel.</summary>
    public GameObject pausepannel = null!;
    /// <summary>Fail panel.</summary>
    public GameObject failpannel = null!;
    /// <summary>Complete panel.</summary>
    public GameObject compannel = null!;
    /// <summary>Loading panel, shown by <see cref="nexttomode"/>.</summary>
    public GameObject loadingpannel = null!;
    /// <summary>Ad-loading sign the scene provides; the manager does not use it.</summary>
    public GameObject? adloading;
    /// <summary>Gear-up button.</summary>
    public GameObject gerarupbtn = null!;
    /// <summary>Gear-down button.</summary>
    public GameObject geardownbtn = null!;
    /// <summary>The chase camera object.</summary>
    public GameObject vpkcamera = null!;
    /// <summary>A cut-scene camera object; hidden on resume and on home.</summary>
    public GameObject cutscene = null!;
    /// <summary>The in-play controls.</summary>
    public GameObject allcontrol = null!;
    /// <summary>Hidden while a respawn counts down.</summary>
    public GameObject Canvas = null!;
    /// <summary>The button that calls <see cref="replayinlevel"/>.</summary>
    public GameObject replayinlevelbutton = null!;
    /// <summary>The button that calls <see cref="replay"/>.</summary>
    public GameObject replaybutton = null!;

    /// <summary>Raised by the vehicle on touching a "fail" object; cleared by the manager when it reacts.</summary>
    public static bool failflag;
    /// <summary>Raised by the vehicle 4 s after entering the bay; cleared by the manager when it reacts.</summary>
    public static bool compflag;

    /// <summary>The level has ended (final failure or completion).</summary>
    public bool flagcheckonce;
    /// <summary>State of the control-style toggle: true means steering wheel.</summary>
    public bool steerflag = true;
    /// <summary>State of the gear-button toggle.</summary>
    public bool gearup = true;
    /// <summary>Kept for the scene; nothing reads it.</summary>
    public bool steeringbool = true;
    /// <summary>The replay buttons have not been swapped yet.</summary>
    public bool totalchanceboolonce = true;

    /// <summary>Level roots, indexed by the level number itself.</summary>
    public GameObject[] Allevels = [];
    /// <summary>Start point of each level, indexed by the level number itself.</summary>
    public GameObject[] allplayerpos = [];
    /// <summary>The selectable vehicles, indexed by the stored vehicle index.</summary>
    public GameObject[] playervehicle = [];
    /// <summary>Root of the level content; activated at creation.</summary>
    public GameObject allgamedata = null!;
    /// <summary>The complete panel's next-level button.</summary>
    public GameObject nextbutton = null!;
    /// <summary>Next-mode button the scene provides; the manager does not use it.</summary>
    public GameObject? nextmode;
    /// <summary>A player marker the scene provides; the manager does not use it.</summary>
    public GameObject? playerposition;
    /// <summary>The countdown panel holding the four signs.</summary>
    public GameObject chancepannel = null!;
    /// <summary>The countdown's "3" sign.</summary>
    public GameObject text3 = null!;
    /// <summary>The countdown's "2" sign.</summary>
    public GameObject text2 = null!;
    /// <summary>The countdown's "1" sign.</summary>
    public GameObject text1 = null!;
    /// <summary>The countdown's "GO" sign.</summary>
    public GameObject go = null!;
    /// <summary>The first-play tutorial panel.</summary>
    public GameObject gametutpannel = null!;
    /// <summary>Hidden by <see cref="resumebtn"/>.</summary>
    public GameObject wind1 = null!;
    /// <summary>Hidden by <see cref="resumebtn"/>.</summary>
    public GameObject wind2 = null!;
    /// <summary>Hidden by <see cref="resumebtn"/>.</summary>
    public GameObject wind3 = null!;
    /// <summary>Shows the level number.</summary>
    public Text levelnotext = null!;
    /// <summary>The chance counter: "X" and the attempts left.</summary>
    public Text accidenttext = null!;
    /// <summary>Its volume follows the sound setting.</summary>
    public AudioSource collisionsound = null!;
    /// <summary>Button click sound the scene provides; the manager does not play it.</summary>
    public AudioSource? btnclick;
    /// <summary>The reverse alarm.</summary>
    public AudioSource reversealaram = null!;
    /// <summary>Played on completion.</summary>
    public AudioSource completesound = null!;
    /// <summary>The countdown tick.</summary>
    public AudioSource coundsound = null!;
    /// <summary>The countdown's go sound.</summary>
    public AudioSource gosound = null!;
    /// <summary>Played when <see cref="replayinlevel"/> starts a respawn.</summary>
    public AudioSource omgsound = null!;
    /// <summary>Played when the fail panel shows.</summary>
    public AudioSource oooohsound = null!;

    GameObject bgmusicsource = null!;

    /// <summary>Sky shown while a panel is up.</summary>
    public Material skybox = null!;
    /// <summary>Sky shown while driving.</summary>
    public Material skybox1 = null!;
    /// <summary>Respawns left.</summary>
    public int totalchances = 2;

    /// <inheritdoc/>
    protected override void Awake()
    {
        allgamedata.SetActive(true);
        if (!IsLive(Instance)) Instance = this;
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        RenderSettings.skybox!.SetFloat("_Rotation", Time.time);

        if (totalchances == 0 && totalchanceboolonce)
        {
            totalchanceboolonce = false;
            replayinlevelbutton.SetActive(false);
            replaybutton.SetActive(true);
        }

        if (failflag && !flagcheckonce && totalchances == 0)
        {
            failflag = false;
            accidenttext.text = "X" + (totalchances + 1);
            flagcheckonce = true;
            StartCoroutine(delayF());
            RenderSettings.skybox = skybox;
        }

        // A contact after the level has ended (the car parked under the complete panel, or
        // touching a cone behind the fail panel) must not drag the car back to a checkpoint.
        if (failflag && flagcheckonce) failflag = false;

        if (failflag && NoCheckpointPassed) RespawnAfterFailure(chancebcheckpdelay());
        if (failflag && checkpoint1.checkpointinstance!.checkpointbool) RespawnAfterFailure(chancedelay());
        if (failflag && checkpoint2.checkpoint2instance!.checkpoint2bool) RespawnAfterFailure(chance2delay());
        if (failflag && Checkpoint3.checkpoint3instance!.checkpoint3bool) RespawnAfterFailure(chance3delay());

        if (compflag && !flagcheckonce)
        {
            compflag = false;
            flagcheckonce = true;
            completesound.Play();
            StartCoroutine(delayC());
            Prefs.SetInt(Keys.TotalCash, Prefs.GetInt(Keys.TotalCash) + 2000);
            RenderSettings.skybox = skybox;
        }
    }

    static bool NoCheckpointPassed =>
        !checkpoint1.checkpointinstance!.checkpointbool
        && !checkpoint2.checkpoint2instance!.checkpoint2bool
        && !Checkpoint3.checkpoint3instance!.checkpoint3bool;

    /// <summary>The vehicle the player drives: the entry of <see cref="playervehicle"/> at the stored index.</summary>
    GameObject PlayerVehicle => playervehicle[Prefs.GetInt(Keys.Vehicle)];

    void Freeze(bool frozen) => PlayerVehicle.GetComponent<Rigidbody>()!.isKinematic = frozen;

    static int CurrentLevel => Prefs.GetInt(Keys.CurrentLevel);

    static bool MusicOn => Prefs.GetFloat(Keys.Music) == 0f;

    void SetMusicVolume(float volume) => bgmusicsource.GetComponent<AudioSource>()!.volume = volume;
}
