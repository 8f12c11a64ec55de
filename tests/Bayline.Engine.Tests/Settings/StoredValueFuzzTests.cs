/*
 * Feeds random rows straight into the settings table and checks how SqliteSettingsStore reads
 * them. For each case a store is opened and closed to create the database, Insert writes the rows
 * through a plain connection, and a second store is opened on the result. Check then works out
 * from a row's key, type name and value whether it should read back or be missing with a message.
 * The type name and value are drawn independently, so mismatched pairs are common.
 */
using System.Text;
using Bayline.Engine.Settings;
using Bayline.Testing.Fuzz;
using CsCheck;
using Microsoft.Data.Sqlite;
using Xunit;

namespace Bayline.Engine.Tests.Settings;

/// <summary>Whatever a save's rows hold (any key, any type name, any value of any kind and size), the store opens, reads each well-typed value back and reports the rest as missing, naming the key.</summary>
public class StoredValueFuzzTests
{
    readonly record struct Row(string Key, string Type, object Value);

    /// <summary>
    /// The runs of k lie on both sides of the 1024-byte key limit that Check uses. The é keys take
    /// two bytes a character in UTF-8, so 300 to 400 of them make 600 to 800 bytes and stay below
    /// it.
    /// </summary>
    static readonly Gen<string> Keys = Gen.Frequency(
        (6, Gen.String[0, 40]),
        (2, Gen.Char.Array[0, 12].Select(c => new string(c))),
        (1, Gen.Int[1000, 1100].Select(n => new string('k', n))),
        (1, Gen.Int[300, 400].Select(n => new string('é', n))));

    /// <summary>
    /// NaN is replaced by NULL because SQLite has no stored NaN. Check expects the reverse on
    /// reading: NULL under "float" comes back as NaN.
    /// </summary>
    static readonly Gen<object> Values = Gen.Frequency(
        (3, Gen.Int.Select(i => (object)(long)i)),
        (2, Gen.Long.Select(l => (object)l)),
        (3, Gen.Double.Select(d => double.IsNaN(d) ? DBNull.Value : (object)d)),
        (1, Gen.OneOf<object>(double.PositiveInfinity, double.NegativeInfinity, double.MaxValue, double.Epsilon, -0.0)),
        (3, Gen.String[0, 200].Select(s => (object)s)),
        (1, Gen.Int[1, 200_000].Select(n => (object)new string('v', n))),
        (2, Gen.Byte.Array[0, 64].Select(b => (object)b)),
        (1, Gen.Const<object>(DBNull.Value)));

    static readonly Gen<Row[]> Rows = Gen.Select(Keys, Gen.OneOf("int", "float", "text"), Values, (k, t, v) => new Row(k, t, v)).Array[0, 12];

    [Fact]
    public void Any_rows_open_and_each_key_reads_its_value_or_as_missing_with_a_message()
    {
        using var folder = new TempFolder();
        int run = 0;
        FuzzRun.Check(Rows, rows =>
        {
            // Cases can run on several threads at once, so the counter is raised atomically and no
            // two cases share a file.
            string path = folder.File($"case{Interlocked.Increment(ref run)}.db");
            new SqliteSettingsStore(path).Dispose();
            var kept = Insert(path, rows);
            var messages = new List<string>();

            using (var store = new SqliteSettingsStore(path, messages.Add))
            {
                // Bad rows alone must not raise the notice meant for the player; they only add
                // messages.
                Assert.Null(store.Notice);
                foreach (var row in kept) Check(store, row, messages);
            }
            File.Delete(path);
        }, cases: 300, print: rows => string.Join("\n", rows.Select(r => $"{Show(r.Key)} {r.Type} {Show(r.Value)}")));
    }

    static void Check(SqliteSettingsStore store, Row row, List<string> messages)
    {
        bool longKey = Encoding.UTF8.GetByteCount(row.Key) > 1024;
        switch (row.Type, row.Value)
        {
            // This case has to stay first. A key of 1025 bytes with a sound value would otherwise
            // match a case below and be expected to read back.
            case (_, _) when longKey:
                Assert.False(store.HasKey(row.Key));
                Assert.Contains(messages, m => m.Contains("longer than any the game uses"));
                break;
            // 2147483647 still reads back, while 2147483648 falls through to the default case and
            // must be reported, not wrapped round.
            case ("int", long l) when l is >= int.MinValue and <= int.MaxValue:
                Assert.Equal((int)l, store.GetInt(row.Key));
                break;
            case ("float", double d):
                // The cast narrows just as the store must: double.MaxValue becomes infinity and
                // double.Epsilon becomes 0.
                Assert.Equal((float)d, store.GetFloat(row.Key));
                break;
            case ("float", DBNull):
                Assert.True(float.IsNaN(store.GetFloat(row.Key)));
                break;
            case ("text", string s):
                Assert.Equal(s, store.GetString(row.Key));
                break;
            // Whatever is left is a mismatch, such as a blob, text under "int", a whole number
            // under "float", or NULL under "int" or "text".
            default:
                Assert.False(store.HasKey(row.Key), $"{Show(row.Key)} ({row.Type}) read as a value");
                Assert.Contains(messages, m => m.Contains($"'{row.Key}'"));
                break;
        }
    }

    /// <summary>Writes the rows as another program could; returns the rows that ended up in the table (the last of each key).</summary>
    static List<Row> Insert(string path, Row[] rows)
    {
        var kept = new Dictionary<string, Row>(StringComparer.Ordinal);
        // Pooling is off so that disposing the connection really closes the file before the store
        // opens it and the case deletes it.
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        foreach (var row in rows)
        {
            using var insert = connection.CreateCommand();
            insert.CommandText = "INSERT OR REPLACE INTO settings (key, type, value) VALUES ($key, $type, $value)";
            insert.Parameters.AddWithValue("$key", row.Key);
            insert.Parameters.AddWithValue("$type", row.Type);
            insert.Parameters.AddWithValue("$value", row.Value);
            insert.ExecuteNonQuery();
            // Mirrors INSERT OR REPLACE: when a key is drawn twice, the later row overwrites the
            // earlier, and only that one is checked.
            kept[row.Key] = row;
        }
        return [.. kept.Values];
    }

    /// <summary>
    /// Long texts are reduced to their length, since a value can run to 200,000 characters. That
    /// arm must precede the plain string arm, which would match them too.
    /// </summary>
    static string Show(object value) => value switch
    {
        string s when s.Length > 40 => $"text of {s.Length} chars",
        string s => $"\"{s}\"",
        byte[] b => $"blob of {b.Length} bytes",
        DBNull => "NULL",
        _ => Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture) ?? "?",
    };
}
