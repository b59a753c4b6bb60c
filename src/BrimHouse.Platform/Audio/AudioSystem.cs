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

    private readonly HashSet<AudioSource> _looping = new();

    public SoundBank Bank { get; }
    public IAudioOutput? Output { get; set; }
    internal double Now => _engine.Time.UnscaledTime;

    /// <summary>What a source's own volume is multiplied by: the player's master volume and that of its kind.</summary>
    public float VolumeFor(bool music)
    {
        var s = _engine.Settings;
        return s.MasterVolume * (music ? s.MusicVolume : s.EffectsVolume);
    }

    /// <summary>Sets the sounds still playing (the looping ones) to the player's volumes, after they changed.</summary>
    public void ApplyVolumes()
    {
        if (Output is null) return;
        foreach (var source in _looping) Output.SetVolume(source, source.Volume * VolumeFor(source.Music));
    }

    /// <summary>Raised whenever a source starts a clip, device or not: what a caption listens for.</summary>
    public event Action<AudioSource>? Played;

    internal void Started(AudioSource source)
    {
        Played?.Invoke(source);
        if (source.Loop) _looping.Add(source);
    }

    internal void Stopped(AudioSource source) => _looping.Remove(source);
}
