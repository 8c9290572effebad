using System.Runtime.InteropServices;
using Moonbrew.Engine;
using Raylib_cs;

namespace Moonbrew.Desktop.Audio;

/// <summary>
/// The sound device through raylib. A source that loops (the music) plays through a stream of its
/// own, read from the clip's 16-bit samples a fifth of a second at a time and turned to the device's
/// format as it plays; a one-shot clip is loaded once as a sound, which raylib keeps in the device's
/// format (32-bit stereo, about four times the clip), and each source plays it through its own alias,
/// so many sources sound at once with their own volume. Without a device everything stays silent and works.
/// </summary>
internal sealed unsafe class RaylibAudioOutput : IAudioOutput, IDisposable
{
    // Frames a music stream is fed at a time (two such buffers are queued): a frame of the game may
    // take a fifth of a second before the music runs dry.
    private const int StreamBufferFrames = 8192;

    private readonly Dictionary<int, Sound> clips = new();
    private readonly Dictionary<AudioSource, Channel> channels = new();
    private readonly List<AudioSource> gone = new();

    public RaylibAudioOutput()
    {
        Raylib.InitAudioDevice();
        Ready = Raylib.IsAudioDeviceReady();
        if (Ready)
        {
            Raylib.SetAudioStreamBufferSizeDefault(StreamBufferFrames);
        }

        Log.Info(Ready ? "Audio: device ready" : "Audio: no sound device; the game plays silently");
    }

    public bool Ready { get; }

    public void Play(AudioSource source)
    {
        if (!Ready || source.Clip is null)
        {
            return;
        }

        var streamed = source.Loop;
        if (!channels.TryGetValue(source, out var channel) || channel.ClipId != source.Clip.Id || channel.Streamed != streamed)
        {
            if (channel is not null)
            {
                Release(channel);
                channels.Remove(source);
            }

            channel = streamed ? OpenStream(source.Clip) : OpenAlias(source.Clip);
            if (channel is null)
            {
                return;
            }

            channels[source] = channel;
        }

        channel.Playing = true;
        channel.Volume = Effective(source);
        if (channel.Streamed)
        {
            // From the start: a stopped stream is back at its first sample.
            Raylib.StopMusicStream(channel.Music);
            Raylib.SetMusicVolume(channel.Music, channel.Volume);
            Raylib.PlayMusicStream(channel.Music);
            Raylib.UpdateMusicStream(channel.Music);
        }
        else
        {
            Raylib.SetSoundVolume(channel.Sound, channel.Volume);
            Raylib.PlaySound(channel.Sound);
        }
    }

    public void Stop(AudioSource source)
    {
        if (!channels.TryGetValue(source, out var channel))
        {
            return;
        }

        channel.Playing = false;
        if (channel.Streamed)
        {
            Raylib.StopMusicStream(channel.Music);
        }
        else
        {
            Raylib.StopSound(channel.Sound);
        }

        if (source.IsDestroyed)
        {
            Release(channel);
            channels.Remove(source);
        }
    }

    public void Refresh(AudioSource source)
    {
        if (channels.TryGetValue(source, out var channel))
        {
            channel.Volume = Effective(source);
            channel.SetVolume();
            if (channel.Streamed)
            {
                channel.Music.Looping = source.Loop;
            }
        }
    }

    public void Update()
    {
        if (channels.Count == 0)
        {
            return;
        }

        foreach (var (source, channel) in channels)
        {
            if (source.IsDestroyed)
            {
                gone.Add(source);
                continue;
            }

            if (!channel.Playing)
            {
                continue;
            }

            var volume = Effective(source);
            if (volume != channel.Volume)
            {
                channel.Volume = volume;
                channel.SetVolume();
            }

            if (channel.Streamed)
            {
                Raylib.UpdateMusicStream(channel.Music);
                channel.Playing = Raylib.IsMusicStreamPlaying(channel.Music);
            }
            else if (!Raylib.IsSoundPlaying(channel.Sound))
            {
                if (source.Loop)
                {
                    Raylib.PlaySound(channel.Sound);
                }
                else
                {
                    channel.Playing = false;
                }
            }
        }

        foreach (var source in gone)
        {
            Release(channels[source]);
            channels.Remove(source);
        }

        gone.Clear();
    }

    public void Dispose()
    {
        foreach (var channel in channels.Values)
        {
            Release(channel);
        }

        channels.Clear();
        foreach (var sound in clips.Values)
        {
            Raylib.UnloadSound(sound);
        }

        clips.Clear();
        if (Ready)
        {
            Raylib.CloseAudioDevice();
        }
    }

    private static ReadOnlySpan<byte> WavType => ".wav\0"u8;

    private static float Effective(AudioSource source) => source.Mute ? 0f : source.Volume;

    private static void Release(Channel channel)
    {
        if (channel.Streamed)
        {
            Raylib.StopMusicStream(channel.Music);
            Raylib.UnloadMusicStream(channel.Music);
            NativeMemory.Free(channel.Image);
        }
        else
        {
            Raylib.StopSound(channel.Sound);
            Raylib.UnloadSoundAlias(channel.Sound);
        }
    }

    // A WAV file image of the clip in native memory (the reader of a stream keeps reading it, so the
    // collector must not move it); null for a clip without samples.
    private static byte* Image(AudioClip clip, out int size)
    {
        size = WavEncoder.Size(clip.Samples.Length);
        if (clip.Samples.Length == 0 || clip.SampleRate <= 0)
        {
            return null;
        }

        var image = (byte*)NativeMemory.Alloc((nuint)size);
        WavEncoder.Encode(clip.Samples, clip.SampleRate, new Span<byte>(image, size));
        return image;
    }

    private static Channel? OpenStream(AudioClip clip)
    {
        var image = Image(clip, out var size);
        if (image is null)
        {
            return null;
        }

        Music music;
        fixed (byte* type = WavType)
        {
            music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, image, size);
        }

        if (!Raylib.IsMusicValid(music))
        {
            NativeMemory.Free(image);
            Log.Warning($"Audio: clip '{clip.Name}' could not be streamed");
            return null;
        }

        music.Looping = true;
        return new Channel(clip.Id) { Music = music, Image = image };
    }

    private Channel? OpenAlias(AudioClip clip) =>
        TryLoad(clip, out var sound) ? new Channel(clip.Id) { Sound = Raylib.LoadSoundAlias(sound) } : null;

    private bool TryLoad(AudioClip clip, out Sound sound)
    {
        if (clips.TryGetValue(clip.Id, out sound))
        {
            return true;
        }

        var image = Image(clip, out var size);
        if (image is null)
        {
            return false;
        }

        Raylib_cs.Wave wave;
        fixed (byte* type = WavType)
        {
            wave = Raylib.LoadWaveFromMemory((sbyte*)type, image, size);
        }

        NativeMemory.Free(image);
        if (!Raylib.IsWaveValid(wave))
        {
            Log.Warning($"Audio: clip '{clip.Name}' could not be read");
            return false;
        }

        sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        if (!Raylib.IsSoundValid(sound))
        {
            Log.Warning($"Audio: clip '{clip.Name}' could not be loaded");
            return false;
        }

        clips[clip.Id] = sound;
        return true;
    }

    /// <summary>A source's way to the device: a stream of its looping clip, or an alias of a loaded sound.</summary>
    private sealed class Channel(int clipId)
    {
        public int ClipId { get; } = clipId;

        public Sound Sound { get; init; }

        // Raylib reads the looping flag from the value it is handed, so the channel keeps the one to hand.
        public Music Music;

        public byte* Image { get; init; }

        public bool Streamed => Image is not null;

        public bool Playing { get; set; }

        public float Volume { get; set; } = -1f;

        public void SetVolume()
        {
            if (Streamed)
            {
                Raylib.SetMusicVolume(Music, Volume);
            }
            else
            {
                Raylib.SetSoundVolume(Sound, Volume);
            }
        }
    }
}
