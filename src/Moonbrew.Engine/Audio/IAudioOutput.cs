namespace Moonbrew.Engine.Audio;

/// <summary>The sound device behind the audio sources. Without a device nothing is heard and nothing fails.</summary>
public interface IAudioOutput
{
    void Play(AudioSource source);

    void Stop(AudioSource source);

    /// <summary>The source's volume or loop flag changed while playing.</summary>
    void Refresh(AudioSource source);

    /// <summary>Once a frame (music streams are fed here).</summary>
    void Update();
}

/// <summary>No sound device: playing is silent, timing still follows the clip length.</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    public void Play(AudioSource source)
    {
    }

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
