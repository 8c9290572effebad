using System.Diagnostics;
using System.Numerics;
using Moonbrew.Desktop.Rendering;
using Moonbrew.Desktop.Text;
using Moonbrew.Engine;
using Moonbrew.Game;
using Moonbrew.Game.Content.Scenes;
using Raylib_cs;

namespace Moonbrew.Desktop;

/// <summary>
/// The window's first frames, shown the moment it opens while the start-up work runs: the start-up
/// screen's night sky, stars and moon painted straight from their drawings with raylib's shapes
/// (no atlas needed), and its title, subtitle and loading line once the fonts are up. It looks as
/// the game's start-up scene does, which takes over from it without a jump.
/// </summary>
internal sealed class StartupScreen
{
    private const int FrameRate = GameWindow.DefaultFrameRate;
    private static readonly Color32 Clear = SplashLook.Sky.Shapes.OfType<RoundedRectShape>().Select(r => r.Fill.To).FirstOrDefault(Color32.Black);

    private TextPainter? texts;

    /// <summary>
    /// Shows the screen until the work is done, uploading the fonts and the atlas as they come.
    /// Returns the fonts; <paramref name="ended"/> is true when the window was closed or the game
    /// asked to end meanwhile (the work is still awaited, so the game closes as usual).
    /// </summary>
    public FontSet Show(StartupWork work, EndSignals signals, out bool ended)
    {
        ended = false;
        FontSet? fonts = null;
        var clock = Stopwatch.StartNew();
        var next = 0.0;
        var atlasTaken = false;
        while (true)
        {
            ended |= Raylib.WindowShouldClose() || signals.Received;
            Paint();
            StartupTimeline.FrameShown();
            work.FirstFrameShown();

            // The work's garbage (the synthesiser's buffers, the bake's scratch) is collected young,
            // a frame's worth at a time, instead of piling up to the collector's own budget of
            // tens of MB while the work's live memory is at its largest.
            GC.Collect(0, GCCollectionMode.Forced, blocking: true);

            // Each upload as soon as its part is ready, after a frame is on screen.
            if (fonts is null && work.FontsReady)
            {
                fonts = work.TakeFonts();
                texts = new TextPainter(fonts);
            }

            if (!atlasTaken && work.AtlasReady)
            {
                work.TakeAtlas();
                atlasTaken = true;
                StartupTimeline.Mark(work.FromCache ? "atlas loaded from the cache" : "atlas baked");
            }

            if ((fonts is not null && atlasTaken && work.Done) || ended)
            {
                break;
            }

            // Paced like the game's frames, the events polled while waiting; a part that becomes
            // ready is taken at once.
            next = Math.Max(next + (1.0 / FrameRate), clock.Elapsed.TotalSeconds - (1.0 / FrameRate));
            while (clock.Elapsed.TotalSeconds < next && !Changed(work, fonts is not null, atlasTaken))
            {
                Thread.Sleep(1);
                Raylib.PollInputEvents();
            }
        }

        if (!atlasTaken)
        {
            work.TakeAtlas();
        }

        return fonts ?? work.TakeFonts();
    }

    // Something is ready that the screen has not taken yet, or everything is done.
    private static bool Changed(StartupWork work, bool fontsTaken, bool atlasTaken) =>
        (!fontsTaken && work.FontsReady) || (!atlasTaken && work.AtlasReady) || (fontsTaken && atlasTaken && work.Done);

    private void Paint()
    {
        var box = Letterbox.For(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Colors.Straight(Clear));
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Rlgl.DisableBackfaceCulling();
        Rlgl.PushMatrix();
        Rlgl.Translatef(box.OffsetX, box.OffsetY, 0f);
        Rlgl.Scalef(box.Scale, box.Scale, 1f);

        Draw(SplashLook.Sky, new Vector2(0f, 0f), new Vector2(Screen.Width, Screen.Height), 1f);
        foreach (var (x, y, size) in SplashLook.Stars)
        {
            Draw(SplashLook.Star, Centre(new Vector2(x, y), size), new Vector2(size, size), SplashLook.StarOpacity);
        }

        Draw(SplashLook.Moon, Centre(SplashLook.MoonAnchor, SplashLook.MoonSize), new Vector2(SplashLook.MoonSize, SplashLook.MoonSize), 1f);
        if (texts is not null)
        {
            Label(GameInfo.Title, SplashLook.TitleAnchor, SplashLook.TitleSize, SplashLook.TitleColor, true, SplashLook.TitleSize / 16f);
            Label(SplashLook.Subtitle, SplashLook.SubtitleAnchor, SplashLook.SubtitleSize, SplashLook.TextColor, true, SplashLook.SubtitleSize / 16f);
            Label(SplashLook.LoadingText, SplashLook.LoadingAnchor, SplashLook.LoadingSize, SplashLook.TextColor, false, 2f);
        }

        Rlgl.PopMatrix();
        Raylib.EndBlendMode();
        Raylib.EndDrawing();

        void Label(string text, Vector2 anchor, float size, Color32 color, bool bold, float outline)
        {
            var item = new DrawItem
            {
                Kind = DrawKind.Text,
                Text = text,
                Position = Point(anchor),
                Size = new Vector2(Screen.Width, size * 1.6f),
                Pivot = new Vector2(0.5f, 0.5f),
                Color = color,
                FontSize = size,
                Alignment = TextAnchor.MiddleCenter,
                Bold = bold,
                OutlineColor = SplashLook.OutlineColor,
                OutlineWidth = outline,
            };
            texts.Draw(item, box.Scale);
        }
    }

    // An anchor of the design screen (y up) as a draw point (y down).
    private static Vector2 Point(Vector2 anchor) => new(anchor.X * Screen.Width, (1f - anchor.Y) * Screen.Height);

    private static Vector2 Centre(Vector2 anchor, float size) => Point(anchor) - new Vector2(size / 2f, size / 2f);

    /// <summary>Paints a drawing's circles, polygons and rectangles (the shapes of the start-up screen) stretched over a rectangle.</summary>
    private static void Draw(SpriteDrawing drawing, Vector2 at, Vector2 size, float opacity)
    {
        var k = new Vector2(size.X / drawing.Width, size.Y / drawing.Height);
        foreach (var shape in drawing.Shapes)
        {
            switch (shape)
            {
                case RoundedRectShape r:
                    Raylib.DrawRectangleGradientV(
                        (int)MathF.Floor(at.X + (r.X * k.X)),
                        (int)MathF.Floor(at.Y + (r.Y * k.Y)),
                        (int)MathF.Ceiling(r.W * k.X),
                        (int)MathF.Ceiling(r.H * k.Y),
                        Colors.Premultiplied(r.Fill.From, opacity),
                        Colors.Premultiplied(r.Fill.To, opacity));
                    break;
                case CircleShape c:
                    var middle = at + (c.Center * k);
                    var radius = c.Radius * k.X;
                    Fan(middle, Circle(middle, radius), c.Fill, middle.Y - radius, 2f * radius, opacity);

                    // A rim at half strength a pixel wide, so the edge does not look cut out.
                    Raylib.DrawRing(middle, radius - 0.5f, radius + 0.5f, 0f, 360f, 64, Colors.Premultiplied(Color32.Lerp(c.Fill.From, c.Fill.To, 0.5f), opacity * 0.5f));
                    break;
                case PolygonShape p:
                    // The shapes here are star-shaped about their centre: a fan from it covers them.
                    var points = p.Points.Select(v => at + (v * k)).ToArray();
                    var top = points.Min(v => v.Y);
                    Fan(points.Aggregate(Vector2.Zero, (sum, v) => sum + v) / points.Length, points, p.Fill, top, points.Max(v => v.Y) - top, opacity);
                    break;
            }
        }
    }

    private static Vector2[] Circle(Vector2 centre, float radius)
    {
        var points = new Vector2[64];
        for (var i = 0; i < points.Length; i++)
        {
            var a = i * MathF.PI * 2f / points.Length;
            points[i] = centre + (radius * new Vector2(MathF.Cos(a), MathF.Sin(a)));
        }

        return points;
    }

    // Triangles from the centre to each edge of the outline, each corner coloured by its height
    // (the fill's gradient runs from top to top + height).
    private static void Fan(Vector2 centre, Vector2[] outline, Fill fill, float top, float height, float opacity)
    {
        void Corner(Vector2 v)
        {
            var c = Colors.Premultiplied(Color32.Lerp(fill.From, fill.To, height > 0f ? Math.Clamp((v.Y - top) / height, 0f, 1f) : 0f), opacity);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            Rlgl.Vertex2f(v.X, v.Y);
        }

        Rlgl.Begin(DrawMode.Triangles);
        for (var i = 0; i < outline.Length; i++)
        {
            Corner(centre);
            Corner(outline[(i + 1) % outline.Length]);
            Corner(outline[i]);
        }

        Rlgl.End();
    }
}
