using Moonbrew.Engine;

namespace Moonbrew.Game.Framework;

/// <summary>A behaviour that does nothing, so that routines can run on objects that have no script of their own.</summary>
public sealed class EmptyBehaviour : Behaviour
{
}
