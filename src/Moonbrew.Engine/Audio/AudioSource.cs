/*
 * Remembers that a clip was started and when, and passes starts, stops, volume and loop changes to
 * the host's audio output. The output is never asked for progress: IsPlaying compares the real
 * time since Play with the clip's length. The playing flag therefore stays set after a clip runs
 * out, until Stop is called.
 */
namespace Moonbrew.Engine.Audio;

/// <summary>A sound channel on an object: one clip at a time, with volume and looping.</summary>
public sealed class AudioSource : Component
{
    private float volume = 1f;
    private bool loop;
    private double startedAt;
    private bool playing;

    public AudioClip? Clip { get; set; }

    public float Volume
    {
        get => volume;
        set
        {
            // An idle source only stores the value.
            volume = Math.Clamp(value, 0f, 1f);
            if (playing)
            {
                GameHost.Current.Audio.Refresh(this);
            }
        }
    }

    public bool Loop
    {
        get => loop;
        set
        {
            loop = value;
            if (playing)
            {
                GameHost.Current.Audio.Refresh(this);
            }
        }
    }

    public bool Mute { get; set; }

    /// <summary>Playing and not yet at the end of a clip that does not loop.</summary>
    public bool IsPlaying
    {
        get
        {
            if (!playing || Clip is null)
            {
                return false;
            }

            if (Loop)
            {
                return true;
            }

            // A 2 second clip started at 10 counts as over from 12 on.
            return GameHost.Current.Clock.RealTime - startedAt < Clip.Length;
        }
    }

    public void Play()
    {
        if (Clip is null)
        {
            return;
        }

        if (playing)
        {
            // Also reached when the earlier clip has already run out, as the flag is still set.
            GameHost.Current.Audio.Stop(this);
        }

        playing = true;
        startedAt = GameHost.Current.Clock.RealTime;
        GameHost.Current.Audio.Play(this);
    }

    public void Stop()
    {
        if (!playing)
        {
            return;
        }

        playing = false;
        GameHost.Current.Audio.Stop(this);
    }

    /// <summary>
    /// Harmless after an earlier Stop, which cleared the flag.
    /// </summary>
    internal override void OnDestroyed() => Stop();
}
