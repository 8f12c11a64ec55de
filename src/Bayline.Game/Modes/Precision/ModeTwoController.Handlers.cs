using Bayline.Engine.Core;
using Bayline.Game.Frontend;
using Bayline.Game.State;
using Bayline.Vehicles;

namespace Bayline.Game.Modes.Precision;

// The public handlers the scene's buttons call. Every handler that leaves the scene acts once
// (see SceneLeave); the pause button acts once per pause.
public sealed partial class ModeTwoController
{
    Coroutine? pauseRoutine;

    /// <summary>Pause: the pause panel shows after 1 s; the vehicle keeps running and the time scale is not touched.</summary>
    public void puasebtn()
    {
        // One pause per pause: a second press before resuming would show the panel again later.
        if (pauseRoutine is not null || SceneLeave.Started) return;
        pauseRoutine = StartCoroutine(delayP());
        adloading.SetActive(true);
    }

    /// <summary>Resume: hides the pause panel and sets the driving music volume.</summary>
    public void resumebtn()
    {
        // A resume before the pause panel has shown keeps it from showing afterwards.
        if (pauseRoutine is not null) StopCoroutine(pauseRoutine);
        pauseRoutine = null;
        adloading.SetActive(false);
        SetMusicVolume(MusicOn ? 0.5f : 0f);
        pausepannel.SetActive(false);
    }

    /// <summary>Reloads "ModeTwo" at once (the same level).</summary>
    public void replay()
    {
        if (SceneLeave.Begin()) SceneManager.LoadScene(SceneNames.ModeTwo);
    }

    /// <summary>Loads "MainMenu" after 4 s.</summary>
    public void home()
    {
        if (!SceneLeave.Begin()) return;
        adloading.SetActive(true);
        StartCoroutine(delayH());
    }

    /// <summary>Loads "LevelSelection" at once.</summary>
    public void levels()
    {
        if (SceneLeave.Begin()) SceneManager.LoadScene(SceneNames.LevelSelection);
    }

    /// <summary>Raises the level number after 1 s and reloads "ModeTwo" 3 s later.</summary>
    public void next()
    {
        if (!SceneLeave.Begin()) return;
        adloading.SetActive(true);
        StartCoroutine(delayN());
    }

    /// <summary>Shows the loading panel and loads "LevelSelection" to choose another mode.</summary>
    public void nexttomode()
    {
        if (!SceneLeave.Begin()) return;
        loadingpannel.SetActive(true);
        SceneManager.LoadScene(SceneNames.LevelSelection);
    }

    /// <summary>Switches between the touch buttons and the steering wheel and stores the choice, as the other modes' control button does.</summary>
    /// <param name="name">The button's name; not used.</param>
    /// <remarks>
    /// The switch goes from the style in force, so every press visibly changes the controls, and
    /// the choice is remembered for later levels.
    /// </remarks>
    public void changecontrol(string name)
    {
        steerflag = ControlStyle.mobileControlStyle != ControlStyle.SteeringWheel;
        ControlStyle.mobileControlStyle = steerflag ? ControlStyle.SteeringWheel : ControlStyle.TouchButtons;
        Prefs.SetInt(Keys.Control, steerflag ? 1 : 0);
    }

    /// <summary>Plays the reverse alarm.</summary>
    public void reveralaram() => reversealaram.Play();

    /// <summary>Stops the reverse alarm.</summary>
    public void reveralaramoff() => reversealaram.Stop();

    /// <summary>Swaps the visible gear button; the vehicle is not touched.</summary>
    public void gerarchanger()
    {
        gearup = !gearup;
        gerarupbtn.SetActive(gearup);
        geardownbtn.SetActive(!gearup);
    }

    /// <summary>Opens the first promoted game's store page and freezes the game until the player comes back.</summary>
    public void promoone() => Promote(0);
    /// <summary>The same for the second promoted game.</summary>
    public void promotwo() => Promote(1);
    /// <summary>The same for the third promoted game.</summary>
    public void promothree() => Promote(2);
    /// <summary>The same for the fourth promoted game.</summary>
    public void promofour() => Promote(3);
    /// <summary>The same for the fifth promoted game.</summary>
    public void promofive() => Promote(4);

    static void Promote(int index) => OutsidePage.OpenAndFreeze(AddressBook.Current.promotedGames[index]);
}
