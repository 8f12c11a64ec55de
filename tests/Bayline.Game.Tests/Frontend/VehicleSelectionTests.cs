/*
 * Plays the vehicle selection screen through its buttons and checks what it shows against what it
 * writes to the settings store. FrontendRun opens the screen, with a prepared store where a test
 * needs cash or owned vehicles, and the helpers below read the carousel and step it. Cash,
 * ownership marks and the confirmed vehicle are separate keys in that store, so the tests can tell
 * looking, buying and confirming apart. The last test carries the choice on into the checkpoint
 * level and drives the car.
 */
using Bayline.Engine.Audio;
using Bayline.Engine.Settings;
using Bayline.Engine.UI;
using Bayline.Game.Frontend;
using Bayline.Game.Modes.Checkpoint;
using Bayline.Game.Modes.Parking;
using Bayline.Game.State;
using Bayline.Testing;
using Bayline.Vehicles;
using Xunit;

namespace Bayline.Game.Tests.Frontend;

/// <summary>The vehicle carousel: starting cash, stepping through, buying, the no-cash dialog and confirming.</summary>
public class VehicleSelectionTests
{
    /// <summary>
    /// Looks the carousel up anew on each call, so no reference is kept across a scene change.
    /// </summary>
    static Gun_Selection Carousel(GameHarness game) => game.Find<Gun_Selection>();

    /// <summary>
    /// Gives the index of the one visible vehicle. Assert.Single fails the test when none or
    /// several are active, so each call also checks that just one is shown.
    /// </summary>
    static int Shown(GameHarness game)
    {
        var guns = Carousel(game).guns;
        var shown = Enumerable.Range(0, guns.Length).Where(i => guns[i].activeSelf).ToList();
        return Assert.Single(shown);
    }

    /// <summary>
    /// Steps right until the wanted vehicle is reached. The list wraps round, so the starting point
    /// does not matter, but the index must lie within the list because the loop has no other end.
    /// </summary>
    static void ShowVehicle(GameHarness game, int index)
    {
        while (Carousel(game).gun_index != index) game.Tap("RightButton");
    }

    [Fact]
    public void Fresh_install_shows_0_cash_in_the_menu_and_500_once_the_selection_opens()
    {
        var game = FrontendRun.AtMainMenu();
        // The menu does not grant the starting cash. It is written when the selection opens, which
        // the second half checks.
        Assert.Equal("0", game.Find("CashText").GetComponent<Text>()!.text);

        game.Tap("PlayButton");
        game.Frames(1);

        Assert.Equal(500, game.Store.GetInt(Keys.TotalCash));
        Assert.Equal("500", game.Find("CashText").GetComponent<Text>()!.text);
        // Vehicle 0 needs no purchase: it can be selected at once and shows neither price nor buy
        // button.
        Assert.Equal(0, Shown(game));
        Assert.True(game.Find("SelectButton").activeSelf);
        Assert.False(game.Find("BuyButton").activeSelf);
        Assert.False(game.Find("PricePanel").activeSelf);
        Assert.Equal(1f, AudioListener.volume);
    }

    [Fact]
    public void Opening_with_cash_leaves_the_amount_alone()
    {
        var store = new MemorySettingsStore();
        // An amount above 0 but below 500 shows that the opening does not top cash up to 500.
        store.SetInt(Keys.TotalCash, 30);
        var game = FrontendRun.AtVehicleSelection(store);
        Assert.Equal(30, game.Store.GetInt(Keys.TotalCash));
    }

    [Fact]
    public void Left_and_right_wrap_around_the_list_and_locked_vehicles_show_price_and_buy()
    {
        var game = FrontendRun.AtVehicleSelection();
        var carousel = Carousel(game);
        int last = carousel.guns.Length - 1;

        // The carousel opens on 0, so one step left lands on the last vehicle and one step right
        // comes back to 0.
        game.Tap("LeftButton");
        Assert.Equal(last, carousel.gun_index);
        Assert.Equal(last, Shown(game));
        // The expected text comes from the game's own formatter, so the test does not depend on
        // how amounts are written.
        Assert.Equal(Cash.Shown(carousel.gun_prices[last]), game.Find("PriceText").GetComponent<Text>()!.text);
        Assert.True(game.Find("BuyButton").activeSelf);
        Assert.True(game.Find("PricePanel").activeSelf);
        Assert.False(game.Find("SelectButton").activeSelf);

        game.Tap("RightButton");
        Assert.Equal(0, carousel.gun_index);
        Assert.Equal(0, Shown(game));
        Assert.True(game.Find("SelectButton").activeSelf);
    }

    [Fact]
    public void Vehicle_prices_start_free_and_rise()
    {
        var prices = Carousel(FrontendRun.AtVehicleSelection()).gun_prices;
        Assert.Equal(0, prices[0]);
        Assert.True(prices.Length >= 2);
        // The rise is strict, so two neighbours with equal prices fail too.
        for (int i = 1; i < prices.Length; i++) Assert.True(prices[i] > prices[i - 1], $"vehicle {i} costs no more than vehicle {i - 1}");
    }

    [Fact]
    public void Buying_with_exactly_the_price_leaves_0_and_the_next_opening_grants_500()
    {
        var game = FrontendRun.AtVehicleSelection();
        int price = Carousel(game).gun_prices[1];
        // Written after the screen has opened, so it replaces the 500 granted there and the
        // purchase must read the store afresh. Using the exact price tests the boundary, where
        // cash equal to the price is enough.
        game.Store.SetInt(Keys.TotalCash, price);
        ShowVehicle(game, 1);

        game.Tap("BuyButton");
        Assert.True(game.Find("BuyDialog").activeSelf);
        // The buy button only asks. Cash stays whole until the yes button is tapped.
        Assert.Equal(price, game.Store.GetInt(Keys.TotalCash));
        game.Tap("BuyYesButton");

        Assert.False(game.Find("BuyDialog").activeSelf);
        Assert.Equal(0, game.Store.GetInt(Keys.TotalCash));
        Assert.Equal(1, game.Store.GetInt(Keys.Gun(1)));
        Assert.Equal("UnLocked", game.Find("PriceText").GetComponent<Text>()!.text);
        Assert.True(game.Find("SelectButton").activeSelf);
        Assert.False(game.Find("BuyButton").activeSelf);
        Assert.False(game.Find("PricePanel").activeSelf);

        // Leaving and coming back runs the opening step again, which finds 0 cash and grants 500
        // as on a fresh install.
        game.Tap("BackButton");
        game.Frames(1);
        game.Tap("PlayButton");
        game.Frames(1);
        Assert.Equal(500, game.Store.GetInt(Keys.TotalCash));
    }

    [Fact]
    public void Buy_asks_first_naming_the_vehicle_and_its_price_and_not_now_buys_nothing()
    {
        var store = new MemorySettingsStore();
        store.SetInt(Keys.TotalCash, 100000);
        var game = FrontendRun.AtVehicleSelection(store);
        ShowVehicle(game, 2);

        game.Tap("BuyButton");
        // Collects all the texts in the dialog, so the check does not depend on which child holds
        // the question. Carousel index 2 must match catalogue index 2 for the name to agree.
        var question = game.Find("BuyDialog").GetComponentsInChildren<Text>().Select(t => t.text).ToList();
        Assert.Contains($"{Content.Vehicles.VehicleCatalogue.All[2].design.name} for {Cash.Shown(Carousel(game).gun_prices[2])} cash.", question);
        game.Tap("BuyNoButton");

        Assert.False(game.Find("BuyDialog").activeSelf);
        Assert.Equal(100000, game.Store.GetInt(Keys.TotalCash));
        // Checks that the key is absent, not merely 0, so declining leaves no trace in the store.
        Assert.False(game.Store.HasKey(Keys.Gun(2)));
        Assert.True(game.Find("BuyButton").activeSelf);
    }

    [Fact]
    public void The_showroom_s_display_wheel_turns_fifty_degrees_every_frame_even_with_the_game_frozen()
    {
        var game = FrontendRun.AtVehicleSelection();
        var wheel = game.Find<Bayline.Game.World.wheelrotate>().transform;
        Assert.True(wheel.gameObject.activeInHierarchy);
        // With scaled time stopped, any turning must come from the frame count and not from the
        // scaled frame time.
        Engine.Core.Time.timeScale = 0f;
        var before = wheel.rotation;
        game.Frames(1);
        // The dot product of two unit quaternions is the cosine of half the angle between them.
        // Abs is needed because a quaternion and its negative are the same rotation, and the clamp
        // keeps rounding from pushing Acos out of its range. For 50 degrees the dot is cos 25°,
        // about 0.906, and Acos gives 25°, doubled to 50.
        float turned = 2f * MathF.Acos(Math.Clamp(MathF.Abs(System.Numerics.Quaternion.Dot(before, wheel.rotation)), 0f, 1f)) * 180f / MathF.PI;
        Assert.Equal(50f, turned, 1);
    }

    [Fact]
    public void A_bought_vehicle_is_never_charged_again()
    {
        var store = new MemorySettingsStore();
        store.SetInt(Keys.TotalCash, 100000);
        store.SetInt(Keys.Gun(2), 1);
        var game = FrontendRun.AtVehicleSelection(store);
        ShowVehicle(game, 2);
        Assert.True(game.Find("SelectButton").activeSelf);
        Assert.False(game.Find("BuyButton").activeSelf);

        // The buy button is hidden for an owned vehicle, so the method is called directly to show
        // that it refuses the charge by itself.
        Carousel(game).UnLock_Gun();

        Assert.Equal(100000, game.Store.GetInt(Keys.TotalCash));
    }

    [Fact]
    public void Not_enough_cash_shows_the_dialog_and_writes_nothing()
    {
        var game = FrontendRun.AtVehicleSelection();
        // The 500 granted on opening is less than the price of vehicle 1, which the dialog below
        // confirms.
        ShowVehicle(game, 1);

        game.Tap("BuyButton");

        Assert.True(game.Find("NoCashDialog").activeSelf);
        Assert.Equal(500, game.Store.GetInt(Keys.TotalCash));
        Assert.False(game.Store.HasKey(Keys.Gun(1)));
        // Stepping to a vehicle does not choose it; the key stays absent until one is confirmed.
        Assert.False(game.Store.HasKey(Keys.Vehicle));
        game.Tap("OkButton");
        Assert.False(game.Find("NoCashDialog").activeSelf);
        // Closing the dialog leaves the carousel on the vehicle that was refused.
        Assert.Equal(1, Shown(game));
    }

    [Fact]
    public void Confirming_writes_the_vehicle_and_goes_on_to_the_level_selection()
    {
        var store = new MemorySettingsStore();
        // Marks vehicle 3 as owned directly in the store, so its select button is offered without
        // a purchase.
        store.SetInt(Keys.Gun(3), 1);
        var game = FrontendRun.AtVehicleSelection(store);
        ShowVehicle(game, 3);

        game.Tap("SelectButton");

        // These two checks run before the next frame: the tap itself writes the choice and hides
        // the vehicles, and the scene changes one frame later.
        Assert.Equal(3, game.Store.GetInt(Keys.Vehicle));
        Assert.All(Carousel(game).guns, g => Assert.False(g.activeSelf));
        game.Frames(1);
        Assert.Equal("LevelSelection", game.Scene);
    }

    [Fact]
    public void The_carousel_opens_on_vehicle_0_whatever_was_confirmed_before()
    {
        var store = new MemorySettingsStore();
        // The confirmed vehicle is a value for the levels to read; the carousel does not open on
        // it.
        store.SetInt(Keys.Vehicle, 2);
        var game = FrontendRun.AtVehicleSelection(store);
        Assert.Equal(0, Carousel(game).gun_index);
        Assert.Equal(0, Shown(game));
    }

    [Fact]
    public void Back_shows_the_loading_panel_and_returns_to_the_menu()
    {
        var game = FrontendRun.AtVehicleSelection();
        game.Tap("BackButton");
        // Must be checked before a frame runs, since the next one already replaces the scene.
        Assert.True(game.Find("LoadingPanel").activeSelf);
        game.Frames(1);
        Assert.Equal("MainMenu", game.Scene);
    }

    [Fact]
    public void The_checkpoint_level_drives_the_vehicle_bought_and_confirmed_here()
    {
        var store = new MemorySettingsStore();
        store.SetInt(Keys.TotalCash, 100000);
        var game = FrontendRun.AtVehicleSelection(store);
        ShowVehicle(game, 2);
        game.Tap("BuyButton");
        game.Tap("BuyYesButton");
        game.Tap("SelectButton");
        game.Frames(1);
        game.Tap("CheckpointPanelLevel1");
        game.RunUntil(() => game.Scene == "GamePlay", 3, "the checkpoint level");
        // Read only once the level's scene is up, because the manager belongs to that scene.
        var manager = GameManager.Instance!;
        // Waits for the chosen car to be active and the panel to close, so that the input below is
        // not given during the countdown.
        game.RunUntil(() => manager.playervehicle[2].activeInHierarchy && !manager.chancepannel.activeSelf, 10, "the countdown's end");

        Assert.Equal(2, game.Store.GetInt(Keys.Vehicle));
        Assert.All(manager.playervehicle.Where((_, i) => i != 2), v => Assert.False(v.activeInHierarchy));
        var car = manager.playervehicle[2];
        var start = car.transform.position;
        // Feeds the car a scripted input in place of a player. After two seconds it must be more
        // than 2 units from its start, so a car that is only shown but cannot drive fails.
        car.GetComponent<VehicleInput>()!.scripted = new DriverInput(1f, 0f, 0f, false);
        game.Seconds(2);
        Assert.True(System.Numerics.Vector3.Distance(start, car.transform.position) > 2f, "the chosen vehicle did not drive off");
    }
}
