using Moonbrew.Engine;
using Moonbrew.Game.Framework;

namespace Moonbrew.Game.Content.Scenes;

/// <summary>Controller of a scene that is still to come: it keeps the start-up rule and nothing else.</summary>
internal sealed class PlaceholderScr : Behaviour
{
    protected override void Awake()
    {
        if (SplashScr.LoadSplashIfNotEntered())
        {
            return;
        }

        Log.Info("Placeholder scene " + GameHost.Current.Scenes.ActiveScene + " shown");
    }
}
