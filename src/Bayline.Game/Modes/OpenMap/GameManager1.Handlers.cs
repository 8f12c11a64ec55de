using System.Collections;
using Bayline.Engine.Core;
using Bayline.Game.Platform;
using Bayline.Game.State;
using Bayline.Vehicles;

namespace Bayline.Game.Modes.OpenMap;

// The public handlers the scene's buttons call, and their delayed routines.
public sealed partial class GameManager1
{
    Coroutine? pauseRoutine;

    /// <summary>Cash paid for every completed mission.</summary>
    public const int MissionReward = 1000;

    /// <summary>Game seconds from a completed mission to the map's reload.</summary>
    public const float ReloadDelay = 1.5f;

    /// <summary>Pause: freezes the vehicle at once; the music stops and the panel shows 0.1 s later.</summary>
    public void puasebtn()
    {
        // One pause per pause: a second press before resuming would request another interstitial.
        if (pauseRoutine is not null || SceneLeave.Started) return;
        paused = true;
        pauseRoutine = StartCoroutine(delayP());
        Freeze(true);
    }

    /// <summary>Resume: music back, pause panel, wind and cut-scene hidden, chase camera and controls shown, vehicle released.</summary>
    public void resumebtn()
    {
        paused = false;
        // A resume before the pause panel has shown keeps it from showing afterwards.
        if (pauseRoutine is not null) StopCoroutine(pauseRoutine);
        pauseRoutine = null;
        SetMusicVolume(MusicOn ? MusicVolume : 0f);
        pausepannel.SetActive(false);
        wind1.SetActive(false);
        wind2.SetActive(false);
        wind3.SetActive(false);
        cutscene.SetActive(false);
        vpkcamera.SetActive(true);
        allcontrol.SetActive(true);
        PlatformServices.Ads.HideBanner(BannerSlot.BottomLeftRectangle);
        Freeze(false);
    }

    /// <summary>Reloads the map at once.</summary>
    public void replay()
    {
        if (!SceneLeave.Begin()) return;
        SceneManager.LoadScene(SceneNames.GamePlayNew);
        PlatformServices.Ads.HideBanner(BannerSlot.BottomLeftRectangle);
    }

    /// <summary>Loads the main menu 1 s later, with the banners up.</summary>
    public void home()
    {
        if (!SceneLeave.Begin()) return;
        StartCoroutine(delayH());
        cutscene.SetActive(false);
        vpkcamera.SetActive(true);
        PlatformServices.Ads.HideBanner(BannerSlot.BottomLeftRectangle);
    }

    /// <summary>Loads the level selection at once.</summary>
    public void levels()
    {
        if (!SceneLeave.Begin()) return;
        PlatformServices.Ads.HideBanner(BannerSlot.BottomLeftRectangle);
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

    /// <summary>Opens <paramref name="link"/> with the system's URL opener.</summary>
    public void Ad(string link) => PlatformServices.Urls.Open(link);

    /// <summary>Starts the mission whose zone the vehicle stands in; not while paused, which would release the frozen car behind the pause panel.</summary>
    public void StartLevel()
    {
        if (paused) return;
        PlayerScript1.Instance!.LevelStart();
    }

    /// <summary>Pays the mission's reward and reloads the map 1.5 s later; a second press while the reload waits does nothing.</summary>
    public void CompleteLevel()
    {
        if (!SceneLeave.Begin()) return;
        Cash.Add(MissionReward);
        PlatformServices.Ads.RequestInterstitial();
        Invoke(nameof(Vorlash), ReloadDelay);
    }

    /// <summary>Asks for a rewarded video; watched to its end, it raises <see cref="Claimdouble"/>, which pays instead of the collect button.</summary>
    public void ShowAdFun()
    {
        if (SceneLeave.Started) return;
        PlatformServices.Ads.RequestRewardedVideo(() => Claimdouble = true);
    }

    void Vorlash() => SceneManager.LoadScene(SceneNames.GamePlayNew);

    IEnumerator delayP()
    {
        yield return new WaitForSeconds(0.1f);
        SetMusicVolume(0f);
        PlatformServices.Ads.RequestInterstitial();
        PlatformServices.Ads.ShowBanner(BannerSlot.BottomLeftRectangle);
        pausepannel.SetActive(true);
    }

    IEnumerator delayH()
    {
        yield return new WaitForSeconds(1f);
        PlatformServices.Ads.ShowBanner(BannerSlot.TopLeft);
        PlatformServices.Ads.ShowBanner(BannerSlot.TopRight);
        PlatformServices.Ads.ShowBanner(BannerSlot.BottomLeftRectangle);
        SceneManager.LoadScene(SceneNames.MainMenu);
    }
}
