using System.Collections;
using Bayline.Engine.Audio;
using Bayline.Engine.Core;
using Bayline.Engine.UI;
using Bayline.Game.Modes;
using Bayline.Game.State;

namespace Bayline.Game.Frontend;

/// <summary>The level selection: a level list for every mode of the mode table that has levels, and a button for each that has none; the chosen level travels through the store.</summary>
/// <remarks>
/// The button at position n of a list carries level n + 1; its child at index 1 is its lock overlay.
/// Completing level n writes the mode's completed-level key for n (as "Lv" + n) = 1, which opens
/// position n, the next level's button. The last level has no next button, so a position past the
/// end of a list is skipped. A mode whose levels all start open has its whole list opened.
/// </remarks>
public sealed class LevelController : Behaviour
{
    /// <summary>The open-map mission mode is the mode being played, or the last one chosen.</summary>
    public static bool Mode2;

    /// <summary>The menu screen that led to the level selection, where its back button returns; the vehicle selection at app start.</summary>
    /// <remarks>Set by the screens that open the level selection, so a visit to a level in between changes nothing.</remarks>
    public static string backscene = SceneNames.CarSelection;

    /// <summary>Shown while a gameplay scene is about to load.</summary>
    public GameObject loadingpannel = null!;
    /// <summary>Ad loading panel; the scene holds it, nothing here shows it.</summary>
    public GameObject? adloadingpannel;
    /// <summary>Click sound, played by every button handler.</summary>
    public AudioSource soundsource = null!;
    GameObject? bgmusicsource;

    readonly Dictionary<GameMode, GameObject[]> levelButtons = new();
    readonly Dictionary<GameMode, GameObject> panels = new();

    /// <summary>Panel of the checkpoint list; the scene's tabs switch the panels.</summary>
    public GameObject? modeone { get => PanelOf(GameModes.Checkpoint); set => SetPanel(GameModes.Checkpoint, value); }
    /// <summary>Panel of the precision list.</summary>
    public GameObject? modetwo { get => PanelOf(GameModes.Precision); set => SetPanel(GameModes.Precision, value); }
    /// <summary>Panel of the timed list.</summary>
    public GameObject? modethreetime { get => PanelOf(GameModes.Timed); set => SetPanel(GameModes.Timed, value); }
    /// <summary>Level buttons of the checkpoint mode; position 0 is level 1.</summary>
    public GameObject[] Alllevels { get => ButtonsOf(GameModes.Checkpoint); set => levelButtons[GameModes.Checkpoint] = value; }
    /// <summary>Level buttons of the precision mode; position 0 is level 1.</summary>
    public GameObject[] Modetwolevels { get => ButtonsOf(GameModes.Precision); set => levelButtons[GameModes.Precision] = value; }
    /// <summary>Level buttons of the timed mode; position 0 is level 1.</summary>
    public GameObject[] AlllevelsTime { get => ButtonsOf(GameModes.Timed); set => levelButtons[GameModes.Timed] = value; }

    /// <summary>The level buttons of <paramref name="mode"/>'s list, position 0 for level 1; empty when the scene has none.</summary>
    public GameObject[] ButtonsOf(GameMode mode) => levelButtons.GetValueOrDefault(mode) ?? [];

    /// <summary>Gives <paramref name="mode"/>'s list its buttons.</summary>
    public void SetButtons(GameMode mode, GameObject[] buttons) => levelButtons[mode] = buttons;

    /// <summary>The panel of <paramref name="mode"/>'s list, or null.</summary>
    public GameObject? PanelOf(GameMode mode) => panels.GetValueOrDefault(mode);

    /// <summary>Gives <paramref name="mode"/>'s list its panel.</summary>
    public void SetPanel(GameMode mode, GameObject? panel)
    {
        if (panel is null) panels.Remove(mode);
        else panels[mode] = panel;
    }

    /// <inheritdoc/>
    protected override void Awake()
    {
        foreach (var mode in GameModes.WithLevels)
            if (Prefs.GetInt(mode.OpenLevelKey!) == 0) Prefs.SetInt(mode.OpenLevelKey!, 1);
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        bgmusicsource = GameObject.FindWithTag(Tags.Music);
        Mode2 = false;
        if (bgmusicsource?.GetComponent<AudioSource>() is { } music)
            music.volume = Prefs.GetFloat(Keys.Music) == 0f ? 1f : 0f;
        soundsource.volume = Prefs.GetFloat(Keys.Sound) == 0f ? 1f : 0f;

        foreach (var mode in GameModes.WithLevels)
        {
            var list = ButtonsOf(mode);
            for (int n = 1; n <= mode.LevelCount; n++)
                if (mode.LevelsStartOpen || Prefs.GetInt(mode.CompletedLevelKey(n)!) == 1) Unlock(list, mode.LevelsStartOpen ? n - 1 : n);
        }
    }

    /// <summary>A checkpoint level button: remembers the level and loads the checkpoint mode.</summary>
    public void Alllevelbtns(int index) => Play(GameModes.Checkpoint, index);

    /// <summary>A timed level button: remembers the level and loads the timed mode.</summary>
    public void AlllevelbtnsTime(int index) => Play(GameModes.Timed, index);

    /// <summary>A precision level button: remembers the level and loads the precision mode.</summary>
    public void Modetwolevelbtns(int modetwono) => Play(GameModes.Precision, modetwono);

    /// <summary>The open-map button: loads the open map.</summary>
    public void Mode2Fun()
    {
        if (!Leave(GameModes.OpenMap, 0)) return;
        Mode2 = true;
    }

    /// <summary>A level of <paramref name="mode"/>'s list, or the button of a mode without levels: remembers the level and loads the mode's scene after the mode's waits.</summary>
    /// <remarks>The first choice of the visit wins; the scene is on its way out, so a later one does nothing.</remarks>
    public void Play(GameMode mode, int level) => Leave(mode, level);

    bool Leave(GameMode mode, int level)
    {
        if (!SceneLeave.Begin()) return false;
        soundsource.Play();
        if (mode.LevelKey is { } key) Prefs.SetInt(key, level);
        StartCoroutine(LoadAfterWaits(mode));
        return true;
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

    IEnumerator LoadAfterWaits(GameMode mode)
    {
        foreach (float wait in mode.SelectionWaits.beforePanel) yield return new WaitForSeconds(wait);
        loadingpannel.SetActive(true);
        foreach (float wait in mode.SelectionWaits.beforeLoad) yield return new WaitForSeconds(wait);
        SceneManager.LoadScene(mode.Scene);
    }
}
