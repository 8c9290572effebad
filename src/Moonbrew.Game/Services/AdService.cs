namespace Moonbrew.Game.Services;

/// <summary>
/// The advert service the game talks to: the SDK manager's advert wrapper once it is set up, and
/// no adverts before that. A test may put a service of its own in its place until it gives the
/// place back with <see cref="UseSdkManager"/>.
/// </summary>
public static class AdService
{
    private static readonly NoAdService None = new();
    private static IAdService? assigned;

    public static IAdService Current
    {
        get => assigned ?? (IAdService?)MyAdmob.me ?? None;
        set => assigned = value;
    }

    /// <summary>Back to the SDK manager's advert wrapper.</summary>
    public static void UseSdkManager() => assigned = null;
}
