/*
 * Makes broken variants of one file, each built from the untouched original by a chain of one to
 * three damages. Every step either edits raw bytes or parses the text, alters the node tree and
 * writes it out again; bytes that no longer parse fall back to raw edits. All choices draw on one
 * Random, so a variant depends on the seed and on how many calls came before it, and adding or
 * moving a draw changes the variants that follow.
 */
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Springtail.Game.Tests.Reliability;

/// <summary>
/// Seeded damage to a designer file: byte flips, cuts, dropped and repeated spans, and, on the parsed
/// tree, removed, repeated and renamed fields, values of another kind, huge and non-finite numbers,
/// emptied and inflated lists, and hostile texts. The same seed always gives the same file.
/// </summary>
internal sealed class ContentMutator
{
    /// <summary>
    /// A JsonObject cannot hold a name twice, so the copy is stored under this name and renamed in
    /// the serialized text. It must not occur in the files themselves.
    /// </summary>
    private const string Placeholder = "__repeated_field__";

    /// <summary>
    /// With duplicate names refused, a text that an earlier step gave a repeated field fails to
    /// parse, and the next step damages its bytes.
    /// </summary>
    private static readonly JsonDocumentOptions ParseOptions = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true, AllowDuplicateProperties = false };

    /// <summary>
    /// Each entry must be valid JSON, because it goes through JsonNode.Parse. Several sit just past
    /// a type's range: 2147483648 is int.MaxValue + 1, 9223372036854775808 is long.MaxValue + 1,
    /// 1e39 exceeds the largest float, and 1e-46 rounds to zero as a float.
    /// </summary>
    private static readonly string[] HostileValues =
    [
        "1e39", "-1e39", "1e308", "-1e308", "2147483648", "-2147483649", "9223372036854775808", "0", "-1", "1e-46", "0.5",
        "\"NaN\"", "\"Infinity\"", "\"-Infinity\"", "\"\"", "\" \"", "\"\\u0000\"", "true", "null", "[]", "{}", "[[[[]]]]", "\"#GGG\"",
    ];

    /// <summary>
    /// Throws on invalid bytes, where Encoding.UTF8 would quietly put replacement characters in and
    /// hide the earlier damage.
    /// </summary>
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly Random random;
    /// <summary>
    /// Held by reference and never written to: each damage returns a new array, so every call to
    /// Next starts from the same bytes.
    /// </summary>
    private readonly byte[] original;

    public ContentMutator(byte[] original, int seed)
    {
        this.original = original;
        random = new Random(seed);
    }

    /// <summary>One to three damages of the original file, and what they were.</summary>
    public byte[] Next(out string description)
    {
        byte[] bytes = original;
        var what = new StringBuilder();
        int count = random.Next(1, 4);
        for (int i = 0; i < count; i++)
        {
            bytes = Damage(bytes, out string step);
            what.Append(i == 0 ? "" : ", ").Append(step);
        }
        description = what.ToString();
        return bytes;
    }

    private byte[] Damage(byte[] bytes, out string step)
    {
        // Kinds 0 to 3 edit bytes and 4 to 13 edit the tree. When the tree cannot be used, kind %
        // 4 maps the draw to a byte edit, for example 11 to 3.
        int kind = random.Next(14);
        if (kind < 4 || bytes.Length == 0) return DamageBytes(bytes, kind % 4, out step);
        JsonNode? root;
        try
        {
            root = JsonNode.Parse(StrictUtf8.GetString(bytes), documentOptions: ParseOptions);
        }
        catch (Exception e) when (e is JsonException or DecoderFallbackException)
        {
            // Already beyond a tree: keep damaging the bytes.
            return DamageBytes(bytes, kind % 4, out step);
        }
        // The JSON text null parses to a null reference, which leaves no tree to alter.
        if (root == null) return DamageBytes(bytes, kind % 4, out step);
        var nodes = new List<JsonNode>();
        Collect(root, nodes);
        return Encoding.UTF8.GetBytes(DamageTree(root, nodes, kind, out step));
    }

    private byte[] DamageBytes(byte[] bytes, int kind, out string step)
    {
        int at = random.Next(Math.Max(1, bytes.Length));
        // Clipped to the end of the array: with 10 bytes, at 8 and a draw of 5, the length is 2.
        // It is 0 only for empty input.
        int length = Math.Min(random.Next(1, 24), bytes.Length - at);
        switch (kind)
        {
            case 0 when bytes.Length > 0:
                byte value = (byte)random.Next(256);
                step = "byte " + at + " set to 0x" + value.ToString("X2");
                byte[] flipped = (byte[])bytes.Clone();
                flipped[at] = value;
                return flipped;
            case 1:
                step = "cut at " + at;
                return bytes[..Math.Min(at, bytes.Length)];
            case 2 when length > 0:
                step = "bytes " + at + ".." + (at + length) + " dropped";
                return [.. bytes[..at], .. bytes[(at + length)..]];
            case 3 when length > 0:
                step = "bytes " + at + ".." + (at + length) + " repeated";
                // The span appears twice in a row: "abcdef" with at 2 and length 2 becomes
                // "abcdcdef".
                return [.. bytes[..(at + length)], .. bytes[at..]];
            default:
                step = "emptied";
                return [];
        }
    }

    /// <summary>
    /// A kind whose guard fails, for example a removal when no object has fields, drops to the
    /// default case, as kind 13 does.
    /// </summary>
    private string DamageTree(JsonNode root, List<JsonNode> nodes, int kind, out string step)
    {
        var objects = nodes.FindAll(n => n is JsonObject o && o.Count > 0);
        var arrays = nodes.FindAll(n => n is JsonArray);
        var values = nodes.FindAll(n => n is JsonValue);
        switch (kind)
        {
            case 4 when objects.Count > 0:
            {
                var target = (JsonObject)Pick(objects);
                string name = target.ElementAt(random.Next(target.Count)).Key;
                target.Remove(name);
                step = "removed " + Where(target) + "." + name;
                return root.ToJsonString();
            }
            case 5 when objects.Count > 0:
            {
                var target = (JsonObject)Pick(objects);
                var (name, value) = target.ElementAt(random.Next(target.Count));
                // A node can have only one parent, so the copy has to be a clone.
                target[Placeholder] = value?.DeepClone();
                step = "repeated " + Where(target) + "." + name;
                // Replacing the quoted, escaped form turns {"a":1,"__repeated_field__":1} into
                // {"a":1,"a":1}.
                return root.ToJsonString().Replace(JsonSerializer.Serialize(Placeholder), JsonSerializer.Serialize(name), StringComparison.Ordinal);
            }
            case 6 when objects.Count > 0:
            {
                var target = (JsonObject)Pick(objects);
                string name = target.ElementAt(random.Next(target.Count)).Key;
                var value = target[name];
                // Removal comes first because it detaches the value; a node that still has a
                // parent cannot be added again.
                target.Remove(name);
                target[name + "x"] = value;
                step = "renamed " + Where(target) + "." + name;
                return root.ToJsonString();
            }
            case 7 or 8 or 9 when nodes.Count > 1:
            {
                // The root is left out because it has no parent in which to replace it, hence the
                // guard asking for more than one node.
                var target = Pick(nodes, skipFirst: true);
                string value = HostileValues[random.Next(HostileValues.Length)];
                // The path is read before the replacement, since a detached node no longer knows
                // where it stood.
                step = "set " + Where(target) + " to " + value;
                Replace(target, JsonNode.Parse(value));
                return root.ToJsonString();
            }
            case 10 when arrays.Count > 0:
            {
                var target = (JsonArray)Pick(arrays);
                step = "emptied " + Where(target);
                target.Clear();
                return root.ToJsonString();
            }
            case 11 when arrays.Count > 0 && ((JsonArray)arrays[0]).Count > 0:
            {
                var target = (JsonArray)Pick(arrays);
                int copies = random.Next(2, 40);
                // A snapshot, because adding to the list while enumerating it would throw. The
                // existing items count as the first copy, so 3 items with copies at 4 end as 12.
                var items = target.Select(n => n?.DeepClone()).ToList();
                for (int c = 1; c < copies; c++)
                    foreach (var item in items) target.Add(item?.DeepClone());
                step = "inflated " + Where(target) + " x" + copies;
                return root.ToJsonString();
            }
            case 12 when values.Count > 0:
            {
                var target = Pick(values);
                var texts = values.FindAll(v => v.GetValueKind() == JsonValueKind.String);
                // Either a text from elsewhere in the same file, well formed but out of place, or
                // a run of up to 19999 letters.
                string text = texts.Count > 0 && random.Next(2) == 0 ? Pick(texts).GetValue<string>() : new string('x', random.Next(0, 20000));
                step = "set " + Where(target) + " to a text of " + text.Length + " characters";
                Replace(target, JsonValue.Create(text));
                return root.ToJsonString();
            }
            default:
            {
                var target = values.Count > 0 ? Pick(values) : root;
                step = "nested " + Where(target) + " deeply";
                // The root cannot be replaced through a parent, so its text is wrapped in brackets
                // instead.
                if (target == root) return new string('[', 200) + root.ToJsonString() + new string(']', 200);
                // 60 levels stay under the parser's default limit of 64 here, but the depth of the
                // place they land in can take the whole file past it.
                var deep = JsonNode.Parse(new string('[', 60) + new string(']', 60));
                Replace(target, deep);
                return root.ToJsonString();
            }
        }
    }

    private JsonNode Pick(List<JsonNode> nodes, bool skipFirst = false) => nodes[random.Next(skipFirst ? 1 : 0, nodes.Count)];

    /// <summary>
    /// Lists the root first, which Pick's skipFirst relies on. JSON nulls are null references
    /// rather than nodes, so they are never picked.
    /// </summary>
    private static void Collect(JsonNode node, List<JsonNode> into)
    {
        into.Add(node);
        if (node is JsonObject o)
            foreach (var (_, child) in o) { if (child != null) Collect(child, into); }
        else if (node is JsonArray a)
            foreach (var child in a) { if (child != null) Collect(child, into); }
    }

    /// <summary>
    /// Does nothing for a node without a parent. A null value is written as a JSON null.
    /// </summary>
    private static void Replace(JsonNode target, JsonNode? value)
    {
        switch (target.Parent)
        {
            case JsonObject parent:
                parent[target.GetPropertyName()] = value;
                break;
            case JsonArray parent:
                parent[target.GetElementIndex()] = value;
                break;
        }
    }

    private static string Where(JsonNode node) => node.GetPath();
}
