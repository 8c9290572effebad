/*
 * Parses a level's JSON into a tree, changes one to three places in it and writes it out again as
 * text. Mutate calls MutateOnce for each change; that lists the places with Collect, picks one and
 * edits it through Get, Set or Remove. All choices draw on one Random in turn, so a result depends
 * on the seed and on the earlier calls, and adding or moving a draw changes what a seed produces.
 */
using System.Text.Json.Nodes;
using Moonbrew.Engine;
using Moonbrew.Game.Level;

namespace Moonbrew.Game.Tests.Level;

/// <summary>
/// Makes damaged level files from sound ones, repeatably from a seed: keys dropped, array elements
/// duplicated, values of the wrong type, huge, negative and nudged numbers, and cut-off texts.
/// </summary>
internal sealed class LevelMutator
{
    /// <summary>
    /// Factories rather than ready nodes, because a JsonNode can have only one parent and a shared
    /// one would throw when inserted again. The null entry writes a JSON null.
    /// </summary>
    private static readonly Func<Random, JsonNode?>[] Odd =
    [
        _ => JsonValue.Create("12x"),
        _ => JsonValue.Create(true),
        _ => JsonValue.Create(1.5),
        _ => new JsonObject(),
        _ => new JsonArray(1, 2),
        _ => null,
        _ => JsonValue.Create(int.MaxValue),
        _ => JsonValue.Create(int.MinValue),
        _ => JsonValue.Create(2147483645),
        _ => JsonValue.Create(-1),
        _ => JsonValue.Create(1_000_000),
        _ => JsonValue.Create("99999999999"),
        r => JsonValue.Create(r.Next(-3, 300)),
    ];

    private readonly Random random;

    public LevelMutator(int seed) => random = Rng.Stream(seed);

    /// <summary>One to three mutations of the level's JSON; now and then the text is cut off or scrambled.</summary>
    public string Mutate(string json)
    {
        var root = JsonNode.Parse(json)!;
        var count = random.Next(1, 4);
        for (var i = 0; i < count; i++)
        {
            root = MutateOnce(root);
        }

        var text = root.ToJsonString();
        // One text in ten is cut and one in ten encrypted. The cut length runs from 0 to Length -
        // 1, so the result can be empty and always loses at least one character.
        return random.Next(10) switch
        {
            0 => text[..random.Next(text.Length)],
            1 => Cryptor.SimpleEncryptDecrypt.Encrypt(text),
            _ => text,
        };
    }

    private JsonNode MutateOnce(JsonNode root)
    {
        // Collected afresh for each change, since the last one may have removed or added places.
        // The root has no parent and is never picked; an empty root comes back unchanged.
        var nodes = new List<(JsonNode Parent, object Key)>();
        Collect(root, nodes);
        if (nodes.Count == 0)
        {
            return root;
        }

        var (parent, key) = nodes[random.Next(nodes.Count)];
        // Draws 3 and 4 put in an odd value, and so does 1 when the parent is an object, which
        // cannot hold a key twice.
        switch (random.Next(5))
        {
            case 0:
                Remove(parent, key);
                break;
            case 1 when parent is JsonArray array:
                array.Insert((int)key, array[(int)key]?.DeepClone());
                break;
            case 2:
                // A place that holds no int is left as it is, and the nudge of -3 to 3 can be 0,
                // so a mutation may change nothing.
                if (Get(parent, key) is JsonValue v && v.TryGetValue<int>(out var n))
                {
                    Set(parent, key, JsonValue.Create(n + random.Next(-3, 4)));
                }

                break;
            default:
                Set(parent, key, Odd[random.Next(Odd.Length)](random));
                break;
        }

        return root;
    }

    /// <summary>
    /// The key is a string under an object and an int under an array; Get, Set and Remove cast it
    /// by the parent's type. Nulls are listed too, but have nothing below them to visit.
    /// </summary>
    private static void Collect(JsonNode node, List<(JsonNode, object)> into)
    {
        switch (node)
        {
            case JsonObject o:
                foreach (var (k, v) in o)
                {
                    into.Add((o, k));
                    if (v is not null)
                    {
                        Collect(v, into);
                    }
                }

                break;
            case JsonArray a:
                for (var i = 0; i < a.Count; i++)
                {
                    into.Add((a, i));
                    if (a[i] is { } v)
                    {
                        Collect(v, into);
                    }
                }

                break;
        }
    }

    private static JsonNode? Get(JsonNode parent, object key) => parent is JsonArray a ? a[(int)key] : parent.AsObject()[(string)key];

    private static void Set(JsonNode parent, object key, JsonNode? value)
    {
        if (parent is JsonArray a)
        {
            a[(int)key] = value;
        }
        else
        {
            parent.AsObject()[(string)key] = value;
        }
    }

    private static void Remove(JsonNode parent, object key)
    {
        if (parent is JsonArray a)
        {
            a.RemoveAt((int)key);
        }
        else
        {
            parent.AsObject().Remove((string)key);
        }
    }
}
