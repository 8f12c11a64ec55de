using System.Collections;
using System.Globalization;
using Bayline.Engine.Audio;
using Bayline.Engine.Core;
using Bayline.Engine.Rendering;
using Bayline.Engine.UI;
using Bayline.Game.Modes.OpenMap;
using Bayline.Game.Platform;
using Bayline.Game.State;

namespace Bayline.Game.Frontend;

/// <summary>The main menu: play and level buttons, the settings panel, the exit panel, outside pages, cash and showcase.</summary>
public sealed class MainMenuController : Behaviour
{
    /// <summary>Cash paid when a rewarded video's reward is waiting.</summary>
    public const int RewardedVideoCash = 200;

    /// <summary>Hours from one paid menu video to the next, the daily reward's day.</summary>
    public const int VideoIntervalHours = 24;

    /// <summary>Game seconds each showcase vehicle stays on screen.</summary>
    public const float ShowcaseSeconds = 4f;

    /// <summary>A reward for a watched rewarded video waits to be paid in the main menu.</summary>
    public static bool rewardedvedioAd;

    /// <summary>Exit confirmation panel.</summary>
    public GameObject exitpannel = null!;
    /// <summary>Settings panel.</summary>
    public GameObject settingpannel = null!;
    /// <summary>Ad loading panel; the scene holds it, nothing here shows it.</summary>
    public GameObject adloadingpannel = null!;
    /// <summary>First showcase vehicle.</summary>
    public GameObject truck = null!;
    /// <summary>Second showcase vehicle.</summary>
    public GameObject car = null!;
    /// <summary>Shown while music is on.</summary>
    public GameObject musicon = null!;
    /// <summary>Shown while music is off.</summary>
    public GameObject musicoff = null!;
    /// <summary>Shown while sound effects are on.</summary>
    public GameObject soundon = null!;
    /// <summary>Shown while sound effects are off.</summary>
    public GameObject soundoff = null!;
    /// <summary>Highlight of the steering-wheel choice.</summary>
    public GameObject steeringglow = null!;
    /// <summary>Highlight of the left-right buttons choice.</summary>
    public GameObject leftrightglow = null!;
    /// <summary>The main panel with the menu buttons.</summary>
    public GameObject mainpannel = null!;
    /// <summary>State of the sound toggle: true = sound on.</summary>
    public bool soundoncheck = true;
    /// <summary>State of the music toggle: true = music on.</summary>
    public bool musiconcheck = true;
    /// <summary>The menu's click sound; the sound toggle mutes it.</summary>
    public AudioSource soundsource = null!;
    /// <summary>The persistent music object, found by its tag on the first frame.</summary>
    public GameObject? bgmusicsource;
    /// <summary>Shows the cash total.</summary>
    public Text total_cash = null!;
    /// <summary>The rewarded-video button; it waits, saying how long, for a day after each paid video.</summary>
    public Button? watchvideobutton;
    /// <summary>The label of <see cref="watchvideobutton"/>.</summary>
    public Text? watchvideotext;
    /// <summary>The four free-money buttons, paired with "yt", "fb", "inst" and "share".</summary>
    public GameObject[] FreeMoneyButtons = [];

    static readonly string[] FreeMoneyKeys = [Keys.Yt, Keys.Fb, Keys.Inst, Keys.Share];

    AudioSource? Music => bgmusicsource?.GetComponent<AudioSource>();

    /// <inheritdoc/>
    protected override void Start()
    {
        PlatformServices.ScreenSleep.KeepScreenOn(true);
        Time.timeScale = 1f;
        RenderSettings.ambientMode = AmbientMode.Trilight;
        RenderSettings.ambientSkyColor = Color.white;

        bgmusicsource = GameObject.FindWithTag(Tags.Music);
        if (Prefs.GetFloat(Keys.Music) == 0f)
        {
            musiconcheck = true;
            SetMusicVolume(1f);
            musicoff.SetActive(false);
            musicon.SetActive(true);
        }
        else
        {
            musiconcheck = false;
            SetMusicVolume(0f);
            musicoff.SetActive(true);
            musicon.SetActive(false);
        }

        bool steering = Prefs.GetInt(Keys.Control) != 0;
        steeringglow.SetActive(steering);
        leftrightglow.SetActive(!steering);

        HideClaimedFreeMoneyButtons();
        StartCoroutine(AdsGame());
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        total_cash.text = Cash.Shown(Prefs.GetInt(Keys.TotalCash));
        RenderSettings.skybox?.SetFloat("_Rotation", Time.time);
        if (rewardedvedioAd)
        {
            Cash.Add(RewardedVideoCash);
            rewardedvedioAd = false;
            GameManager1.Claimdouble = false;
            Time.localNow.AddHours(VideoIntervalHours).SaveDate(Keys.VideoDate);
        }
        ShowVideoWait();
    }

    /// <summary>Time left until the menu video pays again; zero or less when it may be watched.</summary>
    TimeSpan VideoWait => Prefs.HasKey(Keys.VideoDate) ? DateTimeExtension.GetSavedDate(Keys.VideoDate) - Time.localNow : TimeSpan.Zero;

    int shownVideoWait = -1;

    // The label changes once a second while the button waits.
    void ShowVideoWait()
    {
        if (watchvideobutton is null || watchvideotext is null) return;
        int seconds = Math.Max(0, (int)Math.Ceiling(VideoWait.TotalSeconds));
        if (seconds == shownVideoWait) return;
        shownVideoWait = seconds;
        watchvideobutton.interactable = seconds == 0;
        watchvideotext.text = seconds == 0
            ? $"Watch a video +{RewardedVideoCash}"
            : string.Create(CultureInfo.InvariantCulture, $"Next video in {seconds / 3600}:{seconds / 60 % 60:00}:{seconds % 60:00}");
    }

    /// <summary>Play: on to the mode and vehicle selection.</summary>
    public void Play()
    {
        if (!SceneLeave.Begin()) return;
        soundsource.Play();
        SceneManager.LoadScene(SceneNames.CarSelection);
    }

    /// <summary>Straight to the level selection.</summary>
    public void levels()
    {
        if (!SceneLeave.Begin()) return;
        soundsource.Play();
        Prefs.SetInt(Keys.Mode, 1);
        LevelController.backscene = SceneNames.MainMenu;
        SceneManager.LoadScene(SceneNames.LevelSelection);
    }

    /// <summary>Opens the settings panel.</summary>
    public void setting()
    {
        soundsource.Play();
        settingpannel.SetActive(true);
        mainpannel.SetActive(false);
    }

    /// <summary>Closes the settings panel.</summary>
    public void closesetting()
    {
        soundsource.Play();
        settingpannel.SetActive(false);
        mainpannel.SetActive(true);
    }

    /// <summary>Asks whether to quit.</summary>
    public void exit()
    {
        soundsource.Play();
        mainpannel.SetActive(false);
        exitpannel.SetActive(true);
    }

    /// <summary>Stays in the game.</summary>
    public void exitno()
    {
        soundsource.Play();
        exitpannel.SetActive(false);
        mainpannel.SetActive(true);
    }

    /// <summary>Quits the app, with the saved game written first.</summary>
    public void exityes()
    {
        soundsource.Play();
        Prefs.Save();
        PlatformServices.Quitter.Quit();
    }

    /// <summary>Turns the music off or on.</summary>
    public void musiconoff()
    {
        soundsource.Play();
        musiconcheck = !musiconcheck;
        if (musiconcheck)
        {
            musicoff.SetActive(false);
            musicon.SetActive(true);
            SetMusicVolume(1f);
            Prefs.SetFloat(Keys.Music, 0f);
        }
        else
        {
            musicoff.SetActive(true);
            musicon.SetActive(false);
            SetMusicVolume(0f);
            Prefs.SetFloat(Keys.Music, 1f);
        }
        SoundSettings.Apply();
    }

    /// <summary>Turns the sound effects off or on.</summary>
    public void soundonoff()
    {
        soundsource.Play();
        if (soundoncheck)
        {
            soundoncheck = false;
            soundoff.SetActive(true);
            soundon.SetActive(false);
            soundsource.volume = 0f;
            Prefs.SetFloat(Keys.Sound, 1f);
        }
        else
        {
            soundoncheck = true;
            soundoff.SetActive(false);
            soundon.SetActive(true);
            soundsource.volume = 1f;
            Prefs.SetFloat(Keys.Sound, 0f);
        }
        SoundSettings.Apply();
    }

    /// <summary>Chooses the steering wheel.</summary>
    public void steeringcontrol()
    {
        soundsource.Play();
        steeringglow.SetActive(true);
        leftrightglow.SetActive(false);
        Prefs.SetInt(Keys.Control, 1);
    }

    /// <summary>Chooses the left-right touch buttons.</summary>
    public void leftrightcontrol()
    {
        soundsource.Play();
        steeringglow.SetActive(false);
        leftrightglow.SetActive(true);
        Prefs.SetInt(Keys.Control, 0);
    }

    /// <summary>Opens the privacy policy and freezes the game until the player comes back.</summary>
    public void privacy()
    {
        soundsource.Play();
        OutsidePage.OpenAndFreeze(AddressBook.Current.menuPrivacyPage);
    }

    /// <summary>Opens this app's store page and freezes the game until the player comes back.</summary>
    public void rateus()
    {
        soundsource.Play();
        OutsidePage.OpenAndFreeze(AddressBook.Current.appStorePage);
    }

    /// <summary>Opens the maker's store listing and freezes the game until the player comes back.</summary>
    public void moregames()
    {
        soundsource.Play();
        OutsidePage.OpenAndFreeze(AddressBook.Current.makerListing);
    }

    /// <summary>Opens an address that the scene's button gives.</summary>
    public void Ad(string link) => OutsidePage.Open(link);

    /// <summary>Asks for a rewarded video; watched to its end, it raises <see cref="rewardedvedioAd"/>, which the next frame pays.</summary>
    public void WatchRewardedVideo()
    {
        // One paid video a day: the button waits, but a press that reaches it anyway does nothing.
        if (VideoWait > TimeSpan.Zero) return;
        soundsource.Play();
        PlatformServices.Ads.RequestRewardedVideo(() => rewardedvedioAd = true);
    }

    /// <summary>Hides each free-money button whose key reads 1.</summary>
    public void FreeMoneyButton() => HideClaimedFreeMoneyButtons();

    void HideClaimedFreeMoneyButtons()
    {
        for (int i = 0; i < FreeMoneyKeys.Length; i++)
            if (Prefs.GetInt(FreeMoneyKeys[i]) == 1) FreeMoneyButtons[i].SetActive(false);
    }

    void SetMusicVolume(float volume)
    {
        if (Music is { } music) music.volume = volume;
    }

    IEnumerator AdsGame()
    {
        yield return new WaitForSeconds(ShowcaseSeconds);
        truck.SetActive(false);
        car.SetActive(true);
        yield return new WaitForSeconds(ShowcaseSeconds);
        truck.SetActive(true);
        car.SetActive(false);
        StartCoroutine(AdsGame());
    }
}
