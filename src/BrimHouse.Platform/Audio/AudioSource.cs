using BrimHouse.Platform.Core;

namespace BrimHouse.Platform.Audio;

/// <summary>Plays one clip of the sound bank. Whether it is playing follows real time, with or without a device.</summary>
public sealed class AudioSource : Component
{
    private double _startedAt = double.NegativeInfinity;
    private float _length;

    public string? Clip { get; set; }
    public bool Loop { get; set; }
    /// <summary>Music and ambience, set by the music volume rather than the effects volume.</summary>
    public bool Music { get; set; }
    private float _volume = 1f;

    public float Volume
    {
        get => _volume;
        set
        {
            if (_volume == value) return;
            _volume = value;
            if (IsPlaying) Engine.Audio.Output?.SetVolume(this, value * Engine.Audio.VolumeFor(Music));
        }
    }
    public bool PlayOnAwake { get; set; }

    private float _pan;

    /// <summary>Stereo balance, −1 left to +1 right; set by whoever places the sound round the listener.</summary>
    public float Pan
    {
        get => _pan;
        set
        {
            if (_pan == value) return;
            _pan = value;
            if (IsPlaying) Engine.Audio.Output?.SetPan(this, value);
        }
    }

    public bool IsPlaying
    {
        get
        {
            if (double.IsNegativeInfinity(_startedAt)) return false;
            return Loop || Engine.Audio.Now - _startedAt < _length;
        }
    }

    public void Play()
    {
        if (Clip is null || !IsActiveAndEnabled) return;
        var audio = Engine.Audio;
        if (!audio.Bank.TryGet(Clip, out var clip))
        {
            Engine.Log.Warn($"'{GameObject.Name}' asked for a sound '{Clip}' that does not exist.");
            return;
        }
        _startedAt = audio.Now;
        _length = clip.LengthSeconds;
        audio.Started(this);
        audio.Output?.Play(clip, Volume * audio.VolumeFor(Music), Loop, this);
        audio.Output?.SetPan(this, _pan);
    }

    public void Stop()
    {
        if (double.IsNegativeInfinity(_startedAt)) return;
        _startedAt = double.NegativeInfinity;
        Engine.Audio.Stopped(this);
        Engine.Audio.Output?.Stop(this);
    }

    protected override void OnBecameLive()
    {
        if (PlayOnAwake) Play();
    }

    protected override void OnBecameDormant() => Stop();
}
