using Moonbrew.Game.Framework;
using Moonbrew.Game.Screens.Map;

namespace Moonbrew.Game.Tests.Screens.Meta;

/// <summary>What the map's screens' tests share: closing every open popup as a player would.</summary>
internal static class MetaScreenKit
{
    public static void CloseAll(HeadlessMap map)
    {
        foreach (var p in map.Host.World.FindAll<PopupScr>().Where(p => !p.IsDestroyed).ToList())
        {
            p.Close();
        }

        map.Host.RunSeconds(0.7f);
    }
}
