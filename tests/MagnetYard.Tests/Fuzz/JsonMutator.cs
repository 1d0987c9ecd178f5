/*
 * Makes one damaged copy of a JSON text per call, with all choices drawn from the caller's Random,
 * so a fixed seed gives the same run of damage. Mutate either spoils the raw bytes or parses the
 * text, lets Pick choose a place in the tree, and removes or overwrites what is there through Set.
 * Adding, dropping or reordering a draw changes every later mutation of a seeded run.
 */
using System.Text;
using System.Text.Json.Nodes;

namespace MagnetYard.Tests.Fuzz;

/// <summary>
/// Damages a valid JSON file the ways disks, editors and players do: flipped bytes, a cut-off
/// end, a field taken out, a value of the wrong type, a number far out of range.
/// </summary>
internal static class JsonMutator
{
    /// <summary>
    /// Factories rather than shared nodes, because a JsonNode can have only one parent and a second
    /// use would throw.
    /// </summary>
    private static readonly Func<JsonNode?>[] WrongValues =
    [
        () => null,
        () => JsonValue.Create("text"),
        () => JsonValue.Create(true),
        () => new JsonArray(1, 2),
        () => new JsonObject { ["a"] = 1 },
        () => JsonValue.Create(1e300),
        () => JsonValue.Create(-1e300),
        () => JsonValue.Create(2147483648L),
        () => JsonValue.Create(int.MaxValue),
        () => JsonValue.Create(-1),
        () => JsonValue.Create("NaN"),
        () => JsonValue.Create(0),
    ];

    public static byte[] Mutate(string json, Random random)
    {
        var bytes = Encoding.UTF8.GetBytes(json);
        // Values 2 and 3 both fall to the default case, so about half the copies stay well-formed
        // JSON with wrong content.
        switch (random.Next(4))
        {
            case 0:
                for (var n = random.Next(1, 4); n > 0; n--)
                {
                    // The new byte may break the UTF-8, hit the same place twice or equal the old
                    // one, so a copy can come out unchanged.
                    bytes[random.Next(bytes.Length)] = (byte)random.Next(256);
                }

                return bytes;
            case 1:
                // Keeps 0 to Length - 1 bytes, so at least one is cut and the result may be empty.
                return bytes[..random.Next(bytes.Length)];
            default:
                var root = JsonNode.Parse(json)!;
                var (parent, key) = Pick(root, random);
                // Only object fields are removed; an array element is always overwritten.
                if (parent is JsonObject o && random.Next(2) == 0)
                {
                    o.Remove((string)key);
                }
                else
                {
                    Set(parent, key, WrongValues[random.Next(WrongValues.Length)]());
                }

                return Encoding.UTF8.GetBytes(root.ToJsonString());
        }
    }

    // A random place in the tree: its container and the key or index that reaches it.
    private static (JsonNode Parent, object Key) Pick(JsonNode root, Random random)
    {
        // For {"a":[1,2]} this collects three places: a, index 0 and index 1. The root itself is
        // not one, so it must be an object or array with at least one entry, or the pick below
        // throws.
        var places = new List<(JsonNode, object)>();
        // Nulls and plain values match neither branch and end the recursion.
        void Walk(JsonNode? node)
        {
            if (node is JsonObject o)
            {
                foreach (var (k, v) in o)
                {
                    places.Add((o, k));
                    Walk(v);
                }
            }
            else if (node is JsonArray a)
            {
                for (var i = 0; i < a.Count; i++)
                {
                    places.Add((a, i));
                    Walk(a[i]);
                }
            }
        }

        Walk(root);
        return places[random.Next(places.Count)];
    }

    /// <summary>
    /// The casts rely on Pick pairing objects with string keys and arrays with int indices.
    /// </summary>
    private static void Set(JsonNode parent, object key, JsonNode? value)
    {
        if (parent is JsonObject o)
        {
            o[(string)key] = value;
        }
        else
        {
            ((JsonArray)parent)[(int)key] = value;
        }
    }
}
