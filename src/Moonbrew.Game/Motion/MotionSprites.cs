using Moonbrew.Engine;
using Moonbrew.Game.Framework;

namespace Moonbrew.Game.Motion;

/// <summary>Where the flyers and effects take their sprites by name: the board atlas, whose look-ups are cached.</summary>
internal static class MotionSprites
{
    public static Sprite? Get(string name) => AtlasManager.me.GetSprite(name, AtlasType.Board);
}
