using System.Collections;
using Bayline.Engine.Core;
using Bayline.Engine.Rendering;
using Bayline.Engine.UI;
using Bayline.Game.Platform;
using Bayline.Game.State;

namespace Bayline.Game.Frontend;

/// <summary>Asks the image picker for a photo, saves it under "tag" as Base64 PNG text and shows it as the avatar.</summary>
/// <remarks>
/// The picked file is loaded on a worker thread and scaled to fit <see cref="SizeLimit"/>; the
/// frame goes on meanwhile. A file that cannot be loaded safely changes nothing: the log gets the
/// detail and the player is told in words, on <see cref="problemtext"/>, until the next pick.
/// The photo is saved at once, before any save of the profile, and the store is flushed.
/// </remarks>
public sealed class PickerController : Behaviour
{
    /// <summary>The picker's title.</summary>
    public const string Title = "Select Image";

    /// <summary>The output file name the picker is given.</summary>
    public const string OutputFileName = "bayline-avatar.png";

    /// <summary>The longest side of the photo kept, in pixels.</summary>
    public const int SizeLimit = 1024;

    /// <summary>The log line of a picked file that could not be loaded, followed by its address.</summary>
    public const string LoadFailedLine = "Failed to load texture url:";

    /// <summary>The scene's image picker.</summary>
    public ImagePicker imagePicker = null!;
    /// <summary>Declared for the scene; nothing here uses it.</summary>
    public GameObject? image;
    /// <summary>The avatar on the main menu.</summary>
    public GameObject MenuPanelAvatarLogo = null!;
    /// <summary>The avatar in the profile editor.</summary>
    public GameObject ProfilePanelAvatarLogo = null!;
    /// <summary>The picture chooser, hidden once a photo was taken over.</summary>
    public GameObject AvatarLogoPanel = null!;
    /// <summary>The profile editor, shown once a photo was taken over.</summary>
    public GameObject editpanel = null!;
    /// <summary>Says why the last picked file was not taken; hidden while there is nothing to say.</summary>
    public Text? problemtext;

    /// <inheritdoc/>
    protected override void Awake() => imagePicker.Completed += path => StartCoroutine(LoadImage(path));

    /// <summary>Lets the player choose one picture.</summary>
    public void OnPressShowPicker() => imagePicker.Show(Title, OutputFileName, SizeLimit);

    IEnumerator LoadImage(string path)
    {
        string url = TextureRequest.FileScheme + path;
        var www = TextureRequest.Get(url, SizeLimit);
        yield return www.task;
        var texture = www.texture;
        if (texture is null)
        {
            Debug.Log(LoadFailedLine + url);
            Debug.Log($"picture: {www.error}");
            ShowProblem($"{Path.GetFileName(path)}: {www.error}");
            yield break;
        }
        ShowProblem(null);
        // PNG encoding of a large photo takes a good part of a second: off the frame.
        var encoding = Task.Run(() => Convert.ToBase64String(texture.EncodeToPNG()));
        yield return encoding;
        Prefs.SetString(Keys.Tag, encoding.Result);
        Prefs.Save();
        dummy.AvavtarUpdate = true;
        MenuPanelAvatarLogo.GetComponent<RawImage>()!.texture = texture;
        ProfilePanelAvatarLogo.GetComponent<RawImage>()!.texture = texture;
        AvatarLogoPanel.SetActive(false);
        editpanel.SetActive(true);
    }

    void ShowProblem(string? problem)
    {
        if (problemtext is null) return;
        problemtext.text = problem ?? "";
        problemtext.transform.parent!.gameObject.SetActive(problem is not null);
    }
}
