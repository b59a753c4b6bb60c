namespace BrimHouse.Tests.Window;

/// <summary>
/// A level's HUD in play and the main menu, in real windows of the sizes players use, drawn with the real font:
/// every text inside its button or panel, nothing cut off at the window's edge, no piece of one layer over another.
/// </summary>
public class WindowSizeLayoutTests
{
    private static readonly string[] Sizes = ["1280x720", "1920x1080", "1024x768"];

    public static TheoryData<string, string> Screens()
    {
        var data = new TheoryData<string, string>();
        foreach (var size in Sizes)
        {
            data.Add("scene1", size);
            data.Add("MAINSCREEN", size);
            data.Add("levelselection", size);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_screen_is_laid_out_whole_at_the_window_size(string scene, string size)
    {
        var dir = Directory.CreateTempSubdirectory("brimhouse-window-layout-").FullName;
        try
        {
            var png = Path.Combine(dir, "shot.png");
            var (code, output) = Shot(dir, ["--scene", scene, "--size", size, "--out", png, .. scene.StartsWith("scene") ? ["--play"] : new[] { "--seconds", "2" }]);
            Assert.True(code == 0, $"{scene} at {size}:\n{output}");
            Assert.DoesNotContain("layout:", output);
            var stats = PictureStats.Of(png);
            Assert.Equal(size, $"{stats.Width}x{stats.Height}");
            Assert.True(stats.DistinctColours > 500, $"only {stats.DistinctColours} colours at {size}: the picture is nearly blank");
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    /// <summary>Takes a picture with the layout audit on a save past the first-run panels, in a configuration folder of its own.</summary>
    internal static (int Code, string Output) Shot(string dir, string[] args)
    {
        // The gift of the day claimed a moment ago, the privacy panel and the how-to-play answered: the menu itself shows.
        var seed = Path.Combine(dir, "seed.json");
        File.WriteAllText(seed, $$"""
            {"ints": {"PPAccept": 1, "TUTORIAL": 1, "firsttime": 1, "timer": 1, "LastReward": 1},
             "strings": {"character": "boy", "LastRewardTime": "{{DateTimeOffset.Now:o}}"} }
            """);
        var environment = new Dictionary<string, string> { ["XDG_CONFIG_HOME"] = dir };
        var imported = GameProcess.Run(["save", "import", seed, "--save-dir", dir], needsDisplay: false, environment: environment);
        Assert.True(imported.Code == 0, imported.Output);
        return GameProcess.Run(["shot", "--audit-layout", "--save-dir", dir, .. args], needsDisplay: true, screen: "1920x1080", environment: environment);
    }
}
