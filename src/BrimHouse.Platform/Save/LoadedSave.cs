namespace BrimHouse.Platform.Save;

/// <summary>What was read from the save file on open.</summary>
internal sealed record LoadedSave(Dictionary<string, SaveValue> Values, int UnreadableCount);
