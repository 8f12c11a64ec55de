using Bayline.Engine.Core;
using Bayline.Engine.Rendering;
using Bayline.Game.Platform;
using Bayline.Game.State;
using Bayline.Vehicles;

namespace Bayline.Game.Modes.Checkpoint;

// The public handlers the scene's buttons call.
public sealed partial class GameManager
{
    /// <summary>Pause: freezes the vehicle and hides the controls; the pause panel follows 0.6 s later.</summary>
    public void puasebtn()
    {
        StartCoroutine(delayP());
        allcontrol.SetActive(false);
        RenderSettings.skybox = skybox;
        Freeze(true);
    }

    /// <summary>Resume: hides the pause panel, shows the controls and the chase camera, releases the vehicle.</summary>
    public void resumebtn()
    {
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
        Freeze(false);
    }

    /// <summary>Reloads "GamePlay" at once (the same level).</summary>
    public void replay() => SceneManager.LoadScene("GamePlay");

    /// <summary>Shows the fail panel 0.6 s later without using a chance.</summary>
    public void replayonce()
    {
        StartCoroutine(delayF());
        RenderSettings.skybox = skybox;
    }

    /// <summary>Uses a chance and respawns at the last checkpoint passed; every checkpoint case that holds is carried out.</summary>
    public void replayinlevel()
    {
        if (NoCheckpointPassed) RespawnOnRequest(chancebcheckpdelay());
        if (checkpoint1.checkpointinstance!.checkpointbool) RespawnOnRequest(chancedelay());
        if (checkpoint2.checkpoint2instance!.checkpoint2bool) RespawnOnRequest(chance2delay());
        if (Checkpoint3.checkpoint3instance!.checkpoint3bool) RespawnOnRequest(chance3delay());
    }

    /// <summary>Loads "MainMenu" 0.6 s later.</summary>
    public void home()
    {
        StartCoroutine(delayH());
        cutscene.SetActive(false);
        vpkcamera.SetActive(true);
        RenderSettings.skybox = skybox1;
    }

    /// <summary>Loads "LevelSelection" at once.</summary>
    public void levels() => SceneManager.LoadScene("LevelSelection");

    /// <summary>Raises the level number and reloads "GamePlay" 1.1 s later.</summary>
    public void next()
    {
        StartCoroutine(delayN());
        RenderSettings.skybox = skybox1;
    }

    /// <summary>Shows the loading panel and loads "LevelSelection".</summary>
    public void nexttomode()
    {
        loadingpannel.SetActive(true);
        RenderSettings.skybox = skybox1;
        SceneManager.LoadScene("LevelSelection");
    }

    /// <summary>Toggles the control style between touch buttons and steering wheel and stores it.</summary>
    public void changecontrol()
    {
        if (steerflag)
        {
            steerflag = false;
            ControlStyle.mobileControlStyle = 0;
            Prefs.SetInt(Keys.Control, 0);
        }
        else
        {
            steerflag = true;
            ControlStyle.mobileControlStyle = 2;
            Prefs.SetInt(Keys.Control, 1);
        }
    }

    /// <summary>Chooses the steering wheel.</summary>
    public void steeringC()
    {
        steerflag = true;
        ControlStyle.mobileControlStyle = 2;
        Prefs.SetInt(Keys.Control, 1);
    }

    /// <summary>Chooses the touch buttons.</summary>
    public void buttonsC()
    {
        steerflag = false;
        ControlStyle.mobileControlStyle = 0;
        Prefs.SetInt(Keys.Control, 0);
    }

    /// <summary>Plays the reverse alarm.</summary>
    public void reveralaram() => reversealaram.Play();

    /// <summary>Stops the reverse alarm.</summary>
    public void reveralaramoff() => reversealaram.Stop();

    /// <summary>Swaps the visible gear button.</summary>
    public void gerarchanger()
    {
        if (gearup)
        {
            gearup = false;
            gerarupbtn.SetActive(false);
            geardownbtn.SetActive(true);
        }
        else
        {
            gearup = true;
            gerarupbtn.SetActive(true);
            geardownbtn.SetActive(false);
        }
    }

    /// <summary>Opens <paramref name="link"/> with the system's URL opener.</summary>
    public void Ad(string link) => PlatformServices.Urls.Open(link);
}
