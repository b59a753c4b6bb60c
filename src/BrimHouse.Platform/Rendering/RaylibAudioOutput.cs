using BrimHouse.Platform.Audio;
using Raylib_cs;

namespace BrimHouse.Platform.Rendering;

/// <summary>
/// Plays the sound bank through the sound device. Each audio source gets its own voice (an alias of the clip),
/// so sources overlap; looping voices are restarted when they end.
/// </summary>
internal sealed class RaylibAudioOutput : IAudioOutput, IDisposable
{
    private readonly Dictionary<string, Sound> _sounds = new();
    private readonly Dictionary<object, (Sound Voice, string Clip)> _voices = new(ReferenceEqualityComparer.Instance);
    private readonly List<object> _looping = new();

    private RaylibAudioOutput() { }

    /// <summary>Opens the sound device; null when there is none, and the game runs silently.</summary>
    public static RaylibAudioOutput? TryOpen(SoundBank bank)
    {
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady()) return null;
        var output = new RaylibAudioOutput();
        foreach (var clip in bank.Clips)
        {
            var wave = Raylib.LoadWaveFromMemory(".wav", WavEncoder.Encode(clip));
            output._sounds[clip.Name] = Raylib.LoadSoundFromWave(wave);
            Raylib.UnloadWave(wave);
        }
        return output;
    }

    public void Play(AudioClip clip, float volume, bool loop, object voice)
    {
        if (!_sounds.TryGetValue(clip.Name, out var sound)) return;
        // A source keeps its voice while it plays the same clip; a new clip (a door that opened now closing) needs a new one.
        if (_voices.TryGetValue(voice, out var existing))
        {
            Raylib.StopSound(existing.Voice);
            if (existing.Clip != clip.Name)
            {
                Raylib.UnloadSoundAlias(existing.Voice);
                existing = (Raylib.LoadSoundAlias(sound), clip.Name);
            }
        }
        else existing = (Raylib.LoadSoundAlias(sound), clip.Name);
        _voices[voice] = existing;
        if (!loop) _looping.Remove(voice);
        else if (!_looping.Contains(voice)) _looping.Add(voice);
        Raylib.SetSoundVolume(existing.Voice, volume);
        Raylib.PlaySound(existing.Voice);
    }

    public void Stop(object voice)
    {
        _looping.Remove(voice);
        if (_voices.TryGetValue(voice, out var v)) Raylib.StopSound(v.Voice);
    }

    public void SetPan(object voice, float pan)
    {
        // raylib's balance runs from 0 (left) to 1 (right), 0.5 in the middle.
        if (_voices.TryGetValue(voice, out var v)) Raylib.SetSoundPan(v.Voice, 0.5f + 0.5f * Math.Clamp(pan, -1f, 1f));
    }

    public void SetVolume(object voice, float volume)
    {
        if (_voices.TryGetValue(voice, out var v)) Raylib.SetSoundVolume(v.Voice, volume);
    }

    /// <summary>Once per frame: restart looping voices that reached their end.</summary>
    public void Update()
    {
        foreach (var key in _looping)
            if (_voices.TryGetValue(key, out var v) && !Raylib.IsSoundPlaying(v.Voice)) Raylib.PlaySound(v.Voice);
    }

    public void Dispose()
    {
        foreach (var v in _voices.Values) Raylib.UnloadSoundAlias(v.Voice);
        foreach (var s in _sounds.Values) Raylib.UnloadSound(s);
        Raylib.CloseAudioDevice();
    }
}
