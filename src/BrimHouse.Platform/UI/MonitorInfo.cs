namespace BrimHouse.Platform.UI;

/// <summary>The monitor the window is on: its size now, and the picture sizes it can show (empty when unknown).</summary>
public sealed record MonitorInfo(int Width, int Height, IReadOnlyList<(int Width, int Height)> Modes)
{
    /// <summary>What a run without a window assumes: a common desktop monitor whose modes are not known.</summary>
    public static readonly MonitorInfo Unknown = new(1920, 1080, []);
}
