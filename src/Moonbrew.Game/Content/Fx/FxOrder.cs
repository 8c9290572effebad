namespace Moonbrew.Game.Content.Fx;

/// <summary>Drawing orders of the effects: above every board's tiles (each board takes a band of 1000), under the interface.</summary>
internal static class FxOrder
{
    public const int Flyer = 6000;
    public const int Spark = 6100;
    public const int BigWord = 7000;
}
