namespace BrimHouse.Platform.Save;

/// <summary>What was read from a save file: the values, and the raw keys of rows this game cannot have written.</summary>
internal sealed record LoadedSave(Dictionary<string, SaveValue> Values, IReadOnlyList<object> UnreadableKeys);
