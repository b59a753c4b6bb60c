using BrimHouse.Platform.Core;

namespace BrimHouse.Platform.Audio;

/// <summary>Where sounds actually come out; absent when headless or without a sound device.</summary>
public interface IAudioOutput
{
    void Play(AudioClip clip, float volume, bool loop, object voice);
    void Stop(object voice);
    void SetVolume(object voice, float volume);
    /// <summary>Stereo balance: −1 left, 0 centre, +1 right.</summary>
    void SetPan(object voice, float pan);
}

/// <summary>The sound bank and the optional output device. Timing is kept by the engine, so it is the same when silent.</summary>
public sealed class AudioSystem
{
    private readonly Engine _engine;

    internal AudioSystem(Engine engine, SoundBank bank)
    {
        _engine = engine;
        Bank = bank;
    }

    public SoundBank Bank { get; }
    public IAudioOutput? Output { get; set; }
    public float MasterVolume { get; set; } = 1f;
    internal double Now => _engine.Time.UnscaledTime;
}
