using System.Text.Json;
using System.Text.RegularExpressions;
using Bayline.Engine.Core;
using Bayline.Engine.Files;
using Bayline.Game.Platform;

namespace Bayline.Game.Frontend;

/// <summary>
/// Reads the shipped settings file of outside addresses into an <see cref="AddressBook"/>.
/// </summary>
/// <remarks>
/// The file is a JSON object with the address book's member names ("consentPrivacyPage",
/// "menuPrivacyPage", "storeBase", "makerListing", "promotedGames" — a list of five —, "packageIdentifier").
/// Every value is checked: addresses by the rule the URL opener applies (<see cref="WebAddress"/>), the
/// package identifier dotted letters, digits and underscores. A file far larger than this one ever is
/// is not read. A missing file, broken JSON or a bad value keeps the built-in
/// default for what it concerns, and each problem comes back as one message for the log.
/// </remarks>
public static partial class AddressBookFile
{
    /// <summary>The file's name beside the program.</summary>
    public const string FileName = "addresses.json";

    /// <summary>A file larger than this is refused unread.</summary>
    public const int MaxBytes = 64 * 1024;

    /// <summary>
    /// Fills <paramref name="runtime"/>'s address book from the file in <paramref name="folder"/>, sets the
    /// app's package identifier from it and writes each problem to the log.
    /// </summary>
    public static void Install(Runtime runtime, string folder)
    {
        var book = runtime.Module<AddressBook>();
        foreach (var problem in Load(Path.Combine(folder, FileName), book)) runtime.Log.Write(problem);
        runtime.AppIdentifier = book.packageIdentifier;
    }

    /// <summary>Reads <paramref name="path"/> into <paramref name="book"/>; returns what was wrong, if anything.</summary>
    public static IReadOnlyList<string> Load(string path, AddressBook book)
    {
        try
        {
            return Apply(RegularFile.ReadAllText(path, MaxBytes), book, Path.GetFileName(path));
        }
        catch (FileNotFoundException)
        {
            return [$"addresses: no file at {path}; using the built-in addresses."];
        }
        catch (NotAFileException e)
        {
            return [$"addresses: {path} is {e.What}, not an addresses file; using the built-in addresses."];
        }
        catch (FileTooLargeException)
        {
            return [$"addresses: {path} holds more than {MaxBytes} bytes, far more than an addresses file holds; using the built-in addresses."];
        }
        catch (IOException e)
        {
            return [$"addresses: {path} could not be read ({e.Message}); using the built-in addresses."];
        }
        catch (UnauthorizedAccessException e)
        {
            return [$"addresses: {path} could not be read ({e.Message}); using the built-in addresses."];
        }
    }

    /// <summary>Applies the JSON text <paramref name="json"/> to <paramref name="book"/>; returns what was wrong.</summary>
    public static IReadOnlyList<string> Apply(string json, AddressBook book, string source = FileName)
    {
        var problems = new List<string>();
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            return [$"addresses: {source} is not valid JSON ({e.Message}); using the built-in addresses."];
        }
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                return [$"addresses: {source} must hold a JSON object; using the built-in addresses."];

            book.consentPrivacyPage = ReadAddress(root, "consentPrivacyPage", book.consentPrivacyPage, source, problems);
            book.menuPrivacyPage = ReadAddress(root, "menuPrivacyPage", book.menuPrivacyPage, source, problems);
            book.storeBase = ReadAddress(root, "storeBase", book.storeBase, source, problems);
            book.makerListing = ReadAddress(root, "makerListing", book.makerListing, source, problems);
            book.promotedGames = ReadPromotedGames(root, book.promotedGames, source, problems);
            book.packageIdentifier = ReadIdentifier(root, book.packageIdentifier, source, problems);
        }
        return problems;
    }

    static string ReadAddress(JsonElement root, string name, string fallback, string source, List<string> problems)
    {
        if (!root.TryGetProperty(name, out var value)) return fallback;
        return CheckAddress(value, name, fallback, source, problems);
    }

    static string CheckAddress(JsonElement value, string name, string fallback, string source, List<string> problems)
    {
        if (value.ValueKind == JsonValueKind.String && value.GetString() is { } text && WebAddress.IsAcceptable(text)) return text;
        problems.Add($"addresses: {source}: {name} is not {WebAddress.Rule} ({value.GetRawText()}); using {fallback}.");
        return fallback;
    }

    static string[] ReadPromotedGames(JsonElement root, string[] fallback, string source, List<string> problems)
    {
        if (!root.TryGetProperty("promotedGames", out var list)) return fallback;
        if (list.ValueKind != JsonValueKind.Array)
        {
            problems.Add($"addresses: {source}: promotedGames must be a list of {AddressBook.PromotedGameCount} addresses; using the built-in ones.");
            return fallback;
        }
        var result = (string[])fallback.Clone();
        int count = list.GetArrayLength();
        if (count != AddressBook.PromotedGameCount)
            problems.Add($"addresses: {source}: promotedGames has {count} entries, not {AddressBook.PromotedGameCount}; missing ones keep the built-in addresses, extra ones are ignored.");
        for (int i = 0; i < Math.Min(count, AddressBook.PromotedGameCount); i++)
            result[i] = CheckAddress(list[i], $"promotedGames[{i}]", fallback[i], source, problems);
        return result;
    }

    static string ReadIdentifier(JsonElement root, string fallback, string source, List<string> problems)
    {
        if (!root.TryGetProperty("packageIdentifier", out var value)) return fallback;
        if (value.ValueKind == JsonValueKind.String && value.GetString() is { } text && IdentifierPattern().IsMatch(text)) return text;
        problems.Add($"addresses: {source}: packageIdentifier must be dotted letters, digits and underscores ({value.GetRawText()}); using {fallback}.");
        return fallback;
    }

    [GeneratedRegex(@"^[A-Za-z][A-Za-z0-9_]*(\.[A-Za-z][A-Za-z0-9_]*)+$")]
    private static partial Regex IdentifierPattern();
}
