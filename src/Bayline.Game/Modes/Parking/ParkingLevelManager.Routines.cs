/*
 * Carries a parking level from its end, a pause or a button press to the next panel or scene.
 * Update sets flagcheckonce before it starts delayC or delayF, so while that stays set neither
 * starts again. The routines pass the level on through Prefs: delayC opens and marks levels there,
 * and delayN raises the number that CurrentLevel reads.
 */
using System.Collections;
using Bayline.Engine.Core;
using Bayline.Game.Platform;
using Bayline.Game.State;

namespace Bayline.Game.Modes.Parking;

// The delayed panel and scene routines; every wait is in game time, the mode's rules give them.
public abstract partial class ParkingLevelManager
{
    IEnumerator delayC()
    {
        yield return new WaitForSeconds(0.1f);
        SetMusicVolume(MusicOn ? 1f : 0f);
        int level = CurrentLevel;
        // A demonstration completes the level but opens nothing.
        bool counts = !Demonstration.running;
        // Only finishing the highest open level opens another: with 3 open, finishing 3 stores 4,
        // while replaying 2 changes nothing.
        if (counts && level == Prefs.GetInt(Rules.OpenLevelKey) && level < Rules.LastLevel)
            Prefs.SetInt(Rules.OpenLevelKey, Prefs.GetInt(Rules.OpenLevelKey) + 1);
        PlatformServices.Ads.RequestInterstitial();
        compannel.SetActive(true);
        if (counts) UnlockLevels();
        allcontrol.SetActive(false);
        // delayN raises the level without comparing it to LastLevel, so the last level must not
        // offer the button.
        if (CurrentLevel == Rules.LastLevel) nextbutton.SetActive(false);
    }

    IEnumerator delayF()
    {
        // A wait of 0 skips the yield, so the music and the interstitial follow without a pause.
        if (Rules.FailPanel.before > 0f) yield return new WaitForSeconds(Rules.FailPanel.before);
        SetMusicVolume(MusicOn ? 1f : 0f);
        PlatformServices.Ads.RequestInterstitial();
        yield return new WaitForSeconds(Rules.FailPanel.after);
        failpannel.SetActive(true);
        OnFailPanelShown();
        allcontrol.SetActive(false);
    }

    IEnumerator delayP()
    {
        if (Rules.PausePanel.before > 0f) yield return new WaitForSeconds(Rules.PausePanel.before);
        SetMusicVolume(0f);
        PlatformServices.Ads.RequestInterstitial();
        yield return new WaitForSeconds(Rules.PausePanel.after);
        pausepannel.SetActive(true);
    }

    IEnumerator delayH()
    {
        foreach (float wait in Rules.HomeWaits) yield return new WaitForSeconds(wait);
        SceneManager.LoadScene(SceneNames.MainMenu);
    }

    IEnumerator delayN()
    {
        yield return new WaitForSeconds(Rules.NextBeforeRaise);
        // Must be stored before the scene loads, as the level is read from this key.
        Prefs.SetInt(Rules.LevelKey, Prefs.GetInt(Rules.LevelKey) + 1);
        foreach (float wait in Rules.NextAfterRaise) yield return new WaitForSeconds(wait);
        SceneManager.LoadScene(Rules.Scene);
    }

    void UnlockLevels() => Prefs.SetInt(Rules.CompletedLevelKey(CurrentLevel), 1);

    /// <summary>Runs when the fail panel has just been shown, before the controls hide.</summary>
    protected virtual void OnFailPanelShown() { }
}
