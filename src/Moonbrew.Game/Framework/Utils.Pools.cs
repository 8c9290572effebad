using System.Numerics;
using Moonbrew.Engine;
using Moonbrew.Game.Board;

namespace Moonbrew.Game.Framework;

/// <summary>Pooled effects shown in the scene's effect layer.</summary>
public static partial class Utils
{
    /// <summary>Takes an effect that returns to its pool after <paramref name="liveTime"/>, places it in the effect layer at <paramref name="pos"/> and starts it.</summary>
    public static SceneObject? ShowEffectFromPool(string fxName, Vector3 pos, float liveTime)
    {
        var go = ResourceManager.me.GetFxFromPoolWithAutoReturnToPool(fxName, liveTime);
        if (go is null)
        {
            return null;
        }

        go.SetActive(false);
        go.Transform.SetParent(GameConfig.me.tfFxContainer, true);
        go.Transform.Position = pos;

        // Activating restarts the effect's own animation.
        go.SetActive(true);
        return go;
    }
}
