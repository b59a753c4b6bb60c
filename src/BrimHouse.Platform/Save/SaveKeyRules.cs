namespace BrimHouse.Platform.Save;

/// <summary>
/// The values each known key may hold. A value read from the file (or imported) that breaks its key's rule is
/// replaced and reported: ints outside their range take the key's default or the nearest end of the range,
/// strings outside their allowed set take the default, and a value of the wrong type is dropped. Sums made with
/// <see cref="SaveStore.AddInt"/> stay inside the range instead of wrapping.
/// </summary>
public sealed class SaveKeyRules
{
    private readonly Dictionary<string, IntRule> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, TextRule> _texts = new(StringComparer.Ordinal);

    /// <summary>An int key; out-of-range values get <paramref name="fallback"/>, or are clamped when <paramref name="clamp"/> is set.</summary>
    public SaveKeyRules Int(string key, int min, int max, int fallback = 0, bool clamp = false)
    {
        if (min > max || fallback < min || fallback > max) throw new ArgumentException($"Bad range for \"{key}\".");
        _ints[key] = new IntRule(min, max, fallback, clamp);
        return this;
    }

    /// <summary>A string key whose value must pass <paramref name="allowed"/>; others get <paramref name="fallback"/>.</summary>
    public SaveKeyRules Text(string key, Func<string, bool> allowed, string fallback = "")
    {
        _texts[key] = new TextRule(allowed, fallback);
        return this;
    }

    /// <summary>The range sums under <paramref name="key"/> are held to.</summary>
    internal (int Min, int Max) RangeOf(string key) =>
        _ints.TryGetValue(key, out var rule) ? (rule.Min, rule.Max) : (int.MinValue, int.MaxValue);

    /// <summary>
    /// Checks one stored value. Returns false when it breaks its rule; <paramref name="replacement"/> is then the value
    /// to keep instead, or null to drop the key (it reads as 0 or "").
    /// </summary>
    internal bool Allows(string key, SaveValue value, out SaveValue? replacement)
    {
        replacement = null;
        if (_ints.TryGetValue(key, out var intRule))
        {
            if (value.IsString)
            {
                replacement = intRule.Fallback == 0 ? null : SaveValue.FromInt(intRule.Fallback);
                return false;
            }

            if (value.Number >= intRule.Min && value.Number <= intRule.Max) return true;
            var kept = intRule.Clamp ? Math.Clamp(value.Number, intRule.Min, intRule.Max) : intRule.Fallback;
            replacement = kept == 0 ? null : SaveValue.FromInt(kept);
            return false;
        }

        if (_texts.TryGetValue(key, out var textRule))
        {
            if (value.IsString && textRule.Allowed(value.Text!)) return true;
            replacement = textRule.Fallback.Length == 0 ? null : SaveValue.FromString(textRule.Fallback);
            return false;
        }

        return true;
    }

    private sealed record IntRule(int Min, int Max, int Fallback, bool Clamp);

    private sealed record TextRule(Func<string, bool> Allowed, string Fallback);
}
