namespace Moonbrew.Game.Content.Audio;

/// <summary>The delay lines of the synthesiser's room, stepped one sample at a time.</summary>
internal sealed class RoomState
{
    private const float Feedback = 0.78f;
    private const float Damp = 0.3f;

    private readonly float[] c1;
    private readonly float[] c2;
    private readonly float[] c3;
    private readonly float[] c4;
    private readonly float[] a1;
    private readonly float[] a2;
    private int i1, i2, i3, i4, j1, j2;
    private float f1, f2, f3, f4;

    public RoomState(float size)
    {
        c1 = Line(0.0297f * size);
        c2 = Line(0.0371f * size);
        c3 = Line(0.0411f * size);
        c4 = Line(0.0437f * size);
        a1 = Line(0.005f);
        a2 = Line(0.0017f);
    }

    /// <summary>Feeds one dry sample and returns the room's answer.</summary>
    public float Step(float x)
    {
        var y1 = c1[i1];
        f1 = (y1 * (1f - Damp)) + (f1 * Damp);
        c1[i1] = x + (f1 * Feedback);
        if (++i1 == c1.Length)
        {
            i1 = 0;
        }

        var y2 = c2[i2];
        f2 = (y2 * (1f - Damp)) + (f2 * Damp);
        c2[i2] = x + (f2 * Feedback);
        if (++i2 == c2.Length)
        {
            i2 = 0;
        }

        var y3 = c3[i3];
        f3 = (y3 * (1f - Damp)) + (f3 * Damp);
        c3[i3] = x + (f3 * Feedback);
        if (++i3 == c3.Length)
        {
            i3 = 0;
        }

        var y4 = c4[i4];
        f4 = (y4 * (1f - Damp)) + (f4 * Damp);
        c4[i4] = x + (f4 * Feedback);
        if (++i4 == c4.Length)
        {
            i4 = 0;
        }

        var acc = (y1 + y2 + y3 + y4) * 0.25f;
        var b1 = a1[j1];
        var o1 = b1 - acc;
        a1[j1] = acc + (b1 * 0.5f);
        if (++j1 == a1.Length)
        {
            j1 = 0;
        }

        var b2 = a2[j2];
        var o2 = b2 - o1;
        a2[j2] = o1 + (b2 * 0.5f);
        if (++j2 == a2.Length)
        {
            j2 = 0;
        }

        return o2;
    }

    private static float[] Line(float seconds) => new float[Math.Max(1, (int)(seconds * Synth.Rate))];
}
