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
/// </remarks>
public sealed class Firstloading : Behaviour
{
    /// <summary>Game seconds the first scene stays up.</summary>
    public const float BootSeconds = 4f;

    /// <inheritdoc/>
    protected override void Start()
    {
        Time.timeScale = 1f;
        StartCoroutine(waitnewscene());
    }

    IEnumerator waitnewscene()
    {
        yield return new WaitForSeconds(BootSeconds);
        SceneManager.LoadScene(SceneNames.SplashScene);
    }
}
