/*
 * Tests music and sound playback against a memory store and an audio device that only records what
 * was started. The constructor puts both in place before AudioManager.me is first used, because
 * the manager reads its stored volumes when it comes to life. From there the tests follow three
 * concerns: the on and off switches and their storage, the choice of a channel for a new sound,
 * and the mapping from sound names and combo counts to clips.
 */
using Moonbrew.Engine;
using Moonbrew.Game.Content.Audio;
using Moonbrew.Game.Framework;

namespace Moonbrew.Game.Tests.Framework;

public sealed class AudioManagerTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so no switch stored by one test is
    /// seen by another.
    /// </summary>
    private readonly MemoryKeyValueStore store = new();
    private readonly RecordingAudio device = new();
    private readonly HeadlessHost host;

    public AudioManagerTests()
    {
        // The audio manager takes the resource manager, which caches the game's start templates when first used.
        Game.Board.HeadlessBoard.RegisterContent();
        // Must be set before a test touches the manager, or the volumes would be read from a
        // different store.
        KeyValueStore.Current = store;
        host = new HeadlessHost(device);
    }

    /// <summary>
    /// Ten seconds of silence at 44100 samples per second, long enough for a channel to stay busy
    /// throughout a test.
    /// </summary>
    private static AudioClip LongClip(string name) => new(name, new short[44100 * 10]);

    public void Dispose() => host.Dispose();

    [Fact]
    public void AFreshInstallPlaysMusicAndSounds()
    {
        Assert.Equal(1f, AudioManager.me.musicVolume);
        Assert.Equal(1f, AudioManager.me.soundVolume);
        Assert.Equal("AudioManager", AudioManager.me.SceneObject.Name);
    }

    [Fact]
    public void EachSwapIsStoredAtOnceAndTwoSwapsRestoreTheSetting()
    {
        var m = AudioManager.me;
        m.SwapMusicVolume();
        // The fallback of -1 is neither on nor off, so a key that was never written cannot pass
        // for a stored value.
        Assert.Equal(0f, store.GetFloat(AudioManager.musicVolumeKey, -1f));
        // Swapping the music also writes the sound volume, which is why this key already holds 1
        // before the sound has been touched.
        Assert.Equal(1f, store.GetFloat(AudioManager.soundVolumeKey, -1f));
        m.SwapMusicVolume();
        Assert.Equal(1f, store.GetFloat(AudioManager.musicVolumeKey, -1f));
        m.SwapSoundVolume();
        Assert.Equal(0f, store.GetFloat(AudioManager.soundVolumeKey, -1f));
        Assert.All(m.lstSound, ch => Assert.Equal(0f, ch.Volume));
    }

    [Fact]
    public void StoredSwitchesAreReadByTheNextRun()
    {
        // The keys are written out instead of using the manager's constants, so changing the music
        // key, which would lose players' saved setting, fails this test.
        store.SetFloat("____musicVolume_", 0f);
        store.SetFloat("____soundVolume_", 1f);
        Assert.Equal(0f, AudioManager.me.musicVolume);
        Assert.Equal("iconMusicOff", Utils.GetSpriteIconMusic());
        Assert.Equal("OFF", Utils.GetTextMusicStatus());
        Assert.Equal("iconSound", Utils.GetSpriteIconSound());
        Assert.Equal("ON", Utils.GetTextSoundStatus());
    }

    [Fact]
    public void WithMusicOffTheTrackChangesSilentlyAndSwitchingOnIsHeardWithoutARestart()
    {
        var m = AudioManager.me;
        m.SwapMusicVolume();
        m.PlayMapMusic();
        Assert.Same(m.aucMap, m.ausMusic!.Clip);
        Assert.True(m.ausMusic.IsPlaying);
        Assert.Equal(0f, m.ausMusic.Volume);
        // Remembers how many starts the device has seen. The same count after switching on proves
        // that the running track became audible and was not started again.
        var starts = device.Plays.Count;
        m.SwapMusicVolume();
        Assert.Equal(1f, m.ausMusic.Volume);
        Assert.Equal(starts, device.Plays.Count);
        Assert.True(m.ausMusic.Loop);
    }

    [Fact]
    public void ASoundTakesTheFirstFreeChannelAndWhenAllAreBusyTheFirstChannelIsCut()
    {
        var m = AudioManager.me;
        // Makes one clip per channel, so the loop below fills them all; the last assertion shows
        // there are five.
        var busy = m.lstSound.Select((ch, i) => LongClip("busy" + i)).ToArray();
        for (var i = 0; i < busy.Length; i++)
        {
            m.PlaySound(busy[i]);
        }

        Assert.Equal(busy, m.lstSound.Select(ch => ch.Clip));
        // Frees a channel in the middle, so the next sound has to land at index 2 and not at the
        // front or the end.
        m.lstSound[2].Stop();
        var third = LongClip("third");
        m.PlaySound(third);
        Assert.Same(third, m.lstSound[2].Clip);

        var extra = LongClip("extra");
        // All channels are busy again here, so index 0 gives up its clip while the other four keep
        // theirs.
        m.PlaySound(extra);
        Assert.Same(extra, m.lstSound[0].Clip);
        Assert.True(m.lstSound[0].IsPlaying);
        Assert.Equal(new[] { extra, busy[1], third, busy[3], busy[4] }, m.lstSound.Select(ch => ch.Clip));
    }

    [Theory]
    [InlineData(2, 1)]
    [InlineData(5, 4)]
    [InlineData(7, 4)]
    [InlineData(1, 0)]
    public void ACombosSoundIsItsEntryCappedAtTheLast(int combo, int entry)
    {
        var m = AudioManager.me;
        // With five entries the index is the combo capped at 5, minus one: combo 2 plays entry 1,
        // and combo 7 plays entry 4, the same as combo 5.
        m.aucCombo = Enumerable.Range(1, 5).Select(k => new AudioClip("c" + k, new short[100])).ToArray();
        m.PlaySoundCombo(combo);
        Assert.Same(m.aucCombo[entry], device.Plays[^1].Clip);
    }

    [Theory]
    [InlineData(SoundName.none)]
    [InlineData((SoundName)99)]
    public void NoneAndUnknownSoundsPlayNothing(SoundName sn)
    {
        AudioManager.me.PlaySound(sn);
        Assert.Empty(device.Plays);
    }

    [Fact]
    public void EverySoundNamePlaysItsOwnClip()
    {
        var m = AudioManager.me;
        // Takes the names from the enum, so a new SoundName without a clip of the same name fails
        // the comparison below.
        var names = Enum.GetValues<SoundName>().Where(sn => sn != SoundName.none).ToArray();
        foreach (var sn in names)
        {
            m.PlaySound(sn);
        }

        // Compares whole sequences, so a sound that starts twice, not at all or with another's
        // clip is caught.
        Assert.Equal(names.Select(sn => sn.ToString()), device.Plays.Select(p => p.Clip!.Name));
    }

    [Fact]
    public void PopupSoundsReachTheManagerByName()
    {
        // Reading the property brings the manager into being before a sound is requested by name.
        _ = AudioManager.me;
        GameSound.PlaySound("close");
        GameSound.PlaySound("no such sound");
        Assert.Equal(new[] { "close" }, device.Plays.Select(p => p.Clip!.Name));
    }

    private sealed class RecordingAudio : IAudioOutput
    {
        /// <summary>What each start played, taken at the moment it started.</summary>
        public List<(AudioSource Source, AudioClip? Clip)> Plays { get; } = new();

        /// <summary>
        /// Keeps the clip beside the source because a channel's Clip is replaced when the channel
        /// is reused; reading it later would show only the last one.
        /// </summary>
        public void Play(AudioSource source) => Plays.Add((source, source.Clip));

        public void Stop(AudioSource source)
        {
        }

        public void Refresh(AudioSource source)
        {
        }

        public void Update()
        {
        }
    }
}
