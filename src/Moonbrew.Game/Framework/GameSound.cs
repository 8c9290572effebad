namespace Moonbrew.Game.Framework;

/// <summary>
/// The framework's way to the audio manager: popups and the start-up screen ask for sounds by
/// name, and nothing fails while no audio manager is wired in.
/// </summary>
public static class GameSound
{
    /// <summary>Plays a sound effect by its sound name; set by the audio side at start-up.</summary>
    public static Action<string>? PlaySoundHandler { get; set; }

    /// <summary>Starts the looped start-up music; set by the audio side at start-up.</summary>
    public static Action? PlaySplashMusicHandler { get; set; }

    public static void PlaySound(string soundName) => PlaySoundHandler?.Invoke(soundName);

    public static void PlaySplashMusic() => PlaySplashMusicHandler?.Invoke();
}
