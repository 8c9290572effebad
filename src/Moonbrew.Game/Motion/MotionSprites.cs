using Moonbrew.Engine;

namespace Moonbrew.Game.Motion;

/// <summary>Where the flyers and effects take their sprites by name: the board atlas.</summary>
internal static class MotionSprites
{
    public static Sprite? Get(string name) => Sprites.Get(name);
}
