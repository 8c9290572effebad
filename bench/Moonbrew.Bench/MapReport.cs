/*
 * Times the level map with a stopwatch and prints three lines: the first start, the average entry
 * and the average gliding frame. One map serves all three stages in that order, so the gliding
 * starts from the map as the last entry left it. Fill turns each gliding frame's paint list into a
 * painted area.
 */
using System.Diagnostics;

namespace Moonbrew.Bench;

/// <summary>A quick look at the map without the benchmark runner: entering it, and a gliding frame's time, bytes and paint items.</summary>
public static class MapReport
{
    /// <summary>The area the frame's sprites cover, in screens: what a software GL has to fill.</summary>
    private static double Fill(Moonbrew.Engine.Graphics.DrawList list)
    {
        // Overlapping sprites each add their full area, so the result can exceed 1: two sprites
        // that both cover the screen give 2.
        var area = 0.0;
        foreach (var item in list.Items)
        {
            if (item.Kind != Moonbrew.Engine.Graphics.DrawKind.Sprite)
            {
                continue;
            }

            var min = item.Position - (item.Pivot * item.Size);
            var max = min + item.Size;
            // Clamping both edges counts only the visible part: a sprite from x = -40 to 60 adds a
            // width of 60, and one wholly off screen adds 0. Taking the min and max first keeps
            // the width positive when a size is negative.
            var w = Math.Clamp(Math.Max(min.X, max.X), 0f, Moonbrew.Engine.Graphics.Screen.Width) - Math.Clamp(Math.Min(min.X, max.X), 0f, Moonbrew.Engine.Graphics.Screen.Width);
            var h = Math.Clamp(Math.Max(min.Y, max.Y), 0f, Moonbrew.Engine.Graphics.Screen.Height) - Math.Clamp(Math.Min(min.Y, max.Y), 0f, Moonbrew.Engine.Graphics.Screen.Height);
            area += w * h;
        }

        return area / (Moonbrew.Engine.Graphics.Screen.Width * Moonbrew.Engine.Graphics.Screen.Height);
    }

    public static void Print()
    {
        var clock = Stopwatch.StartNew();
        var map = MapBench.Open();
        Console.WriteLine($"first start to the open map (start-up screen, curtain, map): {clock.Elapsed.TotalMilliseconds:F1} ms");

        const int entries = 20;
        clock.Restart();
        for (var i = 0; i < entries; i++)
        {
            map.Enter();
        }

        Console.WriteLine($"entering the map: {clock.Elapsed.TotalMilliseconds / entries:F2} ms ({map.Host.DrawList.Count} paint items in its first frame)");

        var direction = 1f;
        // These frames get the strip moving and go unmeasured; direction carries over into the
        // measured loop, so the glide continues from there.
        for (var i = 0; i < 100; i++)
        {
            MapBench.GlideFrame(map, ref direction);
        }

        const int frames = 2000;
        var fill = 0.0;
        long items = 0;
        var most = 0;
        var before = GC.GetAllocatedBytesForCurrentThread();
        clock.Restart();
        for (var i = 0; i < frames; i++)
        {
            MapBench.GlideFrame(map, ref direction);
            items += map.Host.DrawList.Count;
            fill += Fill(map.Host.DrawList);
            most = Math.Max(most, map.Host.DrawList.Count);
        }

        var ms = clock.Elapsed.TotalMilliseconds / frames;
        var bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames;
        // The item count is a whole-number division and drops the fraction, while bytes and fill
        // are averaged as doubles.
        Console.WriteLine($"gliding: {ms:F3} ms and {bytes:0.#} bytes a frame, {items / frames} paint items a frame (most {most}), {fill / frames:F2} screens of pixels painted a frame");
    }
}
