using Bayline.Engine.Core;
using Bayline.Engine.Rendering;
using Bayline.Engine.UI;
using Bayline.Game.State;

namespace Bayline.Game.Frontend;

/// <summary>The player profile: the name and avatar on the main menu, the profile editor and the chooser of built-in pictures.</summary>
/// <remarks>
/// Nothing of the profile counts until the first <see cref="save"/> ("Setit"); until then the
/// avatars keep the scene's picture. Which avatar shows follows <see cref="dummy.AvavtarUpdate"/>:
/// the photo saved under "tag" while it is raised, else the built-in picture saved under "Profile".
/// </remarks>
public sealed class Profile : Behaviour
{
    /// <summary>The name field the player types into.</summary>
    public InputField Nametext = null!;
    /// <summary>The saved name shown in the editor's name field until the player edits it.</summary>
    public Text Nameholder = null!;
    /// <summary>The name on the main menu.</summary>
    public Text Menunameholder = null!;
    /// <summary>The chooser of built-in pictures.</summary>
    public GameObject ProfilePanel = null!;
    /// <summary>The profile editor.</summary>
    public GameObject editprofilepnl = null!;
    /// <summary>The panel the editor replaces while it is open.</summary>
    public GameObject mainpnl = null!;
    /// <summary>The avatar in the editor.</summary>
    public GameObject ProfileImage = null!;
    /// <summary>The avatar on the main menu.</summary>
    public GameObject MenuProfileImage = null!;

    string PlayerName = "";
    int ProfileIndex;
    bool nameEdited;

    /// <summary>The built-in avatar pictures.</summary>
    public Texture[] Picture = [];

    /// <inheritdoc/>
    protected override void Start()
    {
        Menunameholder.text = Prefs.GetString(Keys.PlayerName);
        Nameholder.text = Prefs.GetString(Keys.PlayerName);
        if (Prefs.GetInt(Keys.Setit) != 1) return;
        if (!dummy.AvavtarUpdate)
        {
            Show(ProfileImage, Picture[Prefs.GetInt(Keys.Profile)]);
            Show(MenuProfileImage, Picture[Prefs.GetInt(Keys.Profile)]);
        }
        else if (SavedPhoto() is { } photo)
        {
            Show(ProfileImage, photo);
            Show(MenuProfileImage, photo);
        }
    }

    /// <summary>Opens the profile editor.</summary>
    public void SelectProfile()
    {
        editprofilepnl.SetActive(true);
        mainpnl.SetActive(false);
    }

    /// <summary>Opens the chooser of built-in pictures.</summary>
    public void EditProfile()
    {
        ProfilePanel.SetActive(true);
        editprofilepnl.SetActive(false);
    }

    /// <summary>Takes built-in picture <paramref name="pro"/> for the avatar and goes back to the editor.</summary>
    public void SelectProfile(int pro)
    {
        ProfileIndex = pro;
        Show(ProfileImage, Picture[pro]);
        ProfilePanel.SetActive(false);
        editprofilepnl.SetActive(true);
        dummy.AvavtarUpdate = false;
    }

    /// <summary>The player edits the name: the saved name shown in the field gives way to what they type.</summary>
    public void whenNameEdit()
    {
        Nameholder.text = "";
        nameEdited = true;
    }

    /// <summary>Saves the name and the built-in choice, shows them on the main menu and closes the editor.</summary>
    /// <remarks>A name field the player never edited keeps the saved name instead of saving an empty one.</remarks>
    public void save()
    {
        Prefs.SetInt(Keys.Setit, 1);
        PlayerName = nameEdited ? Nametext.text : Prefs.GetString(Keys.PlayerName);
        Prefs.SetString(Keys.PlayerName, PlayerName);
        Prefs.SetInt(Keys.Profile, ProfileIndex);
        if (dummy.AvavtarUpdate)
        {
            if (SavedPhoto() is { } photo) Show(MenuProfileImage, photo);
        }
        else
        {
            Show(MenuProfileImage, Picture[Prefs.GetInt(Keys.Profile)]);
            Show(ProfileImage, Picture[ProfileIndex]);
        }
        Menunameholder.text = Prefs.GetString(Keys.PlayerName);
        editprofilepnl.SetActive(false);
        mainpnl.SetActive(true);
    }

    /// <summary>The photo saved under "tag", or null when there is none or it does not decode to a picture.</summary>
    static Texture? SavedPhoto()
    {
        var tag = Prefs.GetString(Keys.Tag, null);
        if (string.IsNullOrEmpty(tag)) return null;
        byte[] bytes;
        try
        {
            bytes = Convert.FromBase64String(tag);
        }
        catch (FormatException)
        {
            return null;
        }
        var picture = new Texture(2, 2);
        return picture.LoadImage(bytes) ? picture : null;
    }

    static void Show(GameObject target, Texture picture) => target.GetComponent<RawImage>()!.texture = picture;
}
