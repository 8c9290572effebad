using Moonbrew.Engine;

namespace Moonbrew.Game.Content.Fx;

/// <summary>Stacks the active children of a list container in a centred column, in child order.</summary>
public sealed class RowLayout : Behaviour
{
    public float Spacing { get; set; } = 120f;

    protected override void LateUpdate()
    {
        var children = Transform.Children;
        var n = 0;
        for (var i = 0; i < children.Count; i++)
        {
            n += children[i].SceneObject.ActiveSelf ? 1 : 0;
        }

        var k = 0;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is RectTransform rt && rt.SceneObject.ActiveSelf)
            {
                rt.AnchoredPosition = new System.Numerics.Vector2(0f, ((n - 1) / 2f - k) * Spacing);
                k++;
            }
        }
    }
}
