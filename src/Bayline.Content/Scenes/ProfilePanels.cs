/*
 * Assembles the main menu's profile UI and wires it to two scripts on one host object: Profile,
 * which the badge, editor and avatar buttons call, and PickerController, which brings in the
 * player's own pictures through an ImagePicker. Build creates the scripts first, because the
 * badge, editor and chooser builders hook their controls to them and write the widgets they make
 * back into Profile's fields. Only then can Build copy those fields to the picker controller. Both
 * dialogs and the problem strip start inactive, so the badge is the way in.
 */
using System.Numerics;
using Bayline.Content.Kit;
using Bayline.Engine.Core;
using Bayline.Engine.Rendering;
using Bayline.Engine.UI;
using Bayline.Game.Frontend;
using Bayline.Game.Platform;
using UiImage = Bayline.Engine.UI.Image;

namespace Bayline.Content.Scenes;

/// <summary>The main menu's player profile: the name and avatar badge in the top-left corner, the profile editor and the picture chooser.</summary>
internal static class ProfilePanels
{
    /// <summary>The longest name the field takes.</summary>
    public const int NameLength = 16;

    /// <summary>Builds the badge under <paramref name="mainPanel"/> and the two dialogs on <paramref name="canvas"/>, with their scripts.</summary>
    public static Profile Build(Transform canvas, GameObject mainPanel)
    {
        var host = new GameObject("Profile");
        var profile = host.AddComponent<Profile>();
        var picker = host.AddComponent<ImagePicker>();
        picker.dropOutputFileName = PickerController.OutputFileName;
        picker.dropMaxSize = PickerController.SizeLimit;
        // The picker registers with the image picker at creation, so the picker goes first.
        var photos = host.AddComponent<PickerController>();
        photos.imagePicker = picker;

        profile.mainpnl = mainPanel;
        // Filled before Chooser runs, since Chooser reads this array to lay out one button per
        // entry.
        profile.Picture = Avatars.Pictures.ToArray();
        Badge(mainPanel.transform, profile);
        profile.editprofilepnl = Editor(canvas, profile, photos);
        profile.ProfilePanel = Chooser(canvas, profile, photos);

        // Badge, Editor and Chooser set these Profile fields above. Copied any earlier, they would
        // not yet hold the widgets; copied here, both scripts refer to the same objects.
        photos.MenuPanelAvatarLogo = profile.MenuProfileImage;
        photos.ProfilePanelAvatarLogo = profile.ProfileImage;
        photos.AvatarLogoPanel = profile.ProfilePanel;
        photos.editpanel = profile.editprofilepnl;
        picker.dropTargets = [profile.editprofilepnl, profile.ProfilePanel];
        photos.problemtext = ProblemLine(canvas);
        return profile;
    }

    // Over both dialogs at the bottom of the screen: why a picked picture was not taken.
    static Text ProblemLine(Transform canvas)
    {
        var strip = UiKit.Panel(canvas, "PhotoProblem", UiPlacement.At(UiAnchor.Bottom, new(0, -60), new(1500, 90)), Palette.PanelDark.WithAlpha(0.94f), 30);
        // The strip lies across the lower part of the screen, so it must not catch clicks meant
        // for what is beneath it.
        strip.GetComponent<UiRect>()!.raycastTarget = false;
        strip.GetComponent<Image>()!.outline = Palette.Warning;
        var text = UiKit.Label(strip.transform, "Text", "", UiPlacement.Fill(14), 34, Palette.Warning, bold: true);
        text.shrinkToFit = true;
        // The inactive object is the strip, but the text inside it is what the caller gets:
        // showing a message takes activating the text's parent as well as setting the text.
        strip.SetActive(false);
        return text;
    }

    static void Badge(Transform mainPanel, Profile profile)
    {
        var badge = UiKit.Panel(mainPanel, "ProfileBadge", UiPlacement.At(UiAnchor.TopLeft, new(285, 92), new(530, 150)),
            Palette.PanelDark.WithAlpha(0.85f), 75);
        badge.GetComponent<UiImage>()!.outline = Palette.TextLight.WithAlpha(0.35f);
        var t = badge.transform;
        profile.MenuProfileImage = Avatar(t, "MenuProfileImage", UiPlacement.At(UiAnchor.Left, new(75, 0), new(126, 126)));
        profile.Menunameholder = UiKit.Label(t, "MenuNameText", "", UiPlacement.At(UiAnchor.Left, new(320, -28), new(340, 56)), 44,
            Palette.TextLight, TextAlignment.Left, bold: true);
        // Opening the editor goes through the SelectProfile overload without arguments; the one
        // taking an index picks an avatar in the chooser. EditProfile belongs to the editor's
        // "Change picture" button.
        UiKit.Button(t, "EditProfileButton", "Edit profile", UiPlacement.At(UiAnchor.Left, new(255, 34), new(210, 56)), profile.SelectProfile,
            ButtonStyle.Primary, 28);
    }

    static GameObject Editor(Transform canvas, Profile profile, PickerController photos)
    {
        var (layer, card) = FrontendSet.Dialog(canvas, "ProfileEditor", new Vector2(1120, 720), "Your profile");
        var frame = UiKit.Image(card, "AvatarFrame", UiPlacement.At(UiAnchor.Center, new(-300, -10), new(340, 340)), Palette.PanelDark, 30);
        frame.GetComponent<UiRect>()!.raycastTarget = false;
        profile.ProfileImage = Avatar(frame.transform, "ProfileImage", UiPlacement.Fill(14));
        UiKit.Button(card, "ChangePictureButton", "Change picture", UiPlacement.At(UiAnchor.Center, new(-300, 225), new(340, 90)), profile.EditProfile,
            ButtonStyle.Secondary, 38);

        UiKit.Label(card, "NameLabel", "Your name", UiPlacement.At(UiAnchor.Center, new(210, -150), new(520, 60)), 42, Palette.TextDark,
            TextAlignment.Left, bold: true);
        var field = Element(card, "NameField", UiPlacement.At(UiAnchor.Center, new(210, -70), new(520, 96))).AddComponent<InputField>();
        field.characterLimit = NameLength;
        // The new text is not passed on, so whenNameEdit has to get it from the field, which
        // Profile knows as Nametext. Setting Nametext after this line is in time, because the
        // lambda runs only on a later change.
        field.onValueChanged.AddListener(_ => profile.whenNameEdit());
        profile.Nametext = field;
        // A child of the field, so it moves with it. Its centre at 278 less half its width of 520
        // puts the left edge 18 units inside the field.
        profile.Nameholder = UiKit.Label(field.transform, "NameHolder", "", UiPlacement.At(UiAnchor.Left, new(278, 0), new(520, 96)), 52,
            Palette.TextMuted, TextAlignment.Left);
        UiKit.Label(card, "NameHint", "Click the field and type; Enter ends.", UiPlacement.At(UiAnchor.Center, new(210, 10), new(520, 50)), 30,
            Palette.TextMuted, TextAlignment.Left);
        UiKit.Button(card, "SaveProfileButton", "Save", UiPlacement.At(UiAnchor.Center, new(210, 225), new(520, 110)), profile.save,
            ButtonStyle.Success, 50);
        layer.SetActive(false);
        return layer;
    }

    static GameObject Chooser(Transform canvas, Profile profile, PickerController photos)
    {
        var pictures = profile.Picture;
        const int columns = 5;
        const float cell = 200;
        // Integer division rounded up, so a part-filled row counts as a whole one: 5 pictures give
        // 1 row, 7 give 2, none gives 0. The card grows by 220 units for each row.
        int rows = (pictures.Length + columns - 1) / columns;
        var (layer, card) = FrontendSet.Dialog(canvas, "AvatarChooser", new Vector2(1240, 380 + rows * (cell + 20)), "Choose a picture");
        for (int i = 0; i < pictures.Length; i++)
        {
            // The click lambda needs its own copy: a for loop has a single i, and capturing that
            // would make every button pass pictures.Length.
            int index = i;
            // Columns are counted from the middle one, so the five centres fall at -448, -224, 0,
            // 224 and 448.
            float x = (i % columns - (columns - 1) / 2f) * (cell + 24);
            // The row comes from the integer division i / columns, which is done before the
            // multiplication. Picture 7 is in row 1, column 2: y = 270 + 220 = 490 and x = 0.
            float y = 140 + 30 + cell / 2 + i / columns * (cell + 20);
            var button = UiKit.Button(card, $"AvatarButton{i}", "", UiPlacement.At(UiAnchor.Top, new(x, y), new(cell, cell)),
                () => profile.SelectProfile(index), ButtonStyle.Secondary);
            var picture = Element(button.transform, "Picture", UiPlacement.Fill(14)).AddComponent<RawImage>();
            picture.texture = pictures[i];
            // The picture covers most of its button, so it must let the click through to it.
            picture.GetComponent<UiRect>()!.raycastTarget = false;
        }
        UiKit.Button(card, "PickPhotoButton", "Pick a photo…", UiPlacement.At(UiAnchor.Bottom, new(-250, -80), new(440, 100)),
            photos.OnPressShowPicker, ButtonStyle.Primary, 42);
        UiKit.Label(card, "DropHint", "or drop a picture file onto the window", UiPlacement.At(UiAnchor.Bottom, new(250, -80), new(520, 100)), 32,
            Palette.TextMuted, TextAlignment.Left);
        layer.SetActive(false);
        return layer;
    }

    static GameObject Avatar(Transform parent, string name, UiPlacement place)
    {
        var image = Element(parent, name, place).AddComponent<RawImage>();
        // Every avatar view shows the guest picture until a script gives it another texture.
        image.texture = Avatars.Guest;
        image.cropToFill = true;
        image.GetComponent<UiRect>()!.raycastTarget = false;
        return image.gameObject;
    }

    static GameObject Element(Transform parent, string name, UiPlacement place)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        // The UiRect is added here, ahead of any graphic or input component, and callers fetch it
        // with GetComponent, relying on it being present.
        place.ApplyTo(go.AddComponent<UiRect>());
        return go;
    }
}
