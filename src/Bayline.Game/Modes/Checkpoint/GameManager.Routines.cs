/*
 * Coroutines that carry out a level result or button press after a short wait. The three panel
 * routines set the music volume and request an interstitial before showing their panel; the two
 * scene routines end in a load.
 */
using System.Collections;
using Bayline.Engine.Core;
using Bayline.Game.Platform;
using Bayline.Game.State;

namespace Bayline.Game.Modes.Checkpoint;

// The delayed panel and scene routines; every wait is in game time.
public sealed partial class GameManager
{
    IEnumerator delayC()
    {
        yield return new WaitForSeconds(0.1f);
        SetMusicVolume(MusicOn ? 1f : 0f);
        int level = CurrentLevel;
        // Finishing the newest open level opens one more: with 7 open, finishing 7 stores 8, while
        // replaying 5 changes nothing. Level 20 raises nothing.
        if (level == Prefs.GetInt(Keys.ModeOneLevelOpen) && level < 20)
            Prefs.SetInt(Keys.ModeOneLevelOpen, Prefs.GetInt(Keys.ModeOneLevelOpen) + 1);
        PlatformServices.Ads.RequestInterstitial();
        compannel.SetActive(true);
        UnlockLevels();
        allcontrol.SetActive(false);
        // delayN adds one without an upper limit, so level 20 offers no next button.
        if (CurrentLevel == 20) nextbutton.SetActive(false);
    }

    IEnumerator delayF()
    {
        yield return new WaitForSeconds(0.1f);
        SetMusicVolume(MusicOn ? 1f : 0f);
        PlatformServices.Ads.RequestInterstitial();
        yield return new WaitForSeconds(0.5f);
        failpannel.SetActive(true);
        oooohsound.Play();
        allcontrol.SetActive(false);
    }

    IEnumerator delayP()
    {
        yield return new WaitForSeconds(0.1f);
        SetMusicVolume(0f);
        PlatformServices.Ads.RequestInterstitial();
        yield return new WaitForSeconds(0.5f);
        pausepannel.SetActive(true);
    }

    IEnumerator delayH()
    {
        yield return new WaitForSeconds(0.1f);
        yield return new WaitForSeconds(0.5f);
        SceneManager.LoadScene("MainMenu");
    }

    IEnumerator delayN()
    {
        yield return new WaitForSeconds(0.1f);
        // Stored before the load, so the reloaded scene can read the new number.
        Prefs.SetInt(Keys.CurrentLevel, Prefs.GetInt(Keys.CurrentLevel) + 1);
        yield return new WaitForSeconds(1f);
        SceneManager.LoadScene("GamePlay");
    }

    /// <summary>
    /// Marks the level just finished, not the one that opens next.
    /// </summary>
    void UnlockLevels() => Prefs.SetInt(Keys.Lv(CurrentLevel), 1);
}
