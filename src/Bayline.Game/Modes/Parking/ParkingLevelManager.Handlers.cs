using Bayline.Engine.Core;
using Bayline.Engine.Rendering;
using Bayline.Game.Platform;
using Bayline.Game.State;
using Bayline.Vehicles;

namespace Bayline.Game.Modes.Parking;

// The public handlers the scene's buttons call. Every handler that leaves the scene acts once
// (see SceneLeave); the pause, give-up and back-to-checkpoint buttons act once per use.
public abstract partial class ParkingLevelManager
{
    Coroutine? pauseRoutine;
    bool gaveUp;

    /// <summary>Pause: freezes the vehicle and hides the controls; the pause panel follows after the mode's waits.</summary>
    public void puasebtn()
    {
        // One pause per pause: a second press before resuming would request another interstitial.
        if (pauseRoutine is not null || SceneLeave.Started) return;
        pauseRoutine = StartCoroutine(delayP());
        allcontrol.SetActive(false);
        RenderSettings.skybox = skybox;
        Freeze(true);
    }

    /// <summary>Resume: hides the pause panel, shows the controls and the chase camera, releases the vehicle unless something else holds it.</summary>
    /// <remarks>
    /// A vehicle held by a respawn countdown, by the bay or by a level that has timed out stays
    /// frozen: resuming must not let it drive before GO or out of the bay it has parked in.
    /// </remarks>
    public void resumebtn()
    {
        // A resume before the pause panel has shown keeps it from showing afterwards.
        if (pauseRoutine is not null) StopCoroutine(pauseRoutine);
        pauseRoutine = null;
        RenderSettings.skybox = skybox1;
        SetMusicVolume(MusicOn ? 0.2f : 0f);
        pausepannel.SetActive(false);
        wind1.SetActive(false);
        wind2.SetActive(false);
        wind3.SetActive(false);
        cutscene.SetActive(false);
        vpkcamera.SetActive(true);
        allcontrol.SetActive(true);
        RenderSettings.skybox = skybox1;
        Freeze(VehicleHeld);
    }

    /// <summary>Reloads the mode's scene at once (the same level).</summary>
    public void replay()
    {
        if (!SceneLeave.Begin()) return;
        SceneManager.LoadScene(Rules.Scene);
        AfterReplay();
    }

    /// <summary>Shows the fail panel after the mode's waits without using a chance.</summary>
    public void replayonce()
    {
        if (gaveUp) return;
        gaveUp = true;
        StartCoroutine(delayF());
        RenderSettings.skybox = skybox;
    }

    /// <summary>Uses a chance and respawns at the last checkpoint passed; every checkpoint case that holds is carried out while chances last.</summary>
    public void replayinlevel()
    {
        // A countdown already running has taken its chance; a second press must not take another.
        if (countdownsRunning > 0) return;
        if (NoCheckpointPassed) RespawnOnRequest(chancebcheckpdelay());
        if (checkpoint1.checkpointinstance!.checkpointbool) RespawnOnRequest(chancedelay());
        if (checkpoint2.checkpoint2instance!.checkpoint2bool) RespawnOnRequest(chance2delay());
        if (Checkpoint3.checkpoint3instance!.checkpoint3bool) RespawnOnRequest(chance3delay());
    }

    /// <summary>Loads "MainMenu" after the mode's waits.</summary>
    public void home()
    {
        if (!SceneLeave.Begin()) return;
        StartCoroutine(delayH());
        if (Rules.HomeHidesCutscene) cutscene.SetActive(false);
        vpkcamera.SetActive(true);
        RenderSettings.skybox = skybox1;
    }

    /// <summary>Loads "LevelSelection" at once.</summary>
    public void levels()
    {
        if (SceneLeave.Begin()) SceneManager.LoadScene(SceneNames.LevelSelection);
    }

    /// <summary>Raises the level number and reloads the mode's scene after the mode's waits.</summary>
    public void next()
    {
        if (!SceneLeave.Begin()) return;
        StartCoroutine(delayN());
        RenderSettings.skybox = skybox1;
    }

    /// <summary>Loads "LevelSelection" to choose another mode.</summary>
    public void nexttomode()
    {
        if (!SceneLeave.Begin()) return;
        BeforeLeavingToModes();
        RenderSettings.skybox = skybox1;
        SceneManager.LoadScene(SceneNames.LevelSelection);
    }

    /// <summary>Toggles the control style between touch buttons and steering wheel and stores it.</summary>
    public void changecontrol()
    {
        if (steerflag) buttonsC();
        else steeringC();
    }

    /// <summary>Chooses the steering wheel.</summary>
    public void steeringC()
    {
        steerflag = true;
        ControlStyle.mobileControlStyle = ControlStyle.SteeringWheel;
        Prefs.SetInt(Keys.Control, 1);
    }

    /// <summary>Chooses the touch buttons.</summary>
    public void buttonsC()
    {
        steerflag = false;
        ControlStyle.mobileControlStyle = ControlStyle.TouchButtons;
        Prefs.SetInt(Keys.Control, 0);
    }

    /// <summary>Plays the reverse alarm.</summary>
    public void reveralaram() => reversealaram.Play();

    /// <summary>Stops the reverse alarm.</summary>
    public void reveralaramoff() => reversealaram.Stop();

    /// <summary>Opens <paramref name="link"/> with the system's URL opener.</summary>
    public void Ad(string link) => PlatformServices.Urls.Open(link);

    /// <summary>Runs right after <see cref="replay"/> has requested the reload.</summary>
    protected virtual void AfterReplay() { }

    /// <summary>Runs first in <see cref="nexttomode"/>.</summary>
    protected virtual void BeforeLeavingToModes() { }
}
