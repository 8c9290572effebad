using System.Numerics;
using Moonbrew.Engine;

namespace Moonbrew.Game.Content.Board;

/// <summary>The clear burst: its two parts grow and fade over half a second each time the effect is shown.</summary>
public sealed class TileExploreFx : Behaviour
{
    private const float Duration = 0.45f;
    private SpriteRenderer? burst;
    private SpriteRenderer? ring;
    private float elapsed;

    /// <summary>The colour of the cleared tile.</summary>
    public Color32 Tint { get; set; } = Color32.White;

    protected override void Awake()
    {
        burst = SceneObject.Find<SpriteRenderer>("1");
        ring = SceneObject.Find<SpriteRenderer>("2");
    }

    protected override void OnEnable()
    {
        elapsed = 0f;
        Pose(0f);
    }

    protected override void Update()
    {
        elapsed += Time.DeltaTime;
        Pose(Math.Min(1f, elapsed / Duration));
    }

    private void Pose(float k)
    {
        var fade = 1f - (k * k);
        if (burst is not null)
        {
            burst.Transform.LocalScale = new Vector3(0.5f + (0.7f * k), 0.5f + (0.7f * k), 1f);
            burst.Color = Tint.WithAlpha(fade);
        }

        if (ring is not null)
        {
            ring.Transform.LocalScale = new Vector3(0.3f + (1.1f * k), 0.3f + (1.1f * k), 1f);
            ring.Color = Color32.White.WithAlpha(fade * 0.8f);
        }
    }
}
