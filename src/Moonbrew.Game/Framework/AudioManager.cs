/*
 * Plays one music track and several overlapping sounds, and keeps their volumes in the key-value
 * store. The static property me creates the manager on first use through Create, which also
 * connects the GameSound handlers, so code that knows only GameSound can reach it. Music calls set
 * the loop flag and go through PlayMusic, while sounds pick a channel in PlaySound; both end in
 * PlayAnAudioSource, which applies the current volume. A host reset drops the instance and the
 * handlers together, and the next use of me sets both up again.
 */
using Moonbrew.Engine;

namespace Moonbrew.Game.Framework;

/// <summary>
/// Plays the music (one track) and the sound effects (on a few channels at once), and keeps the
/// music and sound switches, stored between runs.
/// </summary>
public sealed class AudioManager : Behaviour
{
    /// <summary>
    /// Stored settings are found by these exact strings, so changing one makes players' saved
    /// choice fall back to the default.
    /// </summary>
    public const string musicVolumeKey = "____musicVolume_";
    public const string soundVolumeKey = "____soundVolume_";

    private static AudioManager? instance;

    static AudioManager()
    {
        // The handlers are cleared along with the instance; otherwise a sound request after a
        // reset would still reach this class and create a new manager.
        GameHost.OnReset(() =>
        {
            instance = null;
            GameSound.PlaySoundHandler = null;
            GameSound.PlaySplashMusicHandler = null;
        });
    }

    /// <summary>
    /// The single music source. While it is null, PlayMusic returns without doing anything, but the
    /// volumes can still be changed and stored.
    /// </summary>
    public AudioSource? ausMusic { get; set; }

    /// <summary>
    /// A clip left null is allowed: as a sound it is skipped, while as music it still stops the
    /// track that was playing.
    /// </summary>
    public AudioClip? aucSplash { get; set; }

    public AudioClip? aucMap { get; set; }

    public AudioClip? aucGame { get; set; }

    public AudioClip? aucLevelWin { get; set; }

    public AudioClip? aucLevelFail { get; set; }

    public AudioClip? aucButton { get; set; }

    public AudioClip? aucButtonLight { get; set; }

    public AudioClip? aucBubbleButton { get; set; }

    public AudioClip? aucClose { get; set; }

    public AudioClip? aucGameTouchTile { get; set; }

    public AudioClip? aucGameMatchTile { get; set; }

    public AudioClip? aucFxHorizal { get; set; }

    public AudioClip? aucFxVertical { get; set; }

    public AudioClip? aucFxBomb { get; set; }

    public AudioClip? aucFxHammer { get; set; }

    public AudioClip? aucFxRubik { get; set; }

    public AudioClip? aucNoSwap { get; set; }

    public AudioClip? aucShuffle { get; set; }

    public AudioClip? aucGiftGet { get; set; }

    public AudioClip? aucAddCharge { get; set; }

    public AudioClip? aucWordBonusTime { get; set; }

    public AudioClip? aucWordAmazing { get; set; }

    public AudioClip? aucWordExciting { get; set; }

    public AudioClip? aucWordIncredible { get; set; }

    public AudioClip? aucWordSweet { get; set; }

    /// <summary>The sound channels, in the order they are tried.</summary>
    public List<AudioSource> lstSound { get; } = new();

    /// <summary>Combo sounds: entry k − 1 for a combo of k.</summary>
    public AudioClip[] aucCombo { get; set; } = Array.Empty<AudioClip>();

    /// <summary>
    /// Both volumes are 1 until LoadSoundVolume reads the stored ones. The Swap methods use just 0
    /// and 1, but SaveVolume takes other values and does not clamp them.
    /// </summary>
    public float musicVolume { get; set; } = 1f;

    public float soundVolume { get; set; } = 1f;

    /// <summary>The manager, copied from its template on first use and kept across scenes.</summary>
    public static AudioManager me
    {
        get
        {
            if (instance is null || instance.IsDestroyed)
            {
                instance = Create();
            }

            return instance;
        }
    }

    /// <summary>
    /// Sets the two properties without touching the audio sources; a source picks up its volume the
    /// next time it is played.
    /// </summary>
    public void LoadSoundVolume()
    {
        var store = KeyValueStore.Current;
        musicVolume = store.GetFloat(musicVolumeKey, 1f);
        soundVolume = store.GetFloat(soundVolumeKey, 1f);
    }

    public void SaveVolume(float newMusicVolume, float newSoundVolume)
    {
        musicVolume = newMusicVolume;
        soundVolume = newSoundVolume;
        var store = KeyValueStore.Current;
        store.SetFloat(musicVolumeKey, musicVolume);
        store.SetFloat(soundVolumeKey, soundVolume);
        // Sources that are already playing are updated here, so a switch is heard at once and not
        // just from the next clip.
        if (ausMusic is not null)
        {
            ausMusic.Volume = musicVolume;
        }

        foreach (var channel in lstSound)
        {
            channel.Volume = soundVolume;
        }
    }

    /// <summary>
    /// Anything other than exactly 1 counts as off: 1 becomes 0, while 0 and 0.5 both become 1.
    /// </summary>
    public void SwapMusicVolume() => SaveVolume(musicVolume == 1f ? 0f : 1f, soundVolume);

    public void SwapSoundVolume() => SaveVolume(musicVolume, soundVolume == 1f ? 0f : 1f);

    public void PlaySplashMusic() => PlayLooped(aucSplash);

    public void PlayMapMusic() => PlayLooped(aucMap);

    public void PlayGameMusic() => PlayLooped(aucGame);

    public void PlayLevelWinMusic() => PlayOnce(aucLevelWin);

    public void PlayLevelFailMusic() => PlayOnce(aucLevelFail);

    /// <summary>Changes the track; at music volume 0 it still plays, silently, so switching music on is heard at once.</summary>
    public void PlayMusic(AudioClip? au)
    {
        if (ausMusic is null)
        {
            return;
        }

        // The old track stops before the clip is exchanged, so asking for the track that is
        // already playing starts it again.
        ausMusic.Stop();
        ausMusic.Clip = au;
        PlayAnAudioSource(ausMusic, isMusic: true);
    }

    public void PlaySound(SoundName sn) => PlaySound(ClipOf(sn));

    /// <summary>Plays on the first free channel; when all are busy, the first channel is cut off and reused.</summary>
    public void PlaySound(AudioClip? ac)
    {
        if (ac is null || lstSound.Count == 0)
        {
            return;
        }

        // The first channel is the fallback: if the loop finds none free, it stays chosen and its
        // sound is cut off.
        var channel = lstSound[0];
        foreach (var candidate in lstSound)
        {
            if (!candidate.IsPlaying)
            {
                channel = candidate;
                break;
            }
        }

        channel.Stop();
        channel.Clip = ac;
        PlayAnAudioSource(channel, isMusic: false);
    }

    /// <summary>Combo k plays entry min(k, number of combo clips) − 1.</summary>
    public void PlaySoundCombo(int combo)
    {
        // With three clips, combo 2 plays entry 1 and combo 5 plays entry 2. Combo 0 or an empty
        // array gives -1, and nothing is played.
        var index = Math.Min(combo, aucCombo.Length) - 1;
        if (index >= 0)
        {
            PlaySound(aucCombo[index]);
        }
    }

    public void PlayAnAudioSource(AudioSource? au, bool isMusic)
    {
        if (au is null)
        {
            return;
        }

        au.Volume = isMusic ? musicVolume : soundVolume;
        au.Play();
    }

    /// <summary>
    /// A name without a case gives null, as does a clip that was not set; PlaySound ignores both.
    /// </summary>
    public AudioClip? ClipOf(SoundName sn) => sn switch
    {
        SoundName.gameTouchTile => aucGameTouchTile,
        SoundName.gameMatchTile => aucGameMatchTile,
        SoundName.button => aucButton,
        SoundName.buttonLight => aucButtonLight,
        SoundName.bubbleButton => aucBubbleButton,
        SoundName.close => aucClose,
        SoundName.fxHorizal => aucFxHorizal,
        SoundName.fxVertical => aucFxVertical,
        SoundName.fxBomb => aucFxBomb,
        SoundName.fxHammer => aucFxHammer,
        SoundName.fxRubik => aucFxRubik,
        SoundName.noSwap => aucNoSwap,
        SoundName.shuffle => aucShuffle,
        SoundName.giftGet => aucGiftGet,
        SoundName.addCharge => aucAddCharge,
        SoundName.wordBonusTime => aucWordBonusTime,
        SoundName.wordAmazing => aucWordAmazing,
        SoundName.wordExciting => aucWordExciting,
        SoundName.wordIncredible => aucWordIncredible,
        SoundName.wordSweet => aucWordSweet,
        _ => null,
    };

    private void PlayLooped(AudioClip? clip)
    {
        if (ausMusic is not null)
        {
            // PlayMusic leaves the loop flag alone, so it is set before every track; a win or fail
            // tune would otherwise leave looping off for the next one.
            ausMusic.Loop = true;
        }

        PlayMusic(clip);
    }

    private void PlayOnce(AudioClip? clip)
    {
        if (ausMusic is not null)
        {
            ausMusic.Loop = false;
        }

        PlayMusic(clip);
    }

    /// <summary>
    /// The property me stores the instance only after this method returns, so using me directly in
    /// here would start a second Create. The handlers below may use it because they run later.
    /// </summary>
    private static AudioManager Create()
    {
        var path = Defines.PrefabPath.common + Defines.PrefabName.audioManager;
        // Templates have to be registered before the copy is requested from their path.
        Content.GameScenes.RegisterAll();

        var go = ResourceManager.me.InstancePrefabImmedialyWithoutCache(path);
        var manager = go?.GetComponent<AudioManager>();
        if (go is null || manager is null)
        {
            // A template without the manager is replaced by the game's own.
            Log.Error("audioManager template has no AudioManager:" + path);
            if (go is not null)
            {
                SceneObject.DestroyImmediate(go);
            }

            go = Content.Audio.AudioTemplate.Build();
            manager = go.GetComponent<AudioManager>()!;
        }

        go.Name = "AudioManager";
        go.MakePersistent();
        // Stored volumes are read before the manager is handed out, so its first clip already
        // plays at the player's setting.
        manager.LoadSoundVolume();
        GameSound.PlaySoundHandler = PlayByName;
        // Going through me on each call reaches the current manager, even if this one has since
        // been destroyed.
        GameSound.PlaySplashMusicHandler = () => me.PlaySplashMusic();
        return manager;
    }

    private static void PlayByName(string soundName)
    {
        // TryParse also accepts numbers, so "999" would parse; IsDefined rejects values that are
        // not in the enum. Unknown names are ignored silently, and letter case matters.
        if (Enum.TryParse<SoundName>(soundName, out var sn) && Enum.IsDefined(sn))
        {
            me.PlaySound(sn);
        }
    }
}
