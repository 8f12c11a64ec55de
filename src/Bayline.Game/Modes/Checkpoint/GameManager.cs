using Bayline.Engine.Audio;
using Bayline.Engine.Core;
using Bayline.Game.Modes.Parking;
using Bayline.Game.State;

namespace Bayline.Game.Modes.Checkpoint;

/// <summary>The level manager of the checkpoint parking mode (scene "GamePlay").</summary>
/// <remarks>
/// A parking level as <see cref="ParkingLevelManager"/> runs it, with this mode's keys and waits,
/// a fail groan, an exclamation when the replay-in-level button respawns, a loading panel on the
/// way to the other modes and the gear-button swap.
/// </remarks>
public sealed class GameManager : ParkingLevelManager
{
    /// <summary>This mode's keys, scene and waits.</summary>
    public static readonly ParkingRules ModeRules = new()
    {
        Mode = GameModes.Checkpoint,
        FailPanel = new PanelWaits(0.1f, 0.5f),
        PausePanel = new PanelWaits(0.1f, 0.5f),
        HomeWaits = [0.1f, 0.5f],
        NextBeforeRaise = 0.1f,
        NextAfterRaise = [1f],
        HomeHidesCutscene = true,
    };

    /// <summary>The live manager of the scene; other scripts reach the player vehicle through it.</summary>
    public static GameManager? Instance;

    /// <summary>Raised by the vehicle on touching a "fail" object; cleared by the manager when it reacts.</summary>
    public static bool failflag;
    /// <summary>Raised by the vehicle 4 s after entering the bay; cleared by the manager when it reacts.</summary>
    public static bool compflag;

    /// <summary>Loading panel, shown by <see cref="ParkingLevelManager.nexttomode"/>.</summary>
    public GameObject loadingpannel = null!;
    /// <summary>Ad-loading sign the scene provides; the manager does not use it.</summary>
    public GameObject? adloading;
    /// <summary>Gear-up button.</summary>
    public GameObject gerarupbtn = null!;
    /// <summary>Gear-down button.</summary>
    public GameObject geardownbtn = null!;
    /// <summary>State of the gear-button toggle.</summary>
    public bool gearup = true;
    /// <summary>Played when <see cref="ParkingLevelManager.replayinlevel"/> starts a respawn.</summary>
    public AudioSource omgsound = null!;
    /// <summary>Played when the fail panel shows.</summary>
    public AudioSource oooohsound = null!;

    /// <inheritdoc/>
    public override ParkingRules Rules => ModeRules;

    /// <inheritdoc/>
    protected override bool FailFlag { get => failflag; set => failflag = value; }

    /// <inheritdoc/>
    protected override bool CompFlag { get => compflag; set => compflag = value; }

    /// <inheritdoc/>
    protected override void Register()
    {
        if (!IsLive(Instance)) Instance = this;
    }

    /// <summary>Swaps the visible gear button.</summary>
    public void gerarchanger()
    {
        gearup = !gearup;
        gerarupbtn.SetActive(gearup);
        geardownbtn.SetActive(!gearup);
    }

    /// <inheritdoc/>
    protected override void OnRespawnRequested() => omgsound.Play();

    /// <inheritdoc/>
    protected override void OnFailPanelShown() => oooohsound.Play();

    /// <inheritdoc/>
    protected override void BeforeLeavingToModes() => loadingpannel.SetActive(true);
}
