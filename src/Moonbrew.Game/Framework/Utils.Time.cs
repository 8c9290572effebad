using System.Globalization;

namespace Moonbrew.Game.Framework;

/// <summary>Time helpers for countdown labels.</summary>
public static partial class Utils
{
    /// <summary>Seconds as hours, minutes and seconds of at least two digits each: 3725 is 01:02:05.</summary>
    public static string SecondToStringHMS(int r) =>
        string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", r / 3600, r % 3600 / 60, r % 60);
}
