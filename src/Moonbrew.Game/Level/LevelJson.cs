using System.Globalization;
using System.Text.Json;

namespace Moonbrew.Game.Level;

/// <summary>
/// The level file's lenient value rules: integers from numbers or digit strings, 0 for anything
/// else, flags only for exactly 1, and an empty array where no array is given.
/// </summary>
public static class LevelJson
{
    /// <summary>The integer under the key of an object; 0 when missing, null or not a whole decimal number.</summary>
    public static int Int(JsonElement obj, string key) =>
        obj.ValueKind == JsonValueKind.Object && obj.TryGetProperty(key, out var value) ? Int(value) : 0;

    /// <summary>The value as a 32-bit integer read from its text ("12", 12, "-3"); 0 otherwise ("1.5", true, {}).</summary>
    public static int Int(JsonElement value)
    {
        var text = value.ValueKind switch
        {
            JsonValueKind.Number => value.GetRawText(),
            JsonValueKind.String => value.GetString(),
            _ => null,
        };
        return text is not null
            && int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n)
            ? n
            : 0;
    }

    /// <summary>True only when the key's integer is exactly 1.</summary>
    public static bool Flag(JsonElement obj, string key) => Int(obj, key) == 1;

    /// <summary>The elements of the array under the key; none when the key is missing or holds no array.</summary>
    public static IEnumerable<JsonElement> Array(JsonElement obj, string key)
    {
        if (obj.ValueKind == JsonValueKind.Object
            && obj.TryGetProperty(key, out var value)
            && value.ValueKind == JsonValueKind.Array)
        {
            return value.EnumerateArray();
        }

        return [];
    }
}
