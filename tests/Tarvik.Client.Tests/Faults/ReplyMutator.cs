/*
 * Turns a real reply body and a seed into a damaged body. Mutate sends about one body in ten, and
 * any it cannot parse, to DamageBytes; the others become a JSON tree that Edit changes one to
 * three times before it is written out again. All choices come from one Random built from the
 * seed, so adding a value or a draw changes what existing seeds produce.
 */
using System.Text;
using System.Text.Json.Nodes;

namespace Tarvik.Client.Tests.Faults;

/// <summary>
/// Seeded damage to a reply body, the way a broken or hostile server would send it: values of the wrong
/// kind, nulls inside lists, missing keys, extreme numbers, lone surrogate escapes, cut or corrupted bytes.
/// The same seed always gives the same body.
/// </summary>
public static class ReplyMutator
{
    /// <summary>
    /// Travels through the tree as an ordinary string and becomes a bare surrogate escape only in
    /// the finished text.
    /// </summary>
    private const string Surrogate = "\u0001lone-surrogate\u0001";

    /// <summary>
    /// Factories rather than nodes, because a JsonNode can have only one parent. The lambdas also
    /// put off reading LongText, which is initialized after this array.
    /// </summary>
    private static readonly Func<Random, JsonNode?>[] Values =
    [
        _ => null,
        _ => JsonValue.Create(""),
        _ => JsonValue.Create(Surrogate),
        _ => JsonValue.Create(-1),
        _ => JsonValue.Create(0),
        _ => JsonValue.Create(long.MaxValue),
        _ => JsonValue.Create(ulong.MaxValue),
        _ => JsonValue.Create(1e308),
        _ => JsonValue.Create(1.5),
        _ => JsonValue.Create("12"),
        _ => JsonValue.Create("<b>x</b>"),
        _ => JsonValue.Create(true),
        _ => new JsonArray(),
        _ => new JsonArray(null, null),
        _ => new JsonObject(),
        _ => JsonValue.Create(LongText),
        _ => JsonValue.Create(UnknownKey),
    ];

    /// <summary>
    /// Must stay above UnknownTexts, which reads it during static initialization.
    /// </summary>
    private static readonly string LongText = new('x', 4000);
    private const string UnknownKey = "no_such_text";

    /// <summary>The texts a damaged error map may ask the string table for in vain.</summary>
    public static IReadOnlyList<string> UnknownTexts { get; } = ["", "12", "<b>x</b>", LongText, UnknownKey];

    /// <summary>A damaged copy of <paramref name="body"/> for this seed.</summary>
    public static byte[] Mutate(byte[] body, int seed)
    {
        var random = new Random(seed);
        if (random.Next(10) == 0) return DamageBytes(body, random);
        JsonNode? root;
        try { root = JsonNode.Parse(body); }
        catch (System.Text.Json.JsonException) { return DamageBytes(body, random); }
        if (root is null) return DamageBytes(body, random);

        var edits = 1 + random.Next(3);
        // An edit may replace the root with null; that ends the loop and the body becomes the text
        // null.
        for (var i = 0; i < edits && root is not null; i++) root = Edit(root, random);
        var text = root?.ToJsonString() ?? "null";
        // Searches for the marker in its escaped form, without the quotes, since that is how it
        // appears in the written JSON. The inserted escape is plain ASCII, so the bytes stay valid
        // UTF-8 and the damage shows only when the string is decoded.
        return Encoding.UTF8.GetBytes(text.Replace(System.Text.Json.JsonSerializer.Serialize(Surrogate).Trim('"'), "\\ud800", StringComparison.Ordinal));
    }

    /// <summary>
    /// Returns the root to go on with, which is a new one when the root itself was replaced. A case
    /// whose condition fails falls to the default: a roll of 0 on a number, for example, replaces
    /// that number.
    /// </summary>
    private static JsonNode? Edit(JsonNode root, Random random)
    {
        var nodes = new List<JsonNode>();
        Collect(root, nodes);
        var target = nodes[random.Next(nodes.Count)];
        var parent = target.Parent;
        switch (random.Next(6))
        {
            case 5 when root is JsonObject envelope:
                // A refusal: an error map whose key or text may itself be damaged.
                var key = random.Next(4) == 0 ? Surrogate : "error";
                // One time in eight the whole map is a random value; otherwise it has one entry,
                // where a drawn null becomes bad_request.
                envelope["errors"] = random.Next(8) == 0 ? Values[random.Next(Values.Length)](random)
                    : new JsonObject { [key] = Values[random.Next(Values.Length)](random) ?? JsonValue.Create("bad_request") };
                break;
            case 0 when target is JsonArray list:
                list.Insert(random.Next(list.Count + 1), null);
                break;
            case 1 when parent is JsonObject owner:
                owner.Remove(target.GetPropertyName());
                break;
            case 2 when target is JsonArray list && list.Count > 0:
                // Cloned because the element already has a parent; a null element is simply added
                // as another null.
                list.Add(list[random.Next(list.Count)]?.DeepClone());
                break;
            default:
                var value = Values[random.Next(Values.Length)](random);
                if (parent is null) return value;
                Replace(target, value);
                break;
        }
        return root;
    }

    private static void Replace(JsonNode target, JsonNode? value)
    {
        switch (target.Parent)
        {
            case JsonObject owner: owner[target.GetPropertyName()] = value; break;
            case JsonArray list: list[target.GetElementIndex()] = value; break;
        }
    }

    /// <summary>
    /// Lists a node before its children, so the root is always there to pick. JSON nulls have no
    /// node object and are skipped.
    /// </summary>
    private static void Collect(JsonNode node, List<JsonNode> into)
    {
        into.Add(node);
        switch (node)
        {
            case JsonObject o: foreach (var (_, child) in o) if (child is not null) Collect(child, into); break;
            case JsonArray a: foreach (var child in a) if (child is not null) Collect(child, into); break;
        }
    }

    private static byte[] DamageBytes(byte[] body, Random random)
    {
        if (body.Length == 0) return [0xFF];
        // The caller reuses the same captured body for every seed, so the damage goes into a copy.
        var bytes = (byte[])body.Clone();
        switch (random.Next(4))
        {
            case 0: return bytes[..random.Next(bytes.Length)];
            case 1: bytes[random.Next(bytes.Length)] = (byte)random.Next(256); return bytes;
            // The two cuts are drawn separately, so the middle may be lost or repeated: with 10
            // bytes, cuts at 7 and 3 give 7 + 2 + 7 = 16 bytes. 0xC3 followed by 0x28 is not valid
            // UTF-8.
            case 2: return [.. bytes[..random.Next(bytes.Length)], 0xC3, 0x28, .. bytes[random.Next(bytes.Length)..]];
            default: return [];
        }
    }
}
