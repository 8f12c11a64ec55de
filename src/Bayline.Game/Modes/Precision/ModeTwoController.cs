using System.Globalization;
using Bayline.Engine.Audio;
using Bayline.Engine.Core;
using Bayline.Engine.UI;
using Bayline.Game.State;
using Bayline.Vehicles;

namespace Bayline.Game.Modes.Precision;

/// <summary>The level manager of the precision parking mode (scene "ModeTwo").</summary>
/// <remarks>
/// Starts the level stored under "ModeTwoLevel" with that level's own vehicle, then polls the two
/// class-wide flags that the vehicle's <see cref="playermodetwoscript"/> raises: the first one seen
/// ends the level, and its panel shows a second later. No chances, no countdown, no tutorial and no
/// reward. Pausing shows a panel only: the vehicle drives on and the time scale is left alone; only
/// the five promotion buttons freeze time, and the scene's resume guard brings it back. Split by
/// concern: this file holds the fields, the level start and the per-frame check, the others the
/// button handlers and the delayed routines.
/// </remarks>
public sealed partial class ModeTwoController : Behaviour
{
    /// <summary>The live controller of the scene, through which the vehicle aids reach its vehicle.</summary>
    public static ModeTwoController? Current;

    /// <summary>Pause panel.</summary>
    public GameObject pausepannel = null!;
    /// <summary>Fail panel (collision count used up).</summary>
    public GameObject failpannel = null!;
    /// <summary>Complete panel (vehicle parked).</summary>
    public GameObject compannel = null!;
    /// <summary>Shown before a scene change by <see cref="home"/>, <see cref="next"/> and <see cref="nexttomode"/>.</summary>
    public GameObject loadingpannel = null!;
    /// <summary>Shown while a panel or a scene change is pending.</summary>
    public GameObject adloading = null!;
    /// <summary>Gear-up button.</summary>
    public GameObject gerarupbtn = null!;
    /// <summary>Gear-down button.</summary>
    public GameObject geardownbtn = null!;

    /// <summary>Raised by the vehicle when the collision count has run out; cleared by the manager when it reacts.</summary>
    public static bool failflag;
    /// <summary>Raised by the vehicle 4 s after the bay's up, down and left sensors were touched; cleared by the manager when it reacts.</summary>
    public static bool compflag;

    /// <summary>The level has ended (failed or completed); never cleared within the scene.</summary>
    public bool flagcheckonce;
    /// <summary>The control style the control button last chose: true for the steering wheel.</summary>
    public bool steerflag = true;
    /// <summary>State of the gear-button toggle.</summary>
    public bool gearup = true;

    /// <summary>Level roots, indexed by the level number itself.</summary>
    public GameObject[] Allevels = [];
    /// <summary>Start point of each level, indexed by the level number itself.</summary>
    public GameObject[] allplayerpos = [];
    /// <summary>Held for the scene; nothing here uses it.</summary>
    public GameObject[] allfloors = [];
    /// <summary>One vehicle per level, indexed by the level number itself.</summary>
    public GameObject[] playervehicle = [];
    /// <summary>Root of the level content; activated at creation.</summary>
    public GameObject allgamedata = null!;
    /// <summary>The complete panel's next-level button; hidden after the last level.</summary>
    public GameObject nextbutton = null!;
    /// <summary>The complete panel's next-mode button; shown after the last level instead of <see cref="nextbutton"/>.</summary>
    public GameObject nextmode = null!;
    /// <summary>Shows the level number.</summary>
    public Text levelnotext = null!;
    /// <summary>Its volume follows the sound setting; the vehicle plays the collision sound.</summary>
    public AudioSource collisionsound = null!;
    /// <summary>Button click sound the scene provides; the manager does not play it.</summary>
    public AudioSource? btnclick;
    /// <summary>The reverse alarm.</summary>
    public AudioSource reversealaram = null!;
    /// <summary>Played when the manager reacts to completion.</summary>
    public AudioSource completesound = null!;

    GameObject bgmusicsource = null!;
    GameObject playerobject = null!;

    /// <summary>The level number being played, read from the store each time.</summary>
    static int Level => Prefs.GetInt(GameModes.Precision.LevelKey!);

    static bool MusicOn => Prefs.GetFloat(Keys.Music) == 0f;

    /// <summary>The last level of the mode; its complete panel offers the way to the other modes instead of a next level.</summary>
    static int LastLevel => GameModes.Precision.LevelCount;

    /// <summary>The level's own vehicle, the entry of <see cref="playervehicle"/> at the level number; null while the stored level is off the list.</summary>
    public GameObject? PlayerVehicle => Level >= 0 && Level < playervehicle.Length ? playervehicle[Level] : null;

    /// <inheritdoc/>
    protected override void Awake()
    {
        allgamedata.SetActive(true);
        if (!IsLive(Current)) Current = this;
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        // The flags are class-wide and outlive the previous level: one raised after that level had
        // ended (the count running out during the completion wait) would end this one at once.
        failflag = false;
        compflag = false;

        int level = Level;
        playerobject = playervehicle[level];
        playerobject.SetActive(true);
        playerobject.transform.position = allplayerpos[level].transform.position;
        playerobject.transform.rotation = allplayerpos[level].transform.rotation;
        Allevels[level].SetActive(true);
        levelnotext.text = level.ToString(CultureInfo.InvariantCulture);
        bgmusicsource = GameObject.FindWithTag(Tags.Music)!;
        SetMusicVolume(MusicOn ? 0.5f : 0f);
        collisionsound.volume = Prefs.GetFloat(Keys.Sound) == 0f ? 1f : 0f;
        DrivingChoices.Apply();
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        // Failure first: when both flags rise in one frame the failure wins and the other stays raised.
        if (failflag && !flagcheckonce)
        {
            failflag = false;
            flagcheckonce = true;
            StartCoroutine(delayF());
            adloading.SetActive(true);
        }
        if (compflag && !flagcheckonce)
        {
            compflag = false;
            flagcheckonce = true;
            completesound.Play();
            StartCoroutine(delayC());
            adloading.SetActive(true);
        }
    }

    void SetMusicVolume(float volume) => bgmusicsource.GetComponent<AudioSource>()!.volume = volume;
}
