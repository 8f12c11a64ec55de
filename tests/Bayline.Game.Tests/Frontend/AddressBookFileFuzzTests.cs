/*
 * Feeds good, bad and randomly damaged address files to AddressBookFile and compares the outcome
 * with DesktopUrlOpener. Apply writes the accepted values into an AddressBook and returns a list
 * of problems; a refused value leaves the default in place. The opener is given started.Add as its
 * launcher, so a launch only adds an entry to a list and no browser opens. One accepted address
 * therefore means exactly one entry.
 */
using System.Diagnostics;
using System.Text;
using Bayline.Game.Frontend;
using Bayline.Game.Platform;
using Bayline.Testing;
using Xunit;

namespace Bayline.Game.Tests.Frontend;

/// <summary>Whatever the addresses file holds, the game starts with addresses the opener opens, and says what it refused.</summary>
public class AddressBookFileFuzzTests
{
    /// <summary>
    /// Only http and https with a host pass, in upper or lower case. Refused are blanks and control
    /// characters anywhere in the address, a missing host, other schemes, relative addresses and
    /// the empty string.
    /// </summary>
    public static TheoryData<string, bool> Addresses => new()
    {
        { "https://shop.example/app?id=", true },
        { "http://shop.example/maker", true },
        { "HTTPS://SHOP.EXAMPLE/x", true },
        { "https://shop.example/a b", false },
        { "https://shop .example/", false },
        { "https://shop.example/\ttab", false },
        { "https://shop.example/\u00a0nbsp", false },
        { "https://shop.example/\u0085next-line", false },
        { "https://shop.example/\u001bescape", false },
        { "https:///no-host", false },
        { "https:", false },
        { "file:///etc/passwd", false },
        { "javascript:alert(1)", false },
        { "mailto:someone@shop.example", false },
        { "//shop.example/relative", false },
        { "", false },
    };

    [Theory]
    [MemberData(nameof(Addresses))]
    public void The_file_takes_exactly_the_addresses_the_opener_opens(string address, bool acceptable)
    {
        GameHarness.Start();
        var book = new AddressBook();
        var started = new List<ProcessStartInfo>();

        // Serializing the address escapes tabs and control characters, so the file stays valid
        // JSON and the reader gets the exact address. A refusal then concerns the address and not
        // the syntax.
        var problems = AddressBookFile.Apply($$"""{ "makerListing": {{System.Text.Json.JsonSerializer.Serialize(address)}} }""", book);
        new DesktopUrlOpener(started.Add).Open(address);

        // File and opener must agree in three ways: no problem reported, the value stored in the
        // book, and one process started. If either side changes its rule alone, some row fails.
        Assert.Equal(acceptable, problems.Count == 0);
        Assert.Equal(acceptable, book.makerListing == address);
        Assert.Equal(acceptable, started.Count == 1);
    }

    [Fact]
    public void Thousands_of_mutated_files_give_usable_addresses_or_the_defaults_and_a_message()
    {
        // Climbs from the test binaries to the folder holding Bayline.slnx, so the tests have to
        // run from somewhere beneath it. The mutations start from the file the app really ships.
        var root = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(root, "Bayline.slnx"))) root = Path.GetDirectoryName(root)!;
        string shipped = File.ReadAllText(Path.Combine(root, "src", "Bayline.App", AddressBookFile.FileName));
        var defaults = new AddressBook();
        // The fixed seed repeats the same mutations on each run, so the round number in a failure
        // message is enough to reproduce it.
        var random = new Random(1729);
        GameHarness.Start();

        for (int round = 0; round < 4000; round++)
        {
            string mutated = Mutate(shipped, random);
            var book = new AddressBook();
            var started = new List<ProcessStartInfo>();
            var opener = new DesktopUrlOpener(started.Add);

            var problems = AddressBookFile.Apply(mutated, book);

            string[] addresses = [book.consentPrivacyPage, book.menuPrivacyPage, book.appStorePage, book.makerListing, .. book.promotedGames];
            // Opens the addresses in the book whether they came from the file or are defaults, so
            // the defaults must pass the opener too.
            foreach (var address in addresses) opener.Open(address);
            Assert.True(started.Count == addresses.Length, $"round {round}: an address the file let through is refused by the opener\n{mutated}");
            Assert.All(problems, p => Assert.StartsWith("addresses: ", p));
            // Checked only when the file changed it. The pattern wants at least two parts joined
            // by dots, each starting with a letter: "a.b" passes, "a" and "a.1b" do not.
            if (book.packageIdentifier != defaults.packageIdentifier)
                Assert.Matches(@"^[A-Za-z][A-Za-z0-9_]*(\.[A-Za-z][A-Za-z0-9_]*)+$", book.packageIdentifier);
        }
    }

    [Fact]
    public void A_file_far_larger_than_an_addresses_file_is_not_read()
    {
        string path = Path.GetTempFileName();
        // The content is well-formed JSON of more than twice the limit, so the size is the only
        // ground for refusing it.
        File.WriteAllText(path, "{\"makerListing\": \"https://big.example/" + new string('a', 2 * AddressBookFile.MaxBytes) + "\"}");
        var book = new AddressBook();

        var problems = AddressBookFile.Load(path, book);
        // Deleted before the checks, so a failing one leaves no temporary file behind.
        File.Delete(path);

        Assert.Contains("far more than an addresses file holds", Assert.Single(problems));
        Assert.Equal(new AddressBook().makerListing, book.makerListing);
    }

    /// <summary>
    /// Pieces likely to upset a reader: JSON punctuation, odd white space, parts of addresses and
    /// schemes, bare JSON words, and 1e999, a number beyond the range of a double.
    /// </summary>
    static readonly string[] Hostile = [" ", "\t", "\n", "\0", "\"", "\\", "{", "}", "[", "]", ",", ":", "\u00a0", "\u2028", "é", "%20", "//", "@", "#", "javascript:", "file:", "-", "1e999", "null", "true"];

    /// <summary>
    /// Applies one to five random edits to a copy of the text. The loop stops early once nothing is
    /// left, because the edits need a character to work on.
    /// </summary>
    static string Mutate(string text, Random random)
    {
        var s = new StringBuilder(text);
        int edits = random.Next(1, 6);
        for (int i = 0; i < edits && s.Length > 0; i++)
        {
            int at = random.Next(s.Length);
            switch (random.Next(5))
            {
                case 0: s.Insert(at, Hostile[random.Next(Hostile.Length)]); break;
                // Cuts one to seven characters, limited to what is left: in a text of 10 at
                // position 8, a draw of 7 removes only 2.
                case 1: s.Remove(at, Math.Min(s.Length - at, random.Next(1, 8))); break;
                // The upper bound is exclusive, so the new character is printable ASCII, from
                // space to tilde.
                case 2: s[at] = (char)random.Next(0x20, 0x7f); break;
                // Copies up to 39 characters from one place to another, which can repeat keys,
                // quotes or brackets.
                case 3:
                    int from = random.Next(s.Length);
                    s.Insert(at, s.ToString(from, Math.Min(s.Length - from, random.Next(1, 40))));
                    break;
                // Cuts the text off at this position, like a half-written file; position 0 leaves
                // it empty.
                default: s.Length = at; break;
            }
        }
        return s.ToString();
    }
}
