using System.Collections;
using Bayline.Engine.Core;
using Bayline.Game.State;

namespace Bayline.Game.Frontend;

/// <summary>The first scene's script: shows the logo for a fixed time, then loads the splash screen.</summary>
/// <remarks>
/// The front end (this folder) runs the screens from the first scene to the gameplay scenes: boot,
/// splash and consent, main menu and settings, mode, level and vehicle selection. Everything a
/// screen hands on goes through the settings store at the moment of the change; the class-wide
/// flags <see cref="LevelController.Mode2"/> and <see cref="MainMenuController.rewardedvedioAd"/>
/// are the only state kept in memory. Outside pages open through <see cref="OutsidePage"/>.
/// Once the privacy consent has been given, a key or a click skips the boot and splash waits and
/// goes straight to the main menu; the first launch keeps them.
/// </remarks>
public sealed class Firstloading : Behaviour
{
    /// <summary>Game seconds the first scene stays up.</summary>
    public const float BootSeconds = 4f;

    /// <inheritdoc/>
    protected override void Start()
    {
        Time.timeScale = 1f;
        if (Prefs.GetInt(Keys.Permission) == 1) skip = new SkipPress();
        StartCoroutine(waitnewscene());
    }

    SkipPress? skip;

    /// <inheritdoc/>
    protected override void Update()
    {
        if (skip is { happened: true } && SceneLeave.Begin()) SceneManager.LoadScene(SceneNames.MainMenu);
    }

    IEnumerator waitnewscene()
    {
        yield return new WaitForSeconds(BootSeconds);
        if (SceneLeave.Begin()) SceneManager.LoadScene(SceneNames.SplashScene);
    }
}
