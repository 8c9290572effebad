using System.Numerics;

namespace Moonbrew.Engine.Graphics;

/// <summary>Fits the design screen into a window, centred, keeping its aspect.</summary>
public readonly record struct Letterbox(float Scale, float OffsetX, float OffsetY)
{
    public static Letterbox For(int windowWidth, int windowHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0)
        {
            return new Letterbox(1f, 0f, 0f);
        }

        var scale = MathF.Min(windowWidth / Screen.Width, windowHeight / Screen.Height);
        return new Letterbox(scale, (windowWidth - (Screen.Width * scale)) / 2f, (windowHeight - (Screen.Height * scale)) / 2f);
    }

    /// <summary>A window pixel (origin top-left, y down) as a design screen point (origin bottom-left, y up).</summary>
    public Vector2 WindowToScreen(Vector2 window) =>
        new((window.X - OffsetX) / Scale, Screen.Height - ((window.Y - OffsetY) / Scale));

    /// <summary>A draw-space point (design pixels, y down) as a window pixel.</summary>
    public Vector2 DesignToWindow(Vector2 design) => new((design.X * Scale) + OffsetX, (design.Y * Scale) + OffsetY);
}
