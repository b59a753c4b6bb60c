using BrimHouse.Platform.Audio;

namespace BrimHouse.Tests.Level;

/// <summary>Stands where the sound device would be and counts what is played, by clip.</summary>
internal sealed class SoundRecorder : IAudioOutput
{
    public List<string> Played { get; } = new();

    public int Count(string clip) => Played.Count(c => c == clip);

    public void Play(AudioClip clip, float volume, bool loop, object voice) => Played.Add(clip.Name);

    public void Stop(object voice) { }

    public void SetVolume(object voice, float volume) { }

    public void SetPan(object voice, float pan) { }

    /// <summary>Short silent clips under the names the level plays, so sources can start them.</summary>
    public static SoundBank Bank(params string[] names)
    {
        var bank = new SoundBank();
        foreach (var name in names) bank.Add(new AudioClip(name, 22050, new float[441]));
        return bank;
    }
}
