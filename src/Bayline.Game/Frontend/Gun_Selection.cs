using System.Globalization;
using Bayline.Engine.Audio;
using Bayline.Engine.Core;
using Bayline.Engine.Rendering;
using Bayline.Engine.UI;
using Bayline.Game.State;

namespace Bayline.Game.Frontend;

/// <summary>The vehicle carousel: step through the vehicles, buy locked ones with cash, confirm one.</summary>
/// <remarks>
/// Vehicle 0 is always owned; vehicle n is owned once "gun" + n reads 1. The confirmed index goes to
/// "vehicle", which the gameplay scenes use as an index into their own vehicle lists, so every list
/// holds the same vehicles in the same order.
/// </remarks>
public sealed class Gun_Selection : Behaviour
{
    /// <summary>Cash granted whenever the screen opens with a total of exactly 0.</summary>
    public const int StartingCash = 500;

    /// <summary>The vehicle display models; the index is the vehicle number.</summary>
    public GameObject[] guns = [];
    /// <summary>Price of each vehicle.</summary>
    public int[] gun_prices = [];
    /// <summary>The displayed vehicle's price, or "UnLocked" right after a purchase.</summary>
    public Text pricetext = null!;
    /// <summary>Shows the cash total.</summary>
    public Text total_cash = null!;
    /// <summary>The confirm button.</summary>
    public Button nextBtn = null!;
    /// <summary>The no-cash dialog.</summary>
    public GameObject noCashDialogue = null!;
    /// <summary>Shown while leaving for the main menu.</summary>
    public GameObject Loading_Pannel = null!;
    /// <summary>Button click sound.</summary>
    public AudioSource btnclick = null!;
    /// <summary>The price panel of a locked vehicle.</summary>
    public GameObject gunprice = null!;
    /// <summary>The buy button of a locked vehicle.</summary>
    public GameObject buybtn = null!;
    /// <summary>Index of the vehicle on display.</summary>
    public int gun_index;
    /// <summary>Declared for the scene; unused.</summary>
    public float count;
    /// <summary>Declared for the scene; unused.</summary>
    public string levelname = "";
    /// <summary>This screen's sky.</summary>
    public Material? skybox;

    /// <inheritdoc/>
    protected override void Awake()
    {
        RenderSettings.skybox = skybox;
        RenderSettings.ambientMode = AmbientMode.Trilight;
        RenderSettings.ambientSkyColor = Color.white;
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        Time.timeScale = 1f;
        if (Prefs.GetInt(Keys.TotalCash) == 0) Prefs.SetInt(Keys.TotalCash, StartingCash);
        AudioListener.volume = 1f;
        gun_index = 0;
        Hide_All_Guns();
        guns[0].SetActive(true);
        pricetext.text = PriceText(0);
        Set_Gun_Spec();
    }

    /// <inheritdoc/>
    protected override void Update() =>
        total_cash.text = Cash.Shown(Prefs.GetInt(Keys.TotalCash));

    /// <summary>The carousel buttons: "left", "right", "next" (confirm), "back" and "ok" (the no-cash dialog).</summary>
    public void Button_Click(string s)
    {
        btnclick.Play();
        switch (s)
        {
            case "left":
                gun_index = gun_index == 0 ? guns.Length - 1 : gun_index - 1;
                Display();
                break;
            case "right":
                gun_index = gun_index == guns.Length - 1 ? 0 : gun_index + 1;
                Display();
                break;
            case "next":
                if (!SceneLeave.Begin()) return;
                Prefs.SetInt(Keys.Vehicle, gun_index);
                Hide_All_Guns();
                LevelController.backscene = SceneNames.CarSelection;
                SceneManager.LoadScene(SceneNames.LevelSelection);
                break;
            case "back":
                if (!SceneLeave.Begin()) return;
                Loading_Pannel.SetActive(true);
                Hide_All_Guns();
                SceneManager.LoadScene(SceneNames.MainMenu);
                break;
            case "ok":
                guns[gun_index].SetActive(true);
                noCashDialogue.SetActive(false);
                break;
        }
    }

    /// <summary>Shows vehicle <paramref name="n"/> directly.</summary>
    public void CarFunction(int n)
    {
        gun_index = n;
        Display();
    }

    /// <summary>The buy button: buys the displayed vehicle when the cash reaches its price.</summary>
    public void UnLock_Gun()
    {
        btnclick.Play();
        if (Prefs.GetInt(Keys.Gun(gun_index)) == 1) return;
        int price = gun_prices[gun_index];
        int cash = Prefs.GetInt(Keys.TotalCash);
        if (cash < price)
        {
            noCashDialogue.SetActive(true);
            return;
        }
        Prefs.SetInt(Keys.TotalCash, cash - price);
        Prefs.SetInt(Keys.Gun(gun_index), 1);
        pricetext.text = "UnLocked";
        Set_Gun_Spec();
    }

    /// <summary>Hides the no-cash dialog.</summary>
    public void noCashHide() => noCashDialogue.SetActive(false);

    /// <summary>Opens an address that the scene's button gives.</summary>
    public void Ad(string link) => OutsidePage.Open(link);

    bool IsOwned(int index) => index == 0 || Prefs.GetInt(Keys.Gun(index)) == 1;

    string PriceText(int index) => Cash.Shown(gun_prices[index]);

    void Display()
    {
        Hide_All_Guns();
        guns[gun_index].SetActive(true);
        pricetext.text = PriceText(gun_index);
        Set_Gun_Spec();
    }

    void Hide_All_Guns()
    {
        foreach (var g in guns) g.SetActive(false);
    }

    void Set_Gun_Spec()
    {
        buybtn.SetActive(false);
        gunprice.SetActive(false);
        if (IsOwned(gun_index))
        {
            nextBtn.gameObject.SetActive(true);
            buybtn.SetActive(false);
            gunprice.SetActive(false);
        }
        else
        {
            pricetext.text = PriceText(gun_index);
            nextBtn.gameObject.SetActive(false);
            gunprice.SetActive(true);
            buybtn.SetActive(true);
        }
    }
}
