/*
 * Produces damaged variants of a valid JSON text as CsCheck test cases. Each generated case is one
 * to three triples of an edit number and two random integers; the first integer picks the target,
 * the second the new value or amount. The edits run in order on one parsed tree, each choosing
 * from a fresh listing of its nodes. Duplicate names and the byte cut can't be held in the tree,
 * so they are applied to the written text afterwards. The same text and triples give the same
 * result, which lets a failing case be replayed.
 */
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using CsCheck;

namespace Bayline.Testing.Fuzz;

/// <summary>A JSON text changed the way a hand editor or a broken disk would: numbers pushed to extremes, fields dropped, duplicated or retyped, arrays emptied or grown, bytes cut.</summary>
/// <param name="How">What was changed, for a failure's message.</param>
/// <param name="Text">The changed text.</param>
public sealed record JsonMutation(string How, string Text)
{
    /// <summary>
    /// These stay JSON number literals: parsing keeps their digits, so 1e400, too large for a
    /// double, is written back as it stands. 2147483648 is one past the largest int.
    /// </summary>
    static readonly string[] Extremes = ["1e308", "-1e308", "1e400", "-0", "0", "5e-324", "2147483648", "-2147483649", "9223372036854775808", "1e39", "-1", "0.0000001", "123456789012345678901234567890"];
    static readonly string[] Retypes = ["\"7\"", "\"\"", "\"\\u0000\"", "true", "null", "[]", "{}", "-1", "[1,2]", "{\"x\":1}", "\"" + new string('w', 5000) + "\""];
    static readonly JsonDocumentOptions Reading = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };
    static readonly JsonSerializerOptions Writing = new() { WriteIndented = true };

    /// <summary>
    /// The order matters: the generator draws 0 to 6 and casts it to this enum, so a new edit needs
    /// a wider range there. Cut is handled by the switch's default branch.
    /// </summary>
    enum Edit { Extreme, Drop, Duplicate, Retype, Empty, Grow, Cut }

    /// <summary>One to three edits of <paramref name="original"/>, a JSON text.</summary>
    public static Gen<JsonMutation> Of(string original) =>
        Gen.Select(Gen.Int[0, 6], Gen.UInt, Gen.UInt).Array[1, 3].Select(edits => Apply(original, edits));

    static JsonMutation Apply(string original, (int edit, uint pick, uint extra)[] edits)
    {
        var root = JsonNode.Parse(original, documentOptions: Reading)!;
        var how = new List<string>();
        var duplicates = new List<string>();
        int cutAt = -1;
        foreach (var (edit, pick, extra) in edits)
        {
            // Listed anew for each edit because earlier ones may have removed or added nodes, and
            // copied to a list so the tree can change without disturbing the walk.
            var slots = Slots(root).ToList();
            switch ((Edit)edit)
            {
                case Edit.Extreme:
                    {
                        var numbers = slots.Where(s => s.node is JsonValue v && v.GetValueKind() == JsonValueKind.Number).ToList();
                        if (numbers.Count == 0) break;
                        var slot = numbers[(int)(pick % numbers.Count)];
                        string value = Extremes[extra % Extremes.Length];
                        // The path is read before the replacement, while the node is still
                        // attached to its parent.
                        how.Add($"{slot.node!.GetPath()} = {value}");
                        Replace(slot, JsonNode.Parse(value));
                        break;
                    }
                case Edit.Drop:
                    {
                        var fields = slots.Where(s => s.parent is JsonObject).ToList();
                        if (fields.Count == 0) break;
                        var slot = fields[(int)(pick % fields.Count)];
                        how.Add($"dropped {slot.node?.GetPath() ?? slot.name}");
                        ((JsonObject)slot.parent!).Remove(slot.name!);
                        break;
                    }
                case Edit.Duplicate:
                    {
                        var fields = slots.Where(s => s.parent is JsonObject).ToList();
                        if (fields.Count == 0) break;
                        var slot = fields[(int)(pick % fields.Count)];
                        var parent = (JsonObject)slot.parent!;
                        // A JsonObject can't hold two fields of one name, so the copy goes in
                        // under a numbered placeholder that is swapped for the real name once the
                        // tree is text.
                        string marker = $"\u0001duplicate{duplicates.Count}";
                        duplicates.Add(slot.name!);
                        how.Add($"duplicated {slot.node?.GetPath() ?? slot.name}");
                        parent.Insert(parent.IndexOf(slot.name!) + 1, marker, slot.node?.DeepClone());
                        break;
                    }
                case Edit.Retype:
                    {
                        var any = slots.Where(s => s.parent is not null).ToList();
                        if (any.Count == 0) break;
                        var slot = any[(int)(pick % any.Count)];
                        string value = Retypes[extra % Retypes.Length];
                        how.Add($"{slot.node?.GetPath() ?? slot.name} = {(value.Length > 40 ? value[..40] + "…" : value)}");
                        Replace(slot, JsonNode.Parse(value));
                        break;
                    }
                case Edit.Empty:
                case Edit.Grow:
                    {
                        var arrays = slots.Where(s => s.node is JsonArray).Select(s => (JsonArray)s.node!).ToList();
                        if (arrays.Count == 0) break;
                        var array = arrays[(int)(pick % arrays.Count)];
                        // An array with nothing to repeat is reported as emptied even when the
                        // edit was Grow.
                        if ((Edit)edit == Edit.Empty || array.Count == 0)
                        {
                            how.Add($"emptied {array.GetPath()}");
                            array.Clear();
                            break;
                        }
                        // Between 2 and 61: an extra of 125 gives 7, so 3 items become 21, the
                        // existing ones counting as the first round.
                        int times = 2 + (int)(extra % 60);
                        how.Add($"grew {array.GetPath()} {times} times");
                        // Cloned up front so the loop doesn't enumerate the array it adds to; each
                        // added item is cloned again because a node can have only one parent.
                        var items = array.Select(n => n?.DeepClone()).ToList();
                        for (int t = 1; t < times; t++) foreach (var item in items) array.Add(item?.DeepClone());
                        break;
                    }
                default:
                    // The mask keeps the value non-negative, as -1 means no cut. A later cut
                    // replaces an earlier one.
                    cutAt = (int)(extra & 0x7fffffff);
                    break;
            }
        }
        string text = root.ToJsonString(Writing);
        // The search uses the serialized placeholder, since the writer escapes its control
        // character; the quotes are part of the match.
        for (int i = 0; i < duplicates.Count; i++)
            text = text.Replace(JsonSerializer.Serialize($"\u0001duplicate{i}"), JsonSerializer.Serialize(duplicates[i]), StringComparison.Ordinal);
        if (cutAt >= 0)
        {
            var bytes = Encoding.UTF8.GetBytes(text);
            // Always below the length, so at least one byte goes: 250 on a 100-byte text keeps 50.
            int at = cutAt % Math.Max(1, bytes.Length);
            how.Add($"cut after byte {at}");
            text = Encoding.UTF8.GetString(bytes, 0, at);
        }
        // An edit that finds no target adds nothing to the account. Even an "unchanged" text has
        // been rewritten, without the original's comments or spacing.
        return new JsonMutation(how.Count == 0 ? "unchanged" : string.Join("; ", how), text);
    }

    /// <summary>
    /// The name is set only for object fields and the index only for array items; the root has no
    /// parent. A null node stands for a JSON null.
    /// </summary>
    readonly record struct Slot(JsonNode? parent, string? name, int index, JsonNode? node);

    /// <summary>
    /// Walks with a stack, so the last child comes first: {"a":1,"b":2} gives the root, b, then a.
    /// </summary>
    static IEnumerable<Slot> Slots(JsonNode root)
    {
        var pending = new Stack<Slot>();
        pending.Push(new Slot(null, null, -1, root));
        while (pending.Count > 0)
        {
            var slot = pending.Pop();
            yield return slot;
            switch (slot.node)
            {
                case JsonObject o:
                    foreach (var (name, child) in o) pending.Push(new Slot(o, name, -1, child));
                    break;
                case JsonArray a:
                    for (int i = 0; i < a.Count; i++) pending.Push(new Slot(a, null, i, a[i]));
                    break;
            }
        }
    }

    static void Replace(Slot slot, JsonNode? value)
    {
        switch (slot.parent)
        {
            case JsonObject o: o[slot.name!] = value; break;
            case JsonArray a: a[slot.index] = value; break;
        }
    }
}
