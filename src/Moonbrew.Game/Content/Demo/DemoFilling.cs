using Moonbrew.Engine;

namespace Moonbrew.Game.Content.Demo;

/// <summary>Runs the fill amount of some images from empty to full, again and again.</summary>
public sealed class DemoFilling : Behaviour
{
    public Image[] Targets { get; set; } = Array.Empty<Image>();

    public float Seconds { get; set; } = 3f;

    protected override void Start() => Run();

    private void Run() => Tween.Value(0.05f, 1f, Seconds, v =>
    {
        foreach (var image in Targets)
        {
            image.FillAmount = v;
        }
    }, SceneObject).SetEase(Ease.InOutSine).OnComplete(Run);
}
