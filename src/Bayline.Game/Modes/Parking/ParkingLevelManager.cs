using Bayline.Engine.Audio;
using Bayline.Engine.Core;
using Bayline.Engine.Physics;
using Bayline.Engine.Rendering;
using Bayline.Engine.UI;
using Bayline.Game.State;

namespace Bayline.Game.Modes.Parking;

/// <summary>The level manager the modes of the parking scene share (the checkpoint and timed modes and any added like them): one level run from the countdown to the fail or complete panel.</summary>
/// <remarks>
/// Starts the stored level with the first-play tutorial or the countdown, polls the mode's two
/// class-wide flags that its <see cref="ParkingPlayerScript"/> raises, respawns at the last checkpoint
/// while chances last, pays and unlocks on completion, and serves the panel buttons. What differs
/// between modes is a <see cref="ParkingRules"/> value (keys, scene, waits) and a few hooks; each
/// mode's manager keeps its own class-wide <c>Instance</c>, <c>failflag</c> and <c>compflag</c>.
/// It never touches the time scale: pausing freezes only the player vehicle, and every wait is in
/// game time. The scene wires every field, as an editor would. Split by concern: this file holds
/// the fields and the per-frame check, the others the level start, the button handlers, the panel
/// routines and the respawn countdowns.
/// </remarks>
public abstract partial class ParkingLevelManager : Behaviour
{
    /// <summary>Cash paid for every completion.</summary>
    public const int Reward = 2000;


    /// <summary>Pause panel.</summary>
    public GameObject pausepannel = null!;
    /// <summary>Fail panel.</summary>
    public GameObject failpannel = null!;
    /// <summary>Complete panel.</summary>
    public GameObject compannel = null!;
    /// <summary>The chase camera object.</summary>
    public GameObject vpkcamera = null!;
    /// <summary>A cut-scene camera object.</summary>
    public GameObject cutscene = null!;
    /// <summary>The in-play controls.</summary>
    public GameObject allcontrol = null!;
    /// <summary>Hidden while a respawn counts down.</summary>
    public GameObject Canvas = null!;
    /// <summary>The button that calls <see cref="replayinlevel"/>.</summary>
    public GameObject replayinlevelbutton = null!;
    /// <summary>The button that calls <see cref="replay"/>.</summary>
    public GameObject replaybutton = null!;

    /// <summary>The level has ended (final failure, completion or, in a timed level, time-out).</summary>
    public bool flagcheckonce;
    /// <summary>State of the control-style toggle: true means steering wheel.</summary>
    public bool steerflag = true;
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

    GameObject bgmusicsource = null!;

    /// <summary>Sky shown while a panel is up.</summary>
    public Material skybox = null!;
    /// <summary>Sky shown while driving.</summary>
    public Material skybox1 = null!;
    /// <summary>Respawns left.</summary>
    public int totalchances = 2;

    /// <summary>The mode's keys, scene and waits.</summary>
    public abstract ParkingRules Rules { get; }

    /// <summary>The mode's class-wide fail flag, raised by its trigger script.</summary>
    protected abstract bool FailFlag { get; set; }

    /// <summary>The mode's class-wide complete flag, raised by its trigger script.</summary>
    protected abstract bool CompFlag { get; set; }

    /// <summary>Registers this manager in the mode's class-wide <c>Instance</c> when no live one is registered.</summary>
    protected abstract void Register();

    /// <inheritdoc/>
    protected override void Awake()
    {
        allgamedata.SetActive(true);
        Register();
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        BeforeLevelCheck();
        RenderSettings.skybox!.SetFloat("_Rotation", Time.time);

        // A count that reached 0 by any way (the replay-in-level button uses two chances after
        // checkpoints 1 and 3) has no tries left.
        if (totalchances <= 0 && totalchanceboolonce)
        {
            totalchanceboolonce = false;
            replayinlevelbutton.SetActive(false);
            replaybutton.SetActive(true);
        }

        if (FailFlag && !flagcheckonce && totalchances <= 0)
        {
            FailFlag = false;
            accidenttext.text = "X" + (totalchances + 1);
            flagcheckonce = true;
            StartCoroutine(delayF());
            OnFinalFailure();
            RenderSettings.skybox = skybox;
        }

        // A contact after the level has ended (the car parked under the complete panel, or
        // touching a cone behind the fail panel) must not drag the car back to a checkpoint.
        if (FailFlag && flagcheckonce) FailFlag = false;

        if (FailFlag && NoCheckpointPassed) RespawnAfterFailure(chancebcheckpdelay());
        if (FailFlag && checkpoint1.checkpointinstance!.checkpointbool) RespawnAfterFailure(chancedelay());
        if (FailFlag && checkpoint2.checkpoint2instance!.checkpoint2bool) RespawnAfterFailure(chance2delay());
        if (FailFlag && Checkpoint3.checkpoint3instance!.checkpoint3bool) RespawnAfterFailure(chance3delay());

        if (CompFlag && !flagcheckonce)
        {
            CompFlag = false;
            flagcheckonce = true;
            completesound.Play();
            StartCoroutine(delayC());
            if (!Demonstration.running) Cash.Add(Reward);
            RenderSettings.skybox = skybox;
        }
    }

    /// <summary>Runs first in every frame, before the level check.</summary>
    protected virtual void BeforeLevelCheck() { }

    /// <summary>Runs on the final failure, after the fail routine has started and before the sky changes.</summary>
    protected virtual void OnFinalFailure() { }

    static bool NoCheckpointPassed =>
        !checkpoint1.checkpointinstance!.checkpointbool
        && !checkpoint2.checkpoint2instance!.checkpoint2bool
        && !Checkpoint3.checkpoint3instance!.checkpoint3bool;

    /// <summary>The vehicle the player drives: the entry of <see cref="playervehicle"/> that <see cref="ChosenVehicle"/> picks.</summary>
    public GameObject PlayerVehicle => playervehicle[ChosenVehicle.Index(playervehicle.Length)];

    /// <summary>Makes the player vehicle's body kinematic (frozen) or dynamic again.</summary>
    protected void Freeze(bool frozen) => PlayerVehicle.GetComponent<Rigidbody>()!.isKinematic = frozen;

    /// <summary>The level number being played, read from the mode's key.</summary>
    protected int CurrentLevel => Prefs.GetInt(Rules.LevelKey);

    static bool MusicOn => Prefs.GetFloat(Keys.Music) == 0f;

    void SetMusicVolume(float volume) => bgmusicsource.GetComponent<AudioSource>()!.volume = volume;
}
