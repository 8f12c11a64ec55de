/*
 * Builds the vehicle selection screen: a showroom with every catalogue vehicle on a turning stage,
 * and over it a canvas with the carousel, purchase, mode and promotion controls. Build creates the
 * two controllers, Gun_Selection and Mode_Controller, first; the helpers then bind buttons to
 * their methods and store the objects they make in the controllers' fields. Gun_Selection's
 * gun_index is the shared state: the caption reads it every frame and the purchase question reads
 * it on opening, both as an index into VehicleCatalogue.All. The guns and gun_prices arrays are
 * filled in that same order, so one index must mean the same vehicle in all three.
 */
using System.Globalization;
using System.Numerics;
using Bayline.Content.Kit;
using Bayline.Content.Vehicles;
using Bayline.Engine.Core;
using Bayline.Engine.Input;
using Bayline.Engine.Rendering;
using Bayline.Engine.UI;
using Bayline.Game.Frontend;
using Bayline.Game.State;
using Bayline.Game.World;
using UiImage = Bayline.Engine.UI.Image;

namespace Bayline.Content.Scenes;

/// <summary>The vehicle and mode selection ("carselection"): the vehicle carousel with prices and purchase, the mode buttons and five cycling promotions.</summary>
public static class CarSelectionScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = SceneNames.CarSelection;

    /// <summary>Names of the promoted games, in the order of the promotion buttons one to five.</summary>
    public static readonly string[] PromotedGameNames = ["Harbour Parking", "Truck Yard", "Drift Lot", "Tow Rescue", "Bus Depot"];

    /// <summary>
    /// Colour i belongs to PromotedGameNames[i] and to handler i in Promotions. The three lists
    /// must keep one order, and a shorter one here would throw an index error while the scene is
    /// built.
    /// </summary>
    static readonly Color[] PromotionColours =
        [Color.FromHex("#2F7BEA"), Color.FromHex("#E0352B"), Color.FromHex("#8E44D6"), Color.FromHex("#2DBE6C"), Color.FromHex("#FF8C1A")];

    /// <summary>Creates the scene's objects.</summary>
    public static void Build()
    {
        var selection = new GameObject("VehicleSelection").AddComponent<Gun_Selection>();
        selection.skybox = Skies.Dusk();
        var modes = new GameObject("ModeSelection").AddComponent<Mode_Controller>();
        Showroom(selection);

        var canvas = UiKit.Canvas("SelectionCanvas").transform;
        selection.btnclick = FrontendSet.ClickSound();
        // Both controllers share the one click source, so it has to be set on the selection first.
        modes.btnmusic = selection.btnclick;
        TopBar(canvas, selection);
        // The purchase question is built last, over everything; BUY opens it.
        BuyConfirm? buy = null;
        // The lambda captures the variable, not its present null, so Carousel can be built before
        // the dialog exists. It relies on buy being assigned further down, before the player can
        // press BUY.
        Carousel(canvas, selection, () => buy!.Open());
        ModeButtons(canvas, modes);
        Promotions(canvas, modes);
        selection.noCashDialogue = NoCashDialog(canvas, selection);
        buy = BuyDialog(canvas, selection);
        // Added after both dialogs, so it covers them too when it is shown. It gets its label
        // first and is then hidden.
        selection.Loading_Pannel = UiKit.Overlay(canvas, "LoadingPanel");
        UiKit.Label(selection.Loading_Pannel.transform, "Text", "Loading...", UiPlacement.Fill(), 64, bold: true);
        selection.Loading_Pannel.SetActive(false);
        FrontendSet.ResumeGuard();
        // Keys find their buttons by object name, so these strings must match the names given in
        // NoCashDialog and TopBar; renaming a button there would leave its key without it.
        KeyShortcuts.Add().Bind(Key.Escape, "OkButton", "BackButton").Bind(Key.Enter, "OkButton");
    }

    /// <summary>
    /// Builds the 3D side and fills the controller's vehicle and price arrays from the catalogue.
    /// </summary>
    static void Showroom(Gun_Selection selection)
    {
        FrontendSet.Block(null, "Floor", PrimitiveShape.Plane, new(0, 0, 0), new(400, 1, 400), Palette.Asphalt)
            .GetComponent<MeshRenderer>()!.material.mainTexture = SurfaceTextures.Current.Asphalt;
        // Three discs of equal thickness, each 0.02 higher and a little narrower than the last, so
        // each leaves a ring of the one below in view: the accent ring is (8.6 - 8.3) / 2 = 0.15
        // wide. The uppermost surface lies at 0.14 + 0.1 = 0.24.
        FrontendSet.Block(null, "Stage", PrimitiveShape.Cylinder, new(0, 0.1f, 0), new(9f, 0.2f, 9f), Palette.PanelDark);
        FrontendSet.Block(null, "StageRim", PrimitiveShape.Cylinder, new(0, 0.12f, 0), new(8.6f, 0.2f, 8.6f), Palette.Accent);
        FrontendSet.Block(null, "StageTop", PrimitiveShape.Cylinder, new(0, 0.14f, 0), new(8.3f, 0.2f, 8.3f), Palette.PanelDark);
        for (int i = 0; i < 9; i++)
            FrontendSet.Block(null, "Pillar", PrimitiveShape.Box, new(-24 + i * 6, 3f, -14), new(0.8f, 6f, 0.8f), Palette.Metal);
        FrontendSet.Block(null, "BackWall", PrimitiveShape.Box, new(0, 3f, -14.6f), new(60, 6f, 0.4f), Palette.Background);
        // The banner's depth lies within that of the pillars, whose fronts reach z = -13.6, so the
        // pillars break it into sections.
        FrontendSet.Block(null, "Banner", PrimitiveShape.Box, new(0, 4.6f, -14.3f), new(60, 0.5f, 0.1f), Palette.Accent);
        FrontendSet.Camera(new Vector3(0f, 2.7f, 9f), new Vector3(0f, 0.7f, 0f), 42f);
        DisplayWheel(new Vector3(-5f, 0f, -5f));

        var turn = new GameObject("Turntable");
        // 0.24 is the top of the stage, so models standing on the turntable's origin neither sink
        // in nor float. A change to the stage's height needs the same change here.
        turn.transform.position = new Vector3(0, 0.24f, 0);
        var spin = turn.AddComponent<wheelrotator>();
        spin.speed = 15f;
        spin.y = true;
        var vehicles = VehicleCatalogue.All;
        // Both arrays take their length from the catalogue, so adding a vehicle there needs no
        // change here.
        selection.guns = new GameObject[vehicles.Count];
        selection.gun_prices = new int[vehicles.Count];
        for (int i = 0; i < vehicles.Count; i++)
        {
            var model = ShowroomCar.Create($"Vehicle{i}", vehicles[i].design, turn.transform).root;
            // The angle is local to the turntable, so it only sets the starting view; the parent's
            // spin is added to it and turns all the models together.
            model.transform.localRotation = QuaternionMath.FromEulerDegrees(0f, 150f, 0f);
            selection.guns[i] = model;
            selection.gun_prices[i] = vehicles[i].price;
        }
    }

    static void TopBar(Transform canvas, Gun_Selection selection)
    {
        var bar = UiKit.Panel(canvas, "TopBar", UiPlacement.At(UiAnchor.Top, new(0, 70), new(4000, 140)), Palette.PanelDark.WithAlpha(0.85f), 0);
        // The bar is only a backdrop, so it takes no pointer input.
        bar.GetComponent<UiRect>()!.raycastTarget = false;
        UiKit.Button(canvas, "BackButton", "Back", UiPlacement.At(UiAnchor.TopLeft, new(150, 70), new(220, 96)), () => selection.Button_Click("back"),
            ButtonStyle.Ghost, 40);
        UiKit.Label(canvas, "Title", "Choose your vehicle", UiPlacement.At(UiAnchor.Top, new(0, 70), new(900, 100)), 60, bold: true);
        // The controller gets the text that shows the number. The badge covers 40 to 420 from the
        // right edge and the star total 440 to 680, so widening either by much makes them collide.
        selection.total_cash = FrontendSet.CashBadge(canvas, UiPlacement.At(UiAnchor.TopRight, new(-230, 70), new(380, 100)));
        var stars = UiKit.Label(canvas, "StarTotal", "", UiPlacement.At(UiAnchor.TopRight, new(-560, 70), new(240, 100)), 48, Palette.Gold, bold: true);
        stars.GetComponent<UiRect>()!.raycastTarget = false;
        stars.gameObject.AddComponent<StarBadges>().total = stars;
    }

    /// <summary>
    /// The arrows and SELECT send command words to Button_Click, so the strings must match what it
    /// expects. BUY goes to askToBuy instead, which puts the question before the purchase.
    /// </summary>
    static void Carousel(Transform canvas, Gun_Selection selection, Action askToBuy)
    {
        UiKit.Button(canvas, "LeftButton", "<", UiPlacement.At(UiAnchor.Left, new(170, 0), new(150, 150)), () => selection.Button_Click("left"),
            ButtonStyle.Round, 80);
        UiKit.Button(canvas, "RightButton", ">", UiPlacement.At(UiAnchor.Right, new(-170, 0), new(150, 150)), () => selection.Button_Click("right"),
            ButtonStyle.Round, 80);

        var caption = UiKit.Label(canvas, "VehicleName", "", UiPlacement.At(UiAnchor.Bottom, new(0, -320), new(900, 80)), 56, bold: true);
        var stats = UiKit.Label(canvas, "VehicleStats", "", UiPlacement.At(UiAnchor.Bottom, new(0, -262), new(900, 50)), 34, Palette.TextLight.WithAlpha(0.85f));
        // The component sits on the name label's own object and finds that text itself; only the
        // second text has to be handed over.
        var captions = caption.gameObject.AddComponent<CarouselCaption>();
        captions.selection = selection;
        captions.stats = stats;

        selection.nextBtn = UiKit.Button(canvas, "SelectButton", "SELECT", UiPlacement.At(UiAnchor.Bottom, new(0, -150), new(480, 130)),
            () => selection.Button_Click("next"), ButtonStyle.Success, 60);
        selection.nextBtn.isDefault = true;

        // The price panel spans x -380 to -20 and BUY 20 to 380, while SELECT spans -240 to 240 at
        // the same height. They overlap, so the price and BUY have to be hidden while SELECT
        // shows, and the other way round.
        selection.gunprice = UiKit.Panel(canvas, "PricePanel", UiPlacement.At(UiAnchor.Bottom, new(-200, -150), new(360, 110)),
            Palette.PanelDark.WithAlpha(0.9f), 55);
        selection.gunprice.GetComponent<UiImage>()!.outline = Palette.Gold;
        UiKit.Label(selection.gunprice.transform, "Lock", "Price", UiPlacement.At(UiAnchor.Left, new(80, 0), new(120, 60)), 30, Palette.TextMuted);
        selection.pricetext = UiKit.Label(selection.gunprice.transform, "PriceText", "0", UiPlacement.At(UiAnchor.Right, new(-110, 0), new(200, 80)), 50,
            Palette.Gold, TextAlignment.Right, bold: true);
        selection.buybtn = UiKit.Button(canvas, "BuyButton", "BUY", UiPlacement.At(UiAnchor.Bottom, new(200, -150), new(360, 120)), askToBuy,
            ButtonStyle.Primary, 56).gameObject;
    }

    // A sports wheel on a plinth beside the stage, spun a fixed step every frame so it always looks
    // flat out, however fast the frames come.
    static void DisplayWheel(Vector3 at)
    {
        FrontendSet.Block(null, "WheelPlinth", PrimitiveShape.Box, at + new Vector3(0, 0.25f, 0), new(1.2f, 0.5f, 0.9f), Palette.PanelDark);
        var wheel = new GameObject("DisplayWheel");
        // The plinth's top is at 0.5 and the tyre's radius is 0.55, so a centre at 1.05 rests the
        // tyre on the plinth.
        wheel.transform.position = at + new Vector3(0, 1.05f, 0);
        wheel.transform.rotation = QuaternionMath.FromEulerDegrees(0f, 60f, 0f);
        wheel.AddComponent<wheelrotate>();
        // Cylinders stand along their y axis: turned a quarter about z, the axle runs along the wheel's x.
        var tyre = FrontendSet.Block(wheel.transform, "Tyre", PrimitiveShape.Cylinder, Vector3.Zero, new(1.1f, 0.32f, 1.1f), Color.FromHex("#22252B"));
        tyre.transform.localRotation = QuaternionMath.FromEulerDegrees(0f, 0f, 90f);
        // The rim is 0.02 wider than the tyre, so its faces stand 0.01 proud on each side and do
        // not flicker against the tyre's.
        var rim = FrontendSet.Block(wheel.transform, "Rim", PrimitiveShape.Cylinder, Vector3.Zero, new(0.72f, 0.34f, 0.72f), Palette.Metal);
        rim.transform.localRotation = QuaternionMath.FromEulerDegrees(0f, 0f, 90f);
        for (int i = 0; i < 5; i++)
        {
            // Each box runs through the hub and reaches 0.31 both ways, inside the rim's radius of
            // 0.36. Five boxes at steps of 72 degrees therefore show as ten arms, 36 degrees
            // apart.
            var spoke = FrontendSet.Block(wheel.transform, "Spoke", PrimitiveShape.Box, Vector3.Zero, new(0.36f, 0.62f, 0.1f), Palette.Accent);
            spoke.transform.localRotation = QuaternionMath.FromEulerDegrees(i * 72f, 0f, 0f);
        }
    }

    static void ModeButtons(Transform canvas, Mode_Controller modes)
    {
        var card = UiKit.Panel(canvas, "ModesCard", UiPlacement.At(UiAnchor.BottomRight, new(-230, -210), new(380, 300)), Palette.PanelDark.WithAlpha(0.85f), 30);
        UiKit.Label(card.transform, "Title", "Modes", UiPlacement.At(UiAnchor.Top, new(0, 45), new(340, 60)), 38, Palette.TextMuted, bold: true);
        UiKit.Button(card.transform, "ModeOneButton", "Parking", UiPlacement.At(UiAnchor.Top, new(0, 130), new(320, 90)), modes.Modebtn1,
            ButtonStyle.Secondary, 40);
        UiKit.Button(card.transform, "ModeTwoButton", "Challenges", UiPlacement.At(UiAnchor.Top, new(0, 235), new(320, 90)), modes.Modebtn2,
            ButtonStyle.Secondary, 40);
    }

    /// <summary>
    /// Stacks the five promotion buttons on one spot of the card and leaves a single one active;
    /// the icons go to the controller so that it can switch between them.
    /// </summary>
    static void Promotions(Transform canvas, Mode_Controller modes)
    {
        var card = UiKit.Panel(canvas, "PromotionCard", UiPlacement.At(UiAnchor.BottomLeft, new(200, -210), new(320, 300)), Palette.PanelDark.WithAlpha(0.85f), 30);
        UiKit.Label(card.transform, "Title", "More games", UiPlacement.At(UiAnchor.Top, new(0, 40), new(300, 50)), 34, Palette.TextMuted, bold: true);
        // The order here decides which handler each name, colour and icon slot gets.
        var handlers = new Action[] { modes.promoone, modes.promotwo, modes.promothree, modes.promofour, modes.promofive };
        var icons = new GameObject[handlers.Length];
        for (int i = 0; i < handlers.Length; i++)
        {
            var button = UiKit.Button(card.transform, $"PromotionButton{i + 1}", "", UiPlacement.At(UiAnchor.Top, new(0, 165), new(260, 190)),
                handlers[i], ButtonStyle.Secondary);
            var image = button.GetComponent<UiImage>()!;
            image.color = PromotionColours[i];
            // The button is made with empty text, but its "Label" child is still needed: it is
            // restyled and moved to the bottom edge to make room for the badge.
            var name = button.transform.Find("Label")!.gameObject.GetComponent<Text>()!;
            name.text = PromotedGameNames[i];
            name.fontSize = 30;
            name.color = Palette.TextLight;
            name.GetComponent<UiRect>()!.Place(UiAnchor.Bottom, new(0, -30), new(250, 50));
            var badge = UiKit.Image(button.transform, "Badge", UiPlacement.At(UiAnchor.Center, new(0, -25), new(100, 100)), Palette.TextLight.WithAlpha(0.92f), 24);
            // The badge lies over the button, so it must let clicks through to it.
            badge.GetComponent<UiRect>()!.raycastTarget = false;
            UiKit.Label(badge.transform, "Initials", Initials(PromotedGameNames[i]), UiPlacement.Fill(), 50, PromotionColours[i], bold: true);
            icons[i] = button.gameObject;
            // The cycle starts from the third promotion, which hands over to the first after 3 s.
            button.gameObject.SetActive(i == 2);
        }
        (modes.promooneicon, modes.promotwoicon, modes.promothreeicon, modes.promofouricon, modes.promofiveicon) =
            (icons[0], icons[1], icons[2], icons[3], icons[4]);
    }

    /// <summary>
    /// Takes the first letter of each word: "Harbour Parking" gives "HP". Dropping empty entries
    /// matters, as a double space would otherwise yield an empty word and w[0] would throw.
    /// </summary>
    static string Initials(string name) =>
        string.Concat(name.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(w => w[0]));

    // A purchase spends cash the player cannot get back: BUY asks first, naming the vehicle and its price.
    static BuyConfirm BuyDialog(Transform canvas, Gun_Selection selection)
    {
        var (layer, card) = FrontendSet.Dialog(canvas, "BuyDialog", new Vector2(1000, 560), "Buy this vehicle?");
        // The component lives on the layer itself, so showing or hiding its own object shows or
        // hides the whole dialog.
        var confirm = layer.AddComponent<BuyConfirm>();
        confirm.selection = selection;
        confirm.text = UiKit.Label(card, "Text", "", UiPlacement.At(UiAnchor.Center, new(0, -10), new(900, 80)), 40, Palette.TextDark);
        UiKit.Button(card, "BuyNoButton", "Not now", UiPlacement.At(UiAnchor.Bottom, new(-220, -100), new(380, 120)), confirm.Close, ButtonStyle.Secondary, 48);
        UiKit.Button(card, "BuyYesButton", "Buy", UiPlacement.At(UiAnchor.Bottom, new(220, -100), new(380, 120)), confirm.Buy, ButtonStyle.Primary, 52);
        layer.SetActive(false);
        return confirm;
    }

    /// <summary>The purchase question: opened by BUY, it buys only on its own Buy button.</summary>
    sealed class BuyConfirm : Behaviour
    {
        public Gun_Selection selection = null!;
        public Text text = null!;

        /// <summary>
        /// Opens the question only when the cash covers the price; cash equal to the price is
        /// enough.
        /// </summary>
        public void Open()
        {
            // Keeps the index inside the catalogue: with six vehicles, 6 becomes 5 and -1 becomes
            // 0. The catalogue must not be empty, since Clamp throws when the upper bound is -1.
            int i = Math.Clamp(selection.gun_index, 0, VehicleCatalogue.Count - 1);
            // Short of cash there is nothing to confirm: the purchase says so itself.
            if (Prefs.GetInt(Keys.TotalCash) < selection.gun_prices[i])
            {
                selection.UnLock_Gun();
                return;
            }
            text.text = $"{VehicleCatalogue.All[i].design.name} for {Cash.Shown(selection.gun_prices[i])} cash.";
            gameObject.SetActive(true);
        }

        public void Close() => gameObject.SetActive(false);

        public void Buy()
        {
            // Closes first, because this layer lies over the no-cash dialog and would cover it. No
            // index is passed on: UnLock_Gun works from the controller's own state.
            Close();
            selection.UnLock_Gun();
        }
    }

    /// <summary>
    /// OK does not hide the layer itself; it sends "ok" to the controller, which holds the returned
    /// layer as noCashDialogue.
    /// </summary>
    static GameObject NoCashDialog(Transform canvas, Gun_Selection selection)
    {
        var (layer, card) = FrontendSet.Dialog(canvas, "NoCashDialog", new Vector2(1000, 560), "Not enough cash");
        UiKit.Label(card, "Text", "Park in more levels to earn the cash for this one.", UiPlacement.At(UiAnchor.Center, new(0, -10), new(900, 80)),
            40, Palette.TextDark);
        UiKit.Button(card, "OkButton", "OK", UiPlacement.At(UiAnchor.Bottom, new(0, -100), new(380, 120)), () => selection.Button_Click("ok"),
            ButtonStyle.Primary, 52);
        layer.SetActive(false);
        return layer;
    }

    /// <summary>Shows the name, place and figures of the vehicle on display.</summary>
    sealed class CarouselCaption : Behaviour
    {
        public Gun_Selection selection = null!;
        public Text stats = null!;

        /// <summary>
        /// Polls the index every frame, so a change of vehicle needs no call to this component.
        /// </summary>
        protected override void Update()
        {
            var vehicles = VehicleCatalogue.All;
            int i = Math.Clamp(selection.gun_index, 0, vehicles.Count - 1);
            var design = vehicles[i].design;
            // The place counts from one, so index 0 of six reads "1 / 6".
            GetComponent<Text>()!.text = string.Create(CultureInfo.InvariantCulture, $"{design.name}  ·  {i + 1} / {vehicles.Count}");
            // The invariant culture keeps the decimal point in the length whatever the player's
            // system language.
            stats.text = string.Create(CultureInfo.InvariantCulture,
                $"Top speed {design.topSpeedKmh:0} km/h   ·   {design.mass:0} kg   ·   {design.size.Z:0.0} m long");
        }
    }

}
