namespace Moonbrew.Game.Content.Audio;

/// <summary>
/// The delay lines of the synthesiser's room, stepped one sample at a time. Each line is a ring of
/// its own length at the start of an array that is kept from room to room and grown when a bigger
/// room needs it.
/// </summary>
internal sealed class RoomState
{
    private const float Feedback = 0.78f;
    private const float Damp = 0.3f;

    private float[] c1 = [], c2 = [], c3 = [], c4 = [], a1 = [], a2 = [];
    private int n1, n2, n3, n4, m1, m2;
    private int i1, i2, i3, i4, j1, j2;
    private float f1, f2, f3, f4;

    /// <summary>Empties the room and sizes its lines (size 1 is a small room).</summary>
    public void Reset(float size)
    {
        n1 = Line(ref c1, 0.0297f * size);
        n2 = Line(ref c2, 0.0371f * size);
        n3 = Line(ref c3, 0.0411f * size);
        n4 = Line(ref c4, 0.0437f * size);
        m1 = Line(ref a1, 0.005f);
        m2 = Line(ref a2, 0.0017f);
        (i1, i2, i3, i4, j1, j2) = (0, 0, 0, 0, 0, 0);
        (f1, f2, f3, f4) = (0f, 0f, 0f, 0f);
    }

    /// <summary>Feeds one dry sample and returns the room's answer.</summary>
    public float Step(float x)
    {
        var y1 = c1[i1];
        f1 = (y1 * (1f - Damp)) + (f1 * Damp);
        c1[i1] = x + (f1 * Feedback);
        if (++i1 == n1)
        {
            i1 = 0;
        }

        var y2 = c2[i2];
        f2 = (y2 * (1f - Damp)) + (f2 * Damp);
        c2[i2] = x + (f2 * Feedback);
        if (++i2 == n2)
        {
            i2 = 0;
        }

        var y3 = c3[i3];
        f3 = (y3 * (1f - Damp)) + (f3 * Damp);
        c3[i3] = x + (f3 * Feedback);
        if (++i3 == n3)
        {
            i3 = 0;
        }

        var y4 = c4[i4];
        f4 = (y4 * (1f - Damp)) + (f4 * Damp);
        c4[i4] = x + (f4 * Feedback);
        if (++i4 == n4)
        {
            i4 = 0;
        }

        var acc = (y1 + y2 + y3 + y4) * 0.25f;
        var b1 = a1[j1];
        var o1 = b1 - acc;
        a1[j1] = acc + (b1 * 0.5f);
        if (++j1 == m1)
        {
            j1 = 0;
        }

        var b2 = a2[j2];
        var o2 = b2 - o1;
        a2[j2] = o1 + (b2 * 0.5f);
        if (++j2 == m2)
        {
            j2 = 0;
        }

        return o2;
    }

    private static int Line(ref float[] line, float seconds)
    {
        var length = Math.Max(1, (int)(seconds * Synth.Rate));
        if (line.Length < length)
        {
            line = new float[length];
        }
        else
        {
            Array.Clear(line, 0, length);
        }

        return length;
    }
}
