using Moonbrew.Engine;
using Moonbrew.Game.Framework;

namespace Moonbrew.Game.Screens.Meta;

/// <summary>Makes a copy of a popup template under a popup layer, with its behaviour attached (which opens it as it wakes).</summary>
internal static class MetaPopup
{
    public static T? Open<T>(string prefabName, Transform? parent)
        where T : Behaviour, new()
    {
        if (parent is null)
        {
            Log.Error(typeof(T).Name + " => no popup layer to open in");
            return null;
        }

        var go = ResourceManager.me.InstancePopupImmedialyWithoutCache(prefabName);
        if (go is null)
        {
            return null;
        }

        go.Transform.SetParent(parent, false);
        return go.GetComponent<T>() ?? go.AddComponent<T>();
    }
}
