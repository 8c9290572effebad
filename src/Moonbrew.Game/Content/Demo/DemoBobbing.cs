using System.Numerics;
using Moonbrew.Engine;

namespace Moonbrew.Game.Content.Demo;

/// <summary>Bobs its object up and down for ever with eased tweens, one leg after the other.</summary>
public sealed class DemoBobbing : Behaviour
{
    public float Height { get; set; } = 0.35f;

    public float Seconds { get; set; } = 0.9f;

    protected override void Start() => Leg(Transform.LocalPosition, up: true);

    private void Leg(Vector3 rest, bool up)
    {
        var to = rest + new Vector3(0f, up ? Height : 0f, 0f);
        Tween.MoveLocal(Transform, to, Seconds).SetEase(Ease.InOutSine).OnComplete(() => Leg(rest, !up));
    }
}
