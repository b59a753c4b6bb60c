namespace BrimHouse.Platform.Audio;

public sealed class SoundBank
{
    private readonly Dictionary<string, AudioClip> _clips = new();
    public IReadOnlyCollection<AudioClip> Clips => _clips.Values;
    public void Add(AudioClip clip) => _clips[clip.Name] = clip;
    public AudioClip Get(string name) => _clips.TryGetValue(name, out var c) ? c : throw new KeyNotFoundException($"No sound named '{name}'.");
    public bool TryGet(string name, out AudioClip clip) => _clips.TryGetValue(name, out clip!);
}
