namespace Moonbrew.Game.Framework;

public static partial class Defines
{
    /// <summary>Sprite names the settings screens set by name; each holds its own name.</summary>
    public static class SpriteName
    {
        public const string iconSound = "iconSound";
        public const string iconSoundOff = "iconSoundOff";
        public const string iconMusic = "iconMusic";
        public const string iconMusicOff = "iconMusicOff";
    }
}
