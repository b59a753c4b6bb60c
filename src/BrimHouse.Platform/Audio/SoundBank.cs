/*
 * Keeps clips under their own names, matched ordinally, so "Hit" and "hit" are two entries. Get
 * suits names that must exist; TryGet suits those that may not.
 */
namespace BrimHouse.Platform.Audio;

/// <summary>Clips looked up by name.</summary>
public sealed class SoundBank
{
    private readonly Dictionary<string, AudioClip> _clips = new(StringComparer.Ordinal);

    public IReadOnlyCollection<AudioClip> Clips => _clips.Values;

    public void Add(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!_clips.TryAdd(clip.Name, clip))
            throw new ArgumentException($"The sound bank already holds a clip named '{clip.Name}'.", nameof(clip));
    }

    public AudioClip Get(string name)
    {
        if (_clips.TryGetValue(name, out var clip))
            return clip;
        // Listing the known names lets a misspelt one be spotted from the message alone.
        var known = _clips.Count == 0 ? "none" : string.Join(", ", _clips.Keys);
        throw new KeyNotFoundException($"No sound named '{name}' in the sound bank (known: {known}).");
    }

    public bool TryGet(string name, out AudioClip clip)
    {
        if (_clips.TryGetValue(name, out var found))
        {
            clip = found;
            return true;
        }
        // Null despite the non-nullable type, so callers must check the result first.
        clip = null!;
        return false;
    }
}
