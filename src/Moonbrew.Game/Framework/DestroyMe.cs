using Moonbrew.Engine;

namespace Moonbrew.Game.Framework;

/// <summary>Destroys its own object as soon as the object is made.</summary>
public sealed class DestroyMe : Behaviour
{
    protected override void Awake() => SceneObject.Destroy(SceneObject);
}
