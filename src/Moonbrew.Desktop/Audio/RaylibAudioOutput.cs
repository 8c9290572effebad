using Moonbrew.Engine;
using Raylib_cs;

namespace Moonbrew.Desktop.Audio;

/// <summary>
/// The sound device through raylib. Each clip is loaded once; each source plays through its own
/// alias of the clip's sound, so many sources sound at once with their own volume. Looping sources
/// are restarted when their sound runs out. Without a device everything stays silent and works.
/// </summary>
internal sealed class RaylibAudioOutput : IAudioOutput, IDisposable
{
    private readonly Dictionary<int, Sound> clips = new();
    private readonly Dictionary<AudioSource, Channel> channels = new();
    private readonly List<AudioSource> gone = new();

    public RaylibAudioOutput()
    {
        Raylib.InitAudioDevice();
        Ready = Raylib.IsAudioDeviceReady();
        Log.Info(Ready ? "Audio: device ready" : "Audio: no sound device; the game plays silently");
    }

    public bool Ready { get; }

    public void Play(AudioSource source)
    {
        if (!Ready || source.Clip is null)
        {
            return;
        }

        if (!channels.TryGetValue(source, out var channel) || channel.ClipId != source.Clip.Id)
        {
            if (channel is not null)
            {
                Release(channel);
            }

            if (!TryLoad(source.Clip, out var sound))
            {
                return;
            }

            channel = new Channel(source.Clip.Id, Raylib.LoadSoundAlias(sound));
            channels[source] = channel;
        }

        channel.Playing = true;
        channel.Volume = Effective(source);
        Raylib.SetSoundVolume(channel.Sound, channel.Volume);
        Raylib.PlaySound(channel.Sound);
    }

    public void Stop(AudioSource source)
    {
        if (!channels.TryGetValue(source, out var channel))
        {
            return;
        }

        channel.Playing = false;
        Raylib.StopSound(channel.Sound);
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
            Raylib.SetSoundVolume(channel.Sound, channel.Volume);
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
                Raylib.SetSoundVolume(channel.Sound, volume);
            }

            if (!Raylib.IsSoundPlaying(channel.Sound))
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

    private static float Effective(AudioSource source) => source.Mute ? 0f : source.Volume;

    private static void Release(Channel channel)
    {
        Raylib.StopSound(channel.Sound);
        Raylib.UnloadSoundAlias(channel.Sound);
    }

    private bool TryLoad(AudioClip clip, out Sound sound)
    {
        if (clips.TryGetValue(clip.Id, out sound))
        {
            return true;
        }

        if (clip.Samples.Length == 0 || clip.SampleRate <= 0)
        {
            return false;
        }

        var wave = Raylib.LoadWaveFromMemory(".wav", WavEncoder.Encode(clip.Samples, clip.SampleRate));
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

    private sealed class Channel(int clipId, Sound sound)
    {
        public int ClipId { get; } = clipId;

        public Sound Sound { get; } = sound;

        public bool Playing { get; set; }

        public float Volume { get; set; } = -1f;
    }
}
