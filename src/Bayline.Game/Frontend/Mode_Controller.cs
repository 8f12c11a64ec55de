using System.Collections;
using Bayline.Engine.Audio;
using Bayline.Engine.Core;
using Bayline.Game.State;

namespace Bayline.Game.Frontend;

/// <summary>The mode selection: two mode buttons on to the level selection, back to the menu, five cycling promotions.</summary>
public sealed class Mode_Controller : Behaviour
{
    /// <summary>Game seconds each promotion icon stays on screen.</summary>
    public const float IconSeconds = 3f;

    /// <summary>Button sound; the scene holds it, nothing here plays it.</summary>
    public AudioSource? btnmusic;
    GameObject? bgmusicsource;
    /// <summary>Icon of promotion one.</summary>
    public GameObject promooneicon = null!;
    /// <summary>Icon of promotion five.</summary>
    public GameObject promofiveicon = null!;
    /// <summary>Icon of promotion three.</summary>
    public GameObject promothreeicon = null!;
    /// <summary>Icon of promotion four.</summary>
    public GameObject promofouricon = null!;
    /// <summary>Icon of promotion two.</summary>
    public GameObject promotwoicon = null!;

    /// <inheritdoc/>
    protected override void Start()
    {
        Time.timeScale = 1f;
        StartCoroutine(adbtncahnger());
        bgmusicsource = GameObject.FindWithTag(Tags.Music);
        if (bgmusicsource?.GetComponent<AudioSource>() is { } music)
            music.volume = Prefs.GetFloat(Keys.Music) == 0f ? 1f : 0f;
    }

    /// <summary>Mode one: on to the level selection.</summary>
    public void Modebtn1()
    {
        if (!SceneLeave.Begin()) return;
        Prefs.SetInt(Keys.Mode, 1);
        LevelController.backscene = SceneNames.CarSelection;
        SceneManager.LoadScene(SceneNames.LevelSelection);
    }

    /// <summary>Mode two: on to the level selection.</summary>
    public void Modebtn2()
    {
        if (!SceneLeave.Begin()) return;
        Prefs.SetInt(Keys.Mode, 2);
        LevelController.backscene = SceneNames.CarSelection;
        SceneManager.LoadScene(SceneNames.LevelSelection);
    }

    /// <summary>Back to the main menu.</summary>
    public void backbtn()
    {
        if (SceneLeave.Begin()) SceneManager.LoadScene(SceneNames.MainMenu);
    }

    /// <summary>Opens the first promoted game's page and freezes the game until the player comes back.</summary>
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

    IEnumerator adbtncahnger()
    {
        yield return new WaitForSeconds(IconSeconds);
        ShowOnly(promooneicon);
        yield return new WaitForSeconds(IconSeconds);
        ShowOnly(promofiveicon);
        yield return new WaitForSeconds(IconSeconds);
        ShowOnly(promofouricon);
        yield return new WaitForSeconds(IconSeconds);
        ShowOnly(promotwoicon);
        yield return new WaitForSeconds(IconSeconds);
        ShowOnly(promothreeicon);
        StartCoroutine(adbtncahnger());
    }

    void ShowOnly(GameObject icon)
    {
        foreach (var other in new[] { promooneicon, promotwoicon, promothreeicon, promofouricon, promofiveicon })
            other.SetActive(other == icon);
    }
}
