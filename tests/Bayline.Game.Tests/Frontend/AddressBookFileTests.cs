/*
 * Feeds AddressBookFile with JSON text and with real folders and checks what ends up in an
 * AddressBook. Apply takes the text and a book and returns the problems: an empty list means that
 * the values were accepted, and a refused value leaves the book's own default in place. Install
 * works on a started game instead: it looks for the file in a folder, logs what is wrong and sets
 * the runtime's identifier and AddressBook.Current. The last test loads the file kept in the
 * source tree, so a bad edit there fails here.
 */
using Bayline.Game.Frontend;
using Bayline.Testing;
using Xunit;

namespace Bayline.Game.Tests.Frontend;

/// <summary>The shipped file of outside addresses: values applied, bad ones refused with a message, defaults kept.</summary>
public class AddressBookFileTests
{
    /// <summary>
    /// The store base ends in "id=" because the app page is formed by putting the identifier
    /// directly behind it. One address uses http, so both web schemes have to pass.
    /// </summary>
    const string Valid = """
        {
          "consentPrivacyPage": "https://a.example/consent",
          "menuPrivacyPage": "http://a.example/privacy",
          "storeBase": "https://shop.example/app?id=",
          "makerListing": "https://shop.example/maker",
          "promotedGames": ["https://g.example/1", "https://g.example/2", "https://g.example/3", "https://g.example/4", "https://g.example/5"],
          "packageIdentifier": "org.example.parking_game"
        }
        """;

    [Fact]
    public void A_valid_file_sets_every_address_and_the_app_page_is_the_store_base_followed_by_the_identifier()
    {
        var book = new AddressBook();
        Assert.Empty(AddressBookFile.Apply(Valid, book));

        Assert.Equal("https://a.example/consent", book.consentPrivacyPage);
        Assert.Equal("http://a.example/privacy", book.menuPrivacyPage);
        Assert.Equal("https://shop.example/maker", book.makerListing);
        Assert.Equal("https://g.example/5", book.promotedGames[4]);
        Assert.Equal("https://shop.example/app?id=org.example.parking_game", book.appStorePage);
    }

    [Theory]
    [InlineData("storeBase", "\"file:///etc/passwd\"")]
    [InlineData("storeBase", "\"javascript:alert(1)\"")]
    [InlineData("makerListing", "\"not an address\"")]
    [InlineData("menuPrivacyPage", "42")]
    [InlineData("packageIdentifier", "\"x&y=1\"")]
    [InlineData("packageIdentifier", "\"single\"")]
    public void A_bad_value_keeps_the_default_and_says_which_one(string name, string value)
    {
        var book = new AddressBook();
        var defaults = new AddressBook();

        // The doubled braces become single ones and the value brings its own quotes, so one row
        // reads { "menuPrivacyPage": 42 }, a number where text is expected.
        var problems = AddressBookFile.Apply($"{{ \"{name}\": {value} }}", book);

        // One bad value gives exactly one message, and it contains the key. The app page below
        // covers both storeBase and packageIdentifier, as it is built from the two.
        Assert.Contains(name, Assert.Single(problems));
        Assert.Equal(defaults.appStorePage, book.appStorePage);
        Assert.Equal(defaults.makerListing, book.makerListing);
        Assert.Equal(defaults.menuPrivacyPage, book.menuPrivacyPage);
    }

    [Fact]
    public void A_short_promotion_list_keeps_the_defaults_for_the_missing_entries()
    {
        var book = new AddressBook();
        var defaults = new AddressBook().promotedGames;

        var problems = AddressBookFile.Apply("""{ "promotedGames": ["https://g.example/1", "ftp://g.example/2"] }""", book);

        // Entry 1 is refused for its scheme and entries 2 to 4 are absent, yet there are two
        // messages, so absent entries are not reported one by one.
        Assert.Equal(2, problems.Count);
        Assert.Equal(["https://g.example/1", defaults[1], defaults[2], defaults[3], defaults[4]], book.promotedGames);
    }

    [Theory]
    [InlineData("{ \"storeBase\": ")]
    [InlineData("[1, 2]")]
    public void Broken_json_keeps_every_default_with_one_message(string json)
    {
        var book = new AddressBook();
        // The first text stops in the middle of an object; the second is well-formed JSON, but its
        // root is an array.
        var problem = Assert.Single(AddressBookFile.Apply(json, book));
        Assert.Contains("built-in addresses", problem);
        Assert.Equal(new AddressBook().appStorePage, book.appStorePage);
    }

    [Fact]
    public void Installing_reads_the_file_beside_the_program_logs_problems_and_sets_the_identifier()
    {
        var game = GameHarness.Start();
        var folder = Directory.CreateTempSubdirectory("bayline-addresses").FullName;
        try
        {
            AddressBookFile.Install(game.Runtime, folder);
            // The folder is still empty, so this call has nothing to apply and the identifier
            // keeps its default.
            Assert.Contains(game.Log, l => l.Contains("no file at"));
            Assert.Equal("org.example.bayline", game.Runtime.AppIdentifier);

            File.WriteAllText(Path.Combine(folder, AddressBookFile.FileName), Valid);
            AddressBookFile.Install(game.Runtime, folder);
            Assert.Equal("org.example.parking_game", game.Runtime.AppIdentifier);
            Assert.Equal("https://shop.example/maker", AddressBook.Current.makerListing);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void The_shipped_file_is_valid()
    {
        // Climbs from the test output to the folder with the solution file. Above the drive root
        // the path becomes null and Path.Combine throws, so the loop cannot run forever.
        var root = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(root, "Bayline.slnx"))) root = Path.GetDirectoryName(root)!;
        var book = new AddressBook();
        Assert.Empty(AddressBookFile.Load(Path.Combine(root, "src", "Bayline.App", AddressBookFile.FileName), book));
    }
}
