namespace Moonbrew.Game.Framework;

public static partial class Utils
{
    /// <summary>"iconMusic" while the music is on, else "iconMusicOff".</summary>
    public static string GetSpriteIconMusic() => IsOn(AudioManager.me.musicVolume) ? Defines.SpriteName.iconMusic : Defines.SpriteName.iconMusicOff;

    /// <summary>"iconSound" while sounds are on, else "iconSoundOff".</summary>
    public static string GetSpriteIconSound() => IsOn(AudioManager.me.soundVolume) ? Defines.SpriteName.iconSound : Defines.SpriteName.iconSoundOff;

    public static string GetTextMusicStatus() => IsOn(AudioManager.me.musicVolume) ? "ON" : "OFF";

    public static string GetTextSoundStatus() => IsOn(AudioManager.me.soundVolume) ? "ON" : "OFF";

    // A setting is on only at exactly full volume, as the swap switches store it.
    private static bool IsOn(float volume) => volume == 1f;
}
