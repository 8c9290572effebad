using System.Globalization;
using Moonbrew.Engine;

namespace Moonbrew.Game.Framework;

/// <summary>Date helpers: player data keeps date-times as local-time text.</summary>
public static partial class Utils
{
    /// <summary>The stored date-time pattern, local time, no zone.</summary>
    public const string fullDateFormat = "yyyy-MM-dd-HH:mm:ss";

    public static string DateToString(DateTime dt) => dt.ToString(fullDateFormat, CultureInfo.InvariantCulture);

    /// <summary>Reads a stored date-time; text that is not in the pattern gives now and an error line.</summary>
    public static DateTime DateFromString(string strDate)
    {
        try
        {
            return DateTime.ParseExact(strDate, fullDateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None);
        }
        catch (Exception ex) when (ex is FormatException or ArgumentNullException)
        {
            Log.Error("DateFromString parse error:" + Log.Excerpt(strDate) + " => exp:" + Log.Excerpt(ex.Message));
            return LocalClock.Now;
        }
    }

    /// <summary>The stored date-time under a key; the default when it is absent or empty.</summary>
    public static DateTime GetDateFromStore(string key, DateTime defaultValue)
    {
        var text = KeyValueStore.Current.GetString(key, string.Empty);
        return text.Length == 0 ? defaultValue : DateFromString(text);
    }

    public static bool IsSameDay(DateTime dt1, DateTime dt2) => dt1.Year == dt2.Year && dt1.Month == dt2.Month && dt1.Day == dt2.Day;

    /// <summary>Orders two calendar days: -1, 0 or 1.</summary>
    public static int CompareDay(DateTime dt1, DateTime dt2) => dt1.Date.CompareTo(dt2.Date) switch
    {
        < 0 => -1,
        > 0 => 1,
        _ => 0,
    };
}
