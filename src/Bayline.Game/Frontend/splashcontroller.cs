using System.Collections;
using Bayline.Engine.Core;
using Bayline.Game.State;

namespace Bayline.Game.Frontend;

/// <summary>The splash screen: asks once for consent to the privacy policy, then plays the splash and loads the main menu.</summary>
public sealed class splashcontroller : Behaviour
{
    /// <summary>Game seconds of the first part of the splash sequence.</summary>
    public const float FirstWait = 2.5f;

    /// <summary>Game seconds of the second part of the splash sequence.</summary>
    public const float SecondWait = 6f;

    /// <summary>The privacy-policy consent panel.</summary>
    public GameObject policypannel = null!;

    /// <summary>The object whose animation plays the splash; enabled when the sequence starts.</summary>
    public GameObject caranim = null!;

    /// <inheritdoc/>
    protected override void Start()
    {
        Time.timeScale = 1f;
        if (Prefs.GetInt(Keys.Permission) != 1) return;
        policypannel.SetActive(false);
        skip = new SkipPress();
        StartCoroutine(MainMenu());
    }

    // Only with consent given before this launch: the first launch plays the splash in full.
    SkipPress? skip;

    /// <inheritdoc/>
    protected override void Update()
    {
        if (skip is { happened: true } && SceneLeave.Begin()) SceneManager.LoadScene(SceneNames.MainMenu);
    }

    /// <summary>Consent given: remembers it, hides the panel and starts the splash sequence.</summary>
    public void acceptpermission()
    {
        if (!SceneLeave.Begin()) return;
        Prefs.SetInt(Keys.Permission, 1);
        policypannel.SetActive(false);
        StartCoroutine(MainMenu());
    }

    /// <summary>Opens the consent panel's privacy page; the panel stays.</summary>
    public void viewpermissions() => OutsidePage.Open(AddressBook.Current.consentPrivacyPage);

    /// <summary>Opens an address that the scene's button gives.</summary>
    public void Ad(string link) => OutsidePage.Open(link);

    IEnumerator MainMenu()
    {
        caranim.GetComponent<SplashCarAnimation>()!.enabled = true;
        yield return new WaitForSeconds(FirstWait);
        yield return new WaitForSeconds(SecondWait);
        SceneManager.LoadScene(SceneNames.MainMenu);
    }
}
