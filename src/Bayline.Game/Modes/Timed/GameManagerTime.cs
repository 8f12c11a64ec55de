using System.Globalization;
using Bayline.Engine.Core;
using Bayline.Engine.UI;
using Bayline.Game.Modes.Parking;
using Bayline.Game.Platform;
using Bayline.Game.State;

namespace Bayline.Game.Modes.Timed;

/// <summary>The level manager of the timed parking mode (scene "GamePlayTime").</summary>
/// <remarks>
/// A parking level as <see cref="ParkingLevelManager"/> runs it, with this mode's keys and waits,
/// against a time limit that counts down in game time from the scene's first frame, paused or not.
/// Running out of time ends the level as a failure: the vehicle is frozen, the driving controls
/// hide and the fail panel shows; a car already standing in the bay has beaten the clock.
/// </remarks>
public sealed class GameManagerTime : ParkingLevelManager
{
    /// <summary>Remaining seconds at which the timer reads 00:00 and the level has timed out.</summary>
    public const float TimeOutAt = 0.5f;

    /// <summary>This mode's keys, scene and waits.</summary>
    public static readonly ParkingRules ModeRules = new()
    {
        Mode = GameModes.Timed,
        FailPanel = new PanelWaits(0f, 0.01f),
        PausePanel = new PanelWaits(0f, 0.01f),
        HomeWaits = [1f, 2f],
        NextBeforeRaise = 1f,
        NextAfterRaise = [1f, 2f],
        HomeHidesCutscene = false,
    };

    /// <summary>The live manager; the nitro scripts take the player vehicle through it.</summary>
    public static GameManagerTime? Instance;

    /// <summary>Raised by the vehicle on touching a "fail" object; separate from the checkpoint mode's flag.</summary>
    public static bool failflag;
    /// <summary>Raised by the vehicle 4 s after entering the bay; separate from the checkpoint mode's flag.</summary>
    public static bool compflag;

    /// <summary>The remaining time, minutes and seconds.</summary>
    public Text timer = null!;
    /// <summary>Time limit of each level in seconds, indexed by the level number itself.</summary>
    public float[] levelTime = [];
    float totalTime;
    bool timedOut;
    int shownReading = -1;
    string? shownText;

    /// <summary>Seconds left of the running level; below 0 once the limit has passed.</summary>
    public float remainingTime => totalTime;

    /// <summary>True once the level has run out of time.</summary>
    public bool isTimedOut => timedOut;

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

    /// <inheritdoc/>
    protected override void BeforeLevelStart() => totalTime = levelTime[CurrentLevel];

    /// <inheritdoc/>
    protected override void BeforeLevelCheck()
    {
        totalTime -= Time.deltaTime;
        UpdateLevelTimer(totalTime);
    }

    /// <summary>Shows <paramref name="totalSeconds"/> as minutes and seconds, "01:35"; at 0.5 s or less the level has timed out.</summary>
    /// <remarks>
    /// Seconds are rounded half to even, and 60 carries into the minutes, so 59.5 s reads 01:00.
    /// Past the limit the timer stays at 00:00. The time-out is caught the first frame the time
    /// is 0.5 s or less, so a long frame that jumps over the last half second still ends the level.
    /// </remarks>
    public void UpdateLevelTimer(float totalSeconds)
    {
        float shown = MathF.Max(totalSeconds, 0f);
        int minutes = (int)MathF.Floor(shown / 60f);
        int seconds = (int)MathF.Round(shown % 60f, MidpointRounding.ToEven);
        if (seconds == 60)
        {
            minutes++;
            seconds = 0;
        }
        // The text is built only when the reading changes (once a second, not every frame) or something else wrote the timer.
        int reading = minutes * 60 + seconds;
        if (reading != shownReading || !ReferenceEquals(timer.text, shownText))
        {
            shownReading = reading;
            shownText = minutes.ToString("00", CultureInfo.InvariantCulture) + ":" + seconds.ToString("00", CultureInfo.InvariantCulture);
            timer.text = shownText;
        }
        if (totalSeconds <= TimeOutAt) TimeOut();
    }

    void TimeOut()
    {
        // A level already over (parked and paid, or failed) stays as it ended; a car standing in
        // the bay has beaten the clock, and so has one whose bay wait ended last frame: its
        // complete flag is up and the check below this one pays it.
        if (timedOut || flagcheckonce || ParkedInBay || compflag) return;
        timedOut = true;
        flagcheckonce = true;
        Freeze(true);
        allcontrol.SetActive(false);
        failpannel.SetActive(true);
    }

    /// <inheritdoc/>
    protected override bool LevelHoldsVehicle => timedOut;

    /// <inheritdoc/>
    protected override void OnFinalFailure()
    {
        cutscene.SetActive(true);
        vpkcamera.SetActive(false);
    }

    /// <inheritdoc/>
    protected override void AfterReplay() => PlatformServices.Ads.HideBanner(BannerSlot.BottomLeftRectangle);
}
