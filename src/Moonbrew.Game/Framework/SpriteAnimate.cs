using Moonbrew.Engine;

namespace Moonbrew.Game.Framework;

/// <summary>Frame-by-frame animation of one sprite renderer, stepped by its owner once a frame in real time.</summary>
public sealed class SpriteAnimate
{
    public SpriteAnimate(SpriteRenderer? sr = null)
    {
        this.sr = sr;
        ResetAnimate();
    }

    public int currentIdx { get; set; }

    public SpriteRenderer? sr { get; set; }

    public List<Sprite?> lstSprite { get; set; } = new();

    /// <summary>Seconds each frame stays.</summary>
    public float frameRate { get; set; } = 0.12f;

    /// <summary>Real seconds since start when the last frame was shown.</summary>
    public float lastUpdateTime { get; set; }

    public bool isDoneAnimate { get; set; }

    public bool isStopAnimate { get; set; }

    public void ResetAnimate()
    {
        lastUpdateTime = 0f;
        currentIdx = -1;
        isDoneAnimate = false;
        isStopAnimate = false;
    }

    public void Process()
    {
        if (isStopAnimate)
        {
            return;
        }

        var now = Time.RealTimeSinceStart;
        if (now <= lastUpdateTime + frameRate)
        {
            return;
        }

        currentIdx++;
        if (currentIdx < lstSprite.Count)
        {
            if (sr is not null)
            {
                sr.Sprite = lstSprite[currentIdx];
            }

            lastUpdateTime = now;
        }
        else
        {
            isDoneAnimate = true;
        }
    }
}
