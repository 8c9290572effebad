using System.Diagnostics.CodeAnalysis;

namespace Moonbrew.Engine.Core;

/// <summary>The device's local date and time, replaceable so that tests and tools never read the wall clock.</summary>
[SuppressMessage("ApiDesign", "RS0030", Justification = "The clock itself.")]
public static class LocalClock
{
    private static Func<DateTime> source = () => DateTime.Now;

    public static DateTime Now => source();

    public static void SetSource(Func<DateTime> now) => source = now;

    public static void UseSystemClock() => source = () => DateTime.Now;
}
