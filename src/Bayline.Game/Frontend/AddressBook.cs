using Bayline.Engine.Core;

namespace Bayline.Game.Frontend;

/// <summary>
/// The outside addresses the front end opens, and the app's package identifier: one per runtime,
/// filled at start from the shipped settings file (<see cref="AddressBookFile"/>), our own defaults otherwise.
/// </summary>
public sealed class AddressBook
{
    /// <summary>The current runtime's address book.</summary>
    public static AddressBook Current => Runtime.Current.Module<AddressBook>();

    /// <summary>How many promoted games the mode selection cycles through.</summary>
    public const int PromotedGameCount = 5;

    /// <summary>The privacy page the splash screen's consent panel opens.</summary>
    public string consentPrivacyPage { get; set; } = "https://bayline.example.org/privacy/consent";

    /// <summary>The privacy page the main menu opens.</summary>
    public string menuPrivacyPage { get; set; } = "https://bayline.example.org/privacy";

    /// <summary>The store's base address; the package identifier is appended to it to make this app's page.</summary>
    public string storeBase { get; set; } = "https://store.example.org/app?id=";

    /// <summary>The maker's listing on the store.</summary>
    public string makerListing { get; set; } = "https://store.example.org/maker/bayline-studio";

    /// <summary>The store pages of the five promoted games, in the order of the promotion buttons one to five.</summary>
    public string[] promotedGames { get; set; } =
    [
        "https://store.example.org/app?id=org.example.bayline.harbour",
        "https://store.example.org/app?id=org.example.bayline.trucks",
        "https://store.example.org/app?id=org.example.bayline.drift",
        "https://store.example.org/app?id=org.example.bayline.tow",
        "https://store.example.org/app?id=org.example.bayline.bus",
    ];

    /// <summary>The app's package identifier.</summary>
    public string packageIdentifier { get; set; } = "org.example.bayline";

    /// <summary>This app's own store page: the store base followed directly by the package identifier.</summary>
    public string appStorePage => storeBase + packageIdentifier;
}
