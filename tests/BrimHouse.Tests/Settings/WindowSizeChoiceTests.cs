using BrimHouse.Platform.Settings;
using BrimHouse.Platform.UI;
using BrimHouse.Settings;

namespace BrimHouse.Tests.Settings;

/// <summary>The window sizes the display page offers: the monitor's own modes, or common sizes where it names too few.</summary>
public class WindowSizeChoiceTests
{
    public static TheoryData<string, string, string, string> Monitors() => new()
    {
        // A desktop monitor's mode list; a mode too small for the game and one of a larger monitor beside it are left out.
        { "1920x1080", "1920x1080 1680x1050 1280x1024 1024x768 800x600 640x480 320x200 2560x1440", "1280x1024",
            "640x480 800x600 1024x768 1280x1024 1680x1050 1920x1080" },
        // The size set now is offered even when the monitor does not list it.
        { "1920x1080", "1920x1080 1280x1024 1024x768", "1280x720", "1024x768 1280x720 1280x1024 1920x1080" },
        // A virtual screen names only its own size: the common sizes that fit it come with it.
        { "1600x900", "1600x900", "1280x720", "1024x768 1280x720 1366x768 1600x900" },
        // No mode list at all (no X server): the common sizes that fit, and a size from the file larger than the monitor.
        { "1280x720", "", "1920x1080", "1280x720 1920x1080" },
    };

    [Theory]
    [MemberData(nameof(Monitors))]
    public void The_sizes_offered_come_from_the_monitors_modes(string monitor, string modes, string current, string expected)
    {
        var (w, h) = Size(monitor);
        var info = new MonitorInfo(w, h, modes.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Size).ToArray());
        var settings = new PlayerSettings();
        (settings.WindowWidth, settings.WindowHeight) = Size(current);

        var offered = SettingRows.SizesFor(info, settings);

        Assert.Equal(expected.Split(' ').Select(Size).OrderBy(s => s.W * s.H).ThenBy(s => s.W), offered);
    }

    [Fact]
    public void Stepping_the_window_size_walks_the_monitors_modes_in_order_of_size_and_leaves_an_unlisted_size_behind()
    {
        var info = new MonitorInfo(1920, 1080, [(1920, 1080), (1280, 1024), (1600, 900)]);
        var settings = new PlayerSettings();
        var row = SettingRows.Display.Single(r => r.Name == "windowSize");
        var seen = new List<string>();
        for (int i = 0; i < 4; i++)
        {
            row.Step(settings, 1, info);
            seen.Add(row.Show(settings));
        }
        Assert.Equal(["1280 x 1024", "1600 x 900", "1920 x 1080", "1280 x 1024"], seen);
    }

    private static (int W, int H) Size(string text)
    {
        var parts = text.Split('x');
        return (int.Parse(parts[0]), int.Parse(parts[1]));
    }
}
