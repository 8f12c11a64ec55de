/*
 * Plays through the profile editor and checks three places against each other: the images and
 * texts on screen, the settings store, and the static flag dummy.AvavtarUpdate, which is set while
 * a picked photo is the avatar. A typed name or a tapped built-in picture reaches the store only
 * through the save button, whereas a photo is stored as a base64 tag as soon as it has loaded.
 * Restarts are played by starting a second game on the same store. Shown, Text, TypeName and
 * PickPhoto wrap the steps the tests share.
 */
using Bayline.Content.Kit;
using Bayline.Engine.Core;
using Bayline.Engine.Input;
using Bayline.Engine.Rendering;
using Bayline.Engine.Settings;
using Bayline.Engine.UI;
using Bayline.Game.Frontend;
using Bayline.Game.State;
using Bayline.Testing;
using Xunit;

namespace Bayline.Game.Tests.Frontend;

/// <summary>The player profile in the main menu: name, built-in pictures, a picked photo, and what a restart shows.</summary>
public sealed class ProfileTests : IDisposable
{
    readonly PictureFiles files = new();

    public void Dispose() => files.Dispose();

    /// <summary>
    /// Returns the texture instance itself, so callers can use Assert.Same to tell a built-in
    /// picture from a copy. The named object must carry a RawImage, otherwise the call throws.
    /// </summary>
    static Texture? Shown(GameHarness game, string image) => game.Find(image).GetComponent<RawImage>()!.texture;

    static string Text(GameHarness game, string name) => game.Find(name).GetComponent<Text>()!.text;

    static void TypeName(GameHarness game, string typed)
    {
        // The field is tapped first to make it the one being edited; the characters then go
        // straight to the UI system, with the pointer over the field's centre.
        game.Tap("NameField");
        var ui = UiSystem.Current;
        ui.Process(ui.WindowCenterOf(game.Find<InputField>()), false, typed.ToCharArray());
    }

    /// <summary>Opens the chooser, asks for a photo and chooses <paramref name="path"/>, then waits until the load has ended either way.</summary>
    static void PickPhoto(GameHarness game, string path)
    {
        // With the chooser closed, the taps start from the main panel, so the caller must be
        // there. With it open, the way in is skipped.
        if (!game.Find("AvatarChooser").activeSelf)
        {
            game.Tap("EditProfileButton");
            game.Tap("ChangePictureButton");
        }
        game.Tap("PickPhotoButton");
        int logged = game.Log.Count;
        string? tag = game.Store.GetString(Keys.Tag, null);
        game.ImagePicker.Choose(path);
        // Two new log entries mean the load failed and a changed tag means it succeeded. The
        // baselines are read before Choose so that a quick load is not missed.
        WaitFor(game, () => game.Log.Count > logged + 1 || game.Store.GetString(Keys.Tag, null) != tag, "the photo to load");
    }

    /// <summary>Ticks frames until <paramref name="condition"/> holds: loading runs on a worker thread, so this waits in real time too.</summary>
    static void WaitFor(GameHarness game, Func<bool> condition, string what)
    {
        var until = DateTime.UtcNow.AddSeconds(30);
        while (!condition())
        {
            if (DateTime.UtcNow > until) throw new TimeoutException($"Still waiting for {what}.");
            // The sleep gives the worker thread time, and the frame after it lets the game take up
            // a finished result; neither alone would end the wait.
            Thread.Sleep(1);
            game.Frames(1);
        }
    }

    static Texture DecodeTag(GameHarness game)
    {
        // The size of 2 × 2 is only a start: LoadImage replaces it with that of the decoded
        // picture, which the photo test reads back as 1024 × 614.
        var picture = new Texture(2, 2);
        Assert.True(picture.LoadImage(Convert.FromBase64String(game.Store.GetString(Keys.Tag))));
        return picture;
    }

    [Fact]
    public void Fresh_install_shows_empty_names_and_the_default_avatars()
    {
        var game = FrontendRun.AtMainMenu();

        Assert.Equal("", Text(game, "MenuNameText"));
        Assert.Equal("", Text(game, "NameHolder"));
        Assert.Same(Avatars.Guest, Shown(game, "MenuProfileImage"));
        Assert.Same(Avatars.Guest, Shown(game, "ProfileImage"));
        Assert.True(Avatars.Pictures.Count >= 8);
        // Arrays compare by reference, so the pixels are turned into strings before Distinct can
        // find two pictures that look alike.
        Assert.Equal(Avatars.Pictures.Count, Avatars.Pictures.Select(p => Convert.ToBase64String(p.pixels)).Distinct().Count());
    }

    [Fact]
    public void Saving_without_choosing_a_picture_stores_picture_0_and_the_typed_name()
    {
        var game = FrontendRun.AtMainMenu();
        game.Tap("EditProfileButton");
        Assert.True(game.Find("ProfileEditor").activeSelf);
        Assert.False(game.Find("MainPanel").activeSelf);

        TypeName(game, "Sam");
        game.Tap("SaveProfileButton");

        Assert.Equal(1, game.Store.GetInt(Keys.Setit));
        Assert.Equal("Sam", game.Store.GetString(Keys.PlayerName));
        Assert.Equal(0, game.Store.GetInt(Keys.Profile));
        // No picture was tapped, so saving falls back to number 0, and the menu changes from the
        // guest avatar to that picture.
        Assert.Same(Avatars.Pictures[0], Shown(game, "MenuProfileImage"));
        Assert.Equal("Sam", Text(game, "MenuNameText"));
        Assert.False(game.Find("ProfileEditor").activeSelf);
        Assert.True(game.Find("MainPanel").activeSelf);
    }

    [Fact]
    public void Editing_the_name_empties_the_saved_name_shown_in_the_field_and_only_save_stores_the_new_one()
    {
        var store = new MemorySettingsStore();
        store.SetString(Keys.PlayerName, "Ann");
        store.SetInt(Keys.Setit, 1);
        var game = FrontendRun.AtMainMenu(store);
        Assert.Equal("Ann", Text(game, "MenuNameText"));
        Assert.Equal("Ann", Text(game, "NameHolder"));

        game.Tap("EditProfileButton");
        TypeName(game, "Bo");
        // Typing clears the old name from the field's placeholder at once, while the store still
        // holds "Ann" until the save button is tapped.
        Assert.Equal("", Text(game, "NameHolder"));
        Assert.Equal("Ann", store.GetString(Keys.PlayerName));

        game.Tap("SaveProfileButton");
        Assert.Equal("Bo", store.GetString(Keys.PlayerName));
        Assert.Equal("Bo", Text(game, "MenuNameText"));
    }

    [Fact]
    public void Saving_with_the_name_field_untouched_keeps_the_saved_name()
    {
        var store = new MemorySettingsStore();
        store.SetString(Keys.PlayerName, "Ann");
        store.SetInt(Keys.Setit, 1);
        var game = FrontendRun.AtMainMenu(store);

        // The name field is never tapped in this test, so saving meets no typed text and must not
        // overwrite "Ann" with an empty name.
        game.Tap("EditProfileButton");
        game.Tap("ChangePictureButton");
        game.Tap("AvatarButton2");
        game.Tap("SaveProfileButton");

        Assert.Equal("Ann", store.GetString(Keys.PlayerName));
        Assert.Equal("Ann", Text(game, "MenuNameText"));
        Assert.Equal(2, store.GetInt(Keys.Profile));
    }

    [Fact]
    public void A_tapped_built_in_picture_shows_in_the_editor_at_once_and_on_the_menu_after_save()
    {
        var game = FrontendRun.AtMainMenu();
        game.Tap("EditProfileButton");
        game.Tap("ChangePictureButton");
        Assert.True(game.Find("AvatarChooser").activeSelf);
        Assert.False(game.Find("ProfileEditor").activeSelf);

        game.Tap("AvatarButton5");
        Assert.Same(Avatars.Pictures[5], Shown(game, "ProfileImage"));
        // Before saving, only the editor's image follows the tap; the menu still shows the guest
        // avatar.
        Assert.Same(Avatars.Guest, Shown(game, "MenuProfileImage"));
        Assert.False(game.Find("AvatarChooser").activeSelf);
        Assert.True(game.Find("ProfileEditor").activeSelf);

        game.Tap("SaveProfileButton");
        Assert.Equal(5, game.Store.GetInt(Keys.Profile));
        Assert.Same(Avatars.Pictures[5], Shown(game, "MenuProfileImage"));

        // Loading the scene again rebuilds its images, so the picture has to be found again from
        // the saved number.
        game.Load("MainMenu");
        Assert.Same(Avatars.Pictures[5], Shown(game, "MenuProfileImage"));
        Assert.Same(Avatars.Pictures[5], Shown(game, "ProfileImage"));
    }

    [Fact]
    public void A_picked_photo_shows_at_once_is_saved_before_any_save_and_stays_on_the_menu_after_save()
    {
        var game = FrontendRun.AtMainMenu();
        var photo = files.Png("holiday 1.png", 1500, 900);
        int flushes = game.Store.SaveCount;

        PickPhoto(game, photo);

        Assert.Equal(("Select Image", PickerController.OutputFileName, 1024), Assert.Single(game.ImagePicker.Requests));
        var shown = Shown(game, "MenuProfileImage");
        Assert.NotNull(shown);
        // Both images hold the same texture instance, not two decoded copies.
        Assert.Same(shown, Shown(game, "ProfileImage"));
        Assert.Equal((1024, 614), (shown!.width, shown.height));
        Assert.True(dummy.AvavtarUpdate);
        Assert.False(game.Find("AvatarChooser").activeSelf);
        Assert.True(game.Find("ProfileEditor").activeSelf);
        // Setit is still 0 although the photo is already stored and flushed: it is the save button
        // that sets it to 1.
        Assert.Equal(0, game.Store.GetInt(Keys.Setit));
        Assert.True(game.Store.SaveCount > flushes);
        var saved = DecodeTag(game);
        Assert.Equal((1024, 614), (saved.width, saved.height));
        // The stored tag must give back exactly the pixels on screen, which works because PNG
        // loses nothing.
        Assert.Equal(shown.pixels, saved.pixels);

        game.Tap("SaveProfileButton");
        var menu = Shown(game, "MenuProfileImage")!;
        // From here on pixels are compared instead of instances, since the menu may show a texture
        // decoded anew from the tag.
        Assert.Equal(saved.pixels, menu.pixels);

        // Back in the menu later in the same run, the photo is still the avatar.
        game.Load("MainMenu");
        Assert.Equal(saved.pixels, Shown(game, "MenuProfileImage")!.pixels);
        Assert.Equal(saved.pixels, Shown(game, "ProfileImage")!.pixels);
    }

    [Fact]
    public void Photo_then_built_in_picture_then_save_shows_the_built_in_picture_and_keeps_the_photo_saved()
    {
        var game = FrontendRun.AtMainMenu();
        // The Cyrillic file name also takes a non-ASCII path through the loader.
        PickPhoto(game, files.Jpeg("снимок.jpg", 640, 480));
        string tag = game.Store.GetString(Keys.Tag);

        // A finished photo load leaves the profile editor open, so the chooser can be reached
        // without tapping the edit button again.
        game.Tap("ChangePictureButton");
        game.Tap("AvatarButton1");
        game.Tap("SaveProfileButton");

        Assert.Same(Avatars.Pictures[1], Shown(game, "MenuProfileImage"));
        Assert.Same(Avatars.Pictures[1], Shown(game, "ProfileImage"));
        // Tapping the built-in picture drops the flag, and with it the photo as avatar, but the
        // tag stays in the store.
        Assert.False(dummy.AvavtarUpdate);
        Assert.Equal(tag, game.Store.GetString(Keys.Tag));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void After_a_restart_the_menu_shows_the_built_in_picture_or_the_default_though_the_photo_is_saved(bool savedProfile)
    {
        var store = new MemorySettingsStore();
        var game = FrontendRun.AtMainMenu(store);
        PickPhoto(game, files.Png("me.png", 300, 300));
        if (savedProfile) game.Tap("SaveProfileButton");

        // Only the store is handed on, so this second start stands for a restart.
        var later = FrontendRun.AtMainMenu(store);

        // The flag is static and was set by the pick in this same process, so starting again has
        // to clear it. With the flag down, the saved photo is not shown.
        Assert.False(dummy.AvavtarUpdate);
        Assert.NotEqual("", store.GetString(Keys.Tag));
        // A saved profile without a tapped picture has number 0; without a save, Setit is unset
        // and the guest avatar remains.
        var expected = savedProfile ? Avatars.Pictures[0] : Avatars.Guest;
        Assert.Same(expected, Shown(later, "MenuProfileImage"));
        Assert.Same(expected, Shown(later, "ProfileImage"));
    }

    [Theory]
    [InlineData("not base64 %%%")]
    [InlineData("SGVsbG8sIGF2YXRhciE=")]
    [InlineData("")]
    public void A_saved_photo_that_does_not_decode_leaves_the_avatars_as_they_were(string tag)
    {
        var store = new MemorySettingsStore();
        store.SetInt(Keys.Setit, 1);
        store.SetString(Keys.Tag, tag);
        var game = FrontendRun.AtMainMenu(store);
        // Starting leaves the flag down, so it is raised by hand and the menu loaded again to make
        // the game try the stored tag.
        dummy.AvavtarUpdate = true;
        game.Load("MainMenu");
        // Setit is 1, which would otherwise bring up picture 0. The guest avatar shows that a
        // failed decode leaves the image alone.
        Assert.Same(Avatars.Guest, Shown(game, "MenuProfileImage"));

        game.Tap("EditProfileButton");
        game.Tap("SaveProfileButton");
        Assert.Same(Avatars.Guest, Shown(game, "MenuProfileImage"));
        Assert.Equal(tag, store.GetString(Keys.Tag));
    }

    [Fact]
    public void A_file_dropped_on_the_window_is_picked_only_while_the_profile_is_open()
    {
        var game = FrontendRun.AtMainMenu();
        var photo = files.Png("dropped photo.png", 200, 120);
        var input = Input.State;

        input.Drop(photo);
        game.Frames(2);
        // The input frame is advanced by hand, so that the first drop is over before the editor
        // opens.
        input.BeginFrame();
        Assert.Empty(game.ImagePicker.Dropped);

        game.Tap("EditProfileButton");
        input.Drop(photo);
        game.Frames(1);
        input.BeginFrame();
        WaitFor(game, () => game.Store.HasKey(Keys.Tag), "the dropped photo");

        // Two drops but one entry: the one made with the profile closed was ignored and not kept
        // for later.
        Assert.Equal([photo], game.ImagePicker.Dropped);
        // At 200 × 120 the photo is below the 1024 limit and keeps its size.
        Assert.Equal((200, 120), (Shown(game, "MenuProfileImage")!.width, Shown(game, "MenuProfileImage")!.height));
    }
}
