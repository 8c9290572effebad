using Moonbrew.Engine;

namespace Moonbrew.Game.Framework;

public static partial class Utils
{
    /// <summary>"iconMusic" while the music is on, else "iconMusicOff".</summary>
    public static string GetSpriteIconMusic() => IsOn(AudioManager.me.musicVolume) ? Defines.SpriteName.iconMusic : Defines.SpriteName.iconMusicOff;

    /// <summary>"iconSound" while sounds are on, else "iconSoundOff".</summary>
    public static string GetSpriteIconSound() => IsOn(AudioManager.me.soundVolume) ? Defines.SpriteName.iconSound : Defines.SpriteName.iconSoundOff;

    public static string GetTextMusicStatus() => IsOn(AudioManager.me.musicVolume) ? "ON" : "OFF";

    public static string GetTextSoundStatus() => IsOn(AudioManager.me.soundVolume) ? "ON" : "OFF";

    /// <summary>Shows the music and sound switches of a popup ("Box/btnMusic", "Box/btnSound") with their current icon and label.</summary>
    public static void RefreshSoundButtons(SceneObject popup)
    {
        SetSwitch(popup, "Box/btnMusic", GetSpriteIconMusic(), GetTextMusicStatus());
        SetSwitch(popup, "Box/btnSound", GetSpriteIconSound(), GetTextSoundStatus());
    }

    private static void SetSwitch(SceneObject popup, string path, string sprite, string text)
    {
        var icon = popup.Find<Image>(path + "/Icon");
        if (icon is not null)
        {
            icon.Sprite = Sprites.Get(sprite);
        }

        var label = popup.Find<Text>(path + "/Text");
        if (label is not null)
        {
            label.Value = text;
        }
    }

    // A setting is on only at exactly full volume, as the swap switches store it.
    private static bool IsOn(float volume) => volume == 1f;
}
