/*
 * Carries the wait between a level's end or a button press and the panel or scene that follows.
 * Update and the button handlers start these routines and show adloading themselves; each routine
 * hides it after its first second, then shows its own panel.
 */
using System.Collections;
using Bayline.Engine.Core;
using Bayline.Game.State;

namespace Bayline.Game.Modes.Precision;

// The delayed panel and scene routines; every wait is in game time.
public sealed partial class ModeTwoController
{
    IEnumerator delayC()
    {
        yield return new WaitForSeconds(1f);
        SetMusicVolume(MusicOn ? 1f : 0f);
        // Read once, so the unlock and last-level tests agree: finishing level 3 with 3 open opens
        // 4, while replaying 2 changes nothing.
        int level = Level;
        // A demonstration completes the level but opens nothing.
        if (!Demonstration.running && level == Prefs.GetInt(GameModes.Precision.OpenLevelKey!) && level < LastLevel)
            Prefs.SetInt(GameModes.Precision.OpenLevelKey!, Prefs.GetInt(GameModes.Precision.OpenLevelKey!) + 1);
        adloading.SetActive(false);
        compannel.SetActive(true);
        if (level == LastLevel)
        {
            nextbutton.SetActive(false);
            nextmode.SetActive(true);
        }
    }

    IEnumerator delayF()
    {
        yield return new WaitForSeconds(1f);
        SetMusicVolume(MusicOn ? 1f : 0f);
        adloading.SetActive(false);
        failpannel.SetActive(true);
    }

    /// <summary>
    /// The handle in pauseRoutine stays set after this ends, so pausing works again only after
    /// resumebtn clears it.
    /// </summary>
    IEnumerator delayP()
    {
        yield return new WaitForSeconds(1f);
        SetMusicVolume(MusicOn ? 1f : 0f);
        adloading.SetActive(false);
        pausepannel.SetActive(true);
    }

    IEnumerator delayH()
    {
        yield return new WaitForSeconds(1f);
        adloading.SetActive(false);
        loadingpannel.SetActive(true);
        // Brings the total to 1 + 1 + 2 = 4 s.
        yield return new WaitForSeconds(1f);
        yield return new WaitForSeconds(2f);
        SceneManager.LoadScene(SceneNames.MainMenu);
    }

    IEnumerator delayN()
    {
        yield return new WaitForSeconds(1f);
        // Must be stored before the load, because Start picks the level from this key.
        Prefs.SetInt(GameModes.Precision.LevelKey!, Prefs.GetInt(GameModes.Precision.LevelKey!) + 1);
        adloading.SetActive(false);
        loadingpannel.SetActive(true);
        yield return new WaitForSeconds(1f);
        yield return new WaitForSeconds(2f);
        SceneManager.LoadScene(SceneNames.ModeTwo);
    }
}
