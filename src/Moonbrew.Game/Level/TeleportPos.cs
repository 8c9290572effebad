using System.Globalization;

namespace Moonbrew.Game.Level;

/// <summary>One end of a teleport: a row and column on a board numbered from 1.</summary>
public sealed class TeleportPos
{
    public int r = -1;
    public int c = -1;
    public int bn = -1;

    public TeleportPos()
    {
    }

    public TeleportPos(int r, int c, int bn)
    {
        this.r = r;
        this.c = c;
        this.bn = bn;
    }

    public TeleportPos Clone() => new(r, c, bn);

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"[r:{r}] [c:{c}] [bn:{bn}]");
}
