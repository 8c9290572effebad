using Moonbrew.Engine;

namespace Moonbrew.Game.Framework;

/// <summary>Keeps its object alive across scene changes from the moment it is made.</summary>
public sealed class PersistentObjectScr : Behaviour
{
    protected override void Awake() => SceneObject.MakePersistent();
}
