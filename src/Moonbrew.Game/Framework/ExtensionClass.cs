using System.Globalization;
using Moonbrew.Engine;

namespace Moonbrew.Game.Framework;

/// <summary>Small extension helpers: gold amounts with dot-grouped thousands, flags from numbers and texts, typed map reads.</summary>
public static class ExtensionClass
{
    /// <summary>1234567 becomes "1.234.567", -1000 becomes "-1.000".</summary>
    public static string ToStringMoney(this long val) => Group(val < 0, val < 0 ? (ulong)(-(val + 1)) + 1UL : (ulong)val);

    public static string ToStringMoney(this int val) => ToStringMoney((long)val);

    public static string ToStringMoney(this uint val) => Group(false, val);

    /// <summary>True only for 1.</summary>
    public static bool ToBool(this int value) => value == 1;

    /// <summary>True only for exactly "true".</summary>
    public static bool ToBool(this string? value) => string.Equals(value, "true", StringComparison.Ordinal);

    /// <summary>
    /// The value under key when it is exactly a T; otherwise the default of T (a missing key and a
    /// value of another type are logged as warnings).
    /// </summary>
    public static T? Get<T>(this IDictionary<string, object?>? h, string key, bool useDefaultIfNotExist = true)
    {
        _ = useDefaultIfNotExist;
        if (h is null)
        {
            return default;
        }

        if (!h.TryGetValue(key, out var value))
        {
            Log.Warning("Can't find key <" + key + ">");
            return default;
        }

        if (value is null)
        {
            return default;
        }

        if (value.GetType() != typeof(T))
        {
            Log.Warning("Invalid type");
            return default;
        }

        return (T)value;
    }

    private static string Group(bool negative, ulong magnitude)
    {
        var digits = magnitude.ToString(CultureInfo.InvariantCulture);
        var chars = new char[digits.Length + ((digits.Length - 1) / 3) + (negative ? 1 : 0)];
        var at = chars.Length;
        for (var i = 0; i < digits.Length; i++)
        {
            if (i > 0 && i % 3 == 0)
            {
                chars[--at] = '.';
            }

            chars[--at] = digits[digits.Length - 1 - i];
        }

        if (negative)
        {
            chars[0] = '-';
        }

        return new string(chars);
    }
}
