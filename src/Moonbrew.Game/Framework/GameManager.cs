using Moonbrew.Engine;

namespace Moonbrew.Game.Framework;

/// <summary>The start-up scene's long-lived holder of the persistent curtain layer.</summary>
public sealed class GameManager : Behaviour
{
    private static GameManager? current;

    static GameManager()
    {
        GameHost.OnReset(() => current = null);
    }

    public static GameManager? me => current is null || current.IsDestroyed ? null : current;

    /// <summary>The persistent drawing layer the curtain is placed in.</summary>
    public Transform? canvasChangeScreen { get; set; }

    protected override void Awake()
    {
        if (me is not null && me != this)
        {
            SceneObject.Destroy(SceneObject);
            return;
        }

        SceneObject.MakePersistent();
        current = this;
    }
}
