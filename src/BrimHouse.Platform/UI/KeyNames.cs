using System.Collections.Frozen;
using BrimHouse.Platform.Input;

namespace BrimHouse.Platform.UI;

/// <summary>Short names of keys for the badges on buttons.</summary>
public static class KeyNames
{
    public static string Of(Key key) => key switch
    {
        Key.Escape => "Esc",
        Key.LeftShift or Key.RightShift => "Shift",
        Key.Space => "Space",
        Key.Enter => "Enter",
        Key.Tab => "Tab",
        >= Key.D0 and <= Key.D9 => Digits[key - Key.D0],
        >= Key.A and <= Key.Z => Letters[key - Key.A],
        _ => Others.GetValueOrDefault(key) ?? key.ToString(),
    };

    // Badges are drawn every frame: each other key's name is made once, not a new string per frame.
    private static readonly FrozenDictionary<Key, string> Others =
        Enum.GetValues<Key>().Distinct().ToFrozenDictionary(k => k, k => k.ToString());

    private static readonly string[] Digits = Enumerable.Range(0, 10).Select(i => i.ToString()).ToArray();
    private static readonly string[] Letters = Enumerable.Range(0, 26).Select(i => ((char)('A' + i)).ToString()).ToArray();
}
