using System.Collections;
using Bayline.Engine.Audio;
using Bayline.Engine.Core;
using Bayline.Engine.UI;
using Bayline.Game.State;

namespace Bayline.Game.Frontend;

/// <summary>The level selection: three level lists and the open-map button; the chosen level travels through the store.</summary>
/// <remarks>
/// The button at position n of a list carries level n + 1; its child at index 1 is its lock overlay.
/// Completing level n writes "Lv" + n (or "LvT" + n) = 1, which opens position n, the next level's
/// button. Level 20 has no next button, so a position past the end of a list is skipped.
/// </remarks>
public sealed class LevelController : Behaviour
{
    /// <summary>Highest level number of the checkpoint and timed lists.</summary>
    public const int LevelCount = 20;

    /// <summary>The open-map mission mode is the mode being played, or the last one chosen.</summary>
    public static bool Mode2;

    /// <summary>The menu screen that led to the level selection, where its back button returns; the vehicle selection at app start.</summary>
    /// <remarks>Set by the screens that open the level selection, so a visit to a level in between changes nothing.</remarks>
    public static string backscene = SceneNames.CarSelection;

    /// <summary>Shown while a gameplay scene is about to load.</summary>
    public GameObject loadingpannel = null!;
    /// <summary>Ad loading panel; the scene holds it, nothing here shows it.</summary>
    public GameObject? adloadingpannel;
    /// <summary>Panel of the checkpoint list; the scene's tabs switch the panels.</summary>
    public GameObject? modeone;
    /// <summary>Panel of the precision list.</summary>
    public GameObject? modetwo;
    /// <summary>Panel of the timed list.</summary>
    public GameObject? modethreetime;
    /// <summary>Level buttons of the checkpoint mode; position 0 is level 1.</summary>
    public GameObject[] Alllevels = [];
    /// <summary>Level buttons of the precision mode, positions 0 to 19.</summary>
    public GameObject[] Modetwolevels = [];
    /// <summary>Level buttons of the timed mode; position 0 is level 1.</summary>
    public GameObject[] AlllevelsTime = [];
    GameObject? bgmusicsource;
    /// <summary>Click sound, played by every button handler.</summary>
    public AudioSource soundsource = null!;

    /// <inheritdoc/>
    protected override void Awake()
    {
        foreach (var counter in new[] { Keys.ModeOneLevelOpen, Keys.ModetwoLevelOpen, Keys.ModethreeLevelOpen })
            if (Prefs.GetInt(counter) == 0) Prefs.SetInt(counter, 1);
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        bgmusicsource = GameObject.FindWithTag(Tags.Music);
        Mode2 = false;
        if (bgmusicsource?.GetComponent<AudioSource>() is { } music)
            music.volume = Prefs.GetFloat(Keys.Music) == 0f ? 1f : 0f;
        soundsource.volume = Prefs.GetFloat(Keys.Sound) == 0f ? 1f : 0f;

        for (int n = 1; n <= LevelCount; n++)
            if (Prefs.GetInt(Keys.Lv(n)) == 1) Unlock(Alllevels, n);
        for (int n = 1; n <= LevelCount; n++)
            if (Prefs.GetInt(Keys.LvT(n)) == 1) Unlock(AlllevelsTime, n);
        for (int n = 0; n < LevelCount; n++)
            Unlock(Modetwolevels, n);
    }

    /// <summary>A checkpoint level button: remembers the level and loads the checkpoint mode.</summary>
    public void Alllevelbtns(int index)
    {
        if (!SceneLeave.Begin()) return;
        soundsource.Play();
        Prefs.SetInt(Keys.CurrentLevel, index);
        loadingpannel.SetActive(true);
        StartCoroutine(delaytonextscene());
    }

    /// <summary>A timed level button: remembers the level and loads the timed mode.</summary>
    public void AlllevelbtnsTime(int index)
    {
        if (!SceneLeave.Begin()) return;
        soundsource.Play();
        Prefs.SetInt(Keys.CurrentLevelTime, index);
        loadingpannel.SetActive(true);
        StartCoroutine(delaytonextsceneTime());
    }

    /// <summary>A precision level button: remembers the level and loads the precision mode.</summary>
    public void Modetwolevelbtns(int modetwono)
    {
        if (!SceneLeave.Begin()) return;
        soundsource.Play();
        Prefs.SetInt(Keys.ModeTwoLevel, modetwono);
        StartCoroutine(delaytoModetwo());
    }

    /// <summary>The open-map button: loads the open map.</summary>
    public void Mode2Fun()
    {
        if (!SceneLeave.Begin()) return;
        soundsource.Play();
        loadingpannel.SetActive(true);
        StartCoroutine(delaytonextscene1());
        Mode2 = true;
    }

    /// <summary>Back to the screen the player came from: the main menu or the vehicle selection.</summary>
    public void back()
    {
        if (!SceneLeave.Begin()) return;
        soundsource.Play();
        SceneManager.LoadScene(backscene);
    }

    /// <summary>Opens an address that the scene's button gives.</summary>
    public void Ad(string link) => OutsidePage.Open(link);

    static void Unlock(GameObject[] list, int position)
    {
        if (position >= list.Length) return;
        var button = list[position];
        button.GetComponent<Button>()!.interactable = true;
        button.transform.GetChild(1).gameObject.SetActive(false);
    }

    IEnumerator delaytonextscene()
    {
        yield return new WaitForSeconds(0.2f);
        yield return new WaitForSeconds(2f);
        SceneManager.LoadScene(SceneNames.GamePlay);
    }

    IEnumerator delaytonextsceneTime()
    {
        yield return new WaitForSeconds(0.2f);
        yield return new WaitForSeconds(2f);
        SceneManager.LoadScene(SceneNames.GamePlayTime);
    }

    IEnumerator delaytonextscene1()
    {
        yield return new WaitForSeconds(0.2f);
        yield return new WaitForSeconds(2f);
        SceneManager.LoadScene(SceneNames.GamePlayNew);
    }

    IEnumerator delaytoModetwo()
    {
        yield return new WaitForSeconds(1f);
        loadingpannel.SetActive(true);
        yield return new WaitForSeconds(2f);
        SceneManager.LoadScene(SceneNames.ModeTwo);
    }
}
