/*
 * Feeds 2000 mutated copies of the shipped addresses file to AddressBookFile.Load and checks the
 * resulting AddressBook. Each case writes its text to a temporary file, loads it into a new book
 * and hands the book's addresses to a DesktopUrlOpener that records launches instead of making
 * them. A failing case prints how the text was changed and the text itself.
 */
using System.Diagnostics;
using Bayline.Game.Frontend;
using Bayline.Game.Platform;
using Bayline.Testing;
using Bayline.Testing.Fuzz;
using Xunit;

namespace Bayline.Game.Tests.Frontend;

/// <summary>Whatever is done to the shipped addresses file, the game gets addresses the opener opens (the file's or the defaults) and a message per problem.</summary>
public class AddressBookFilePropertyTests
{
    [Fact]
    public void Mutated_addresses_files_give_openable_addresses_and_messages_of_their_own()
    {
        // Climbs from the test's output folder to the one holding the solution file, so the text
        // mutated is the copy in the source tree.
        var root = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(root, "Bayline.slnx"))) root = Path.GetDirectoryName(root)!;
        string shipped = File.ReadAllText(Path.Combine(root, "src", "Bayline.App", AddressBookFile.FileName));
        string defaultIdentifier = new AddressBook().packageIdentifier;
        GameHarness.Start();
        string folder = Directory.CreateTempSubdirectory("bayline-addresses-").FullName;
        int run = 0;
        try
        {
            FuzzRun.Check(JsonMutation.Of(shipped), mutation =>
            {
                // The atomic counter gives each case its own file name, even if cases run at the
                // same time.
                string path = Path.Combine(folder, $"{Interlocked.Increment(ref run)}-{AddressBookFile.FileName}");
                File.WriteAllText(path, mutation.Text);
                var book = new AddressBook();
                var started = new List<ProcessStartInfo>();
                var opener = new DesktopUrlOpener(started.Add);

                var problems = AddressBookFile.Load(path, book);
                File.Delete(path);

                string[] addresses = [book.consentPrivacyPage, book.menuPrivacyPage, book.appStorePage, book.makerListing, .. book.promotedGames];
                foreach (var address in addresses) opener.Open(address);
                // One recorded launch per address means that the opener turned none of them down.
                Assert.Equal(addresses.Length, started.Count);
                Assert.All(problems, p => Assert.StartsWith("addresses: ", p));
                // A changed identifier needs at least two dotted parts, each beginning with a
                // letter: "a.b1" passes, "a" and "a.1b" do not.
                if (book.packageIdentifier != defaultIdentifier)
                    Assert.Matches(@"^[A-Za-z][A-Za-z0-9_]*(\.[A-Za-z][A-Za-z0-9_]*)+$", book.packageIdentifier);
            }, cases: 2000, print: mutation => $"{mutation.How}\n{mutation.Text}");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
