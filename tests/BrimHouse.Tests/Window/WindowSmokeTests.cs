using System.Diagnostics;
using Raylib_cs;

namespace BrimHouse.Tests.Window;

/// <summary>
/// Renders scenes in a real window (under a virtual screen when there is no display) and checks the picture
/// is a real image, not a blank or single-colour frame.
/// </summary>
public class WindowSmokeTests
{
    [Theory]
    [InlineData("house", "--at", "0,0,8", "--seconds", "0.5")]
    [InlineData("splash", "--ads", "off")]
    [InlineData("MAINSCREEN", "--ads", "off")]
    [InlineData("levelselection")]
    [InlineData("Sample")]
    [InlineData("playerselection")]
    [InlineData("props", "--seconds", "1.5")]
    public void The_scene_renders_a_picture_with_real_content(string scene, params string[] extra)
    {
        var png = Path.Combine(Path.GetTempPath(), $"brimhouse-smoke-{scene}-{Guid.NewGuid():N}.png");
        var saveDir = Directory.CreateTempSubdirectory("brimhouse-smoke-").FullName;
        try
        {
            var (code, output) = GameProcess.Run(["shot", "--scene", scene, "--out", png, "--save-dir", saveDir, .. extra], needsDisplay: true);
            Assert.True(code == 0, $"shot exited with {code}:\n{output}");
            var stats = PictureStats.Of(png);
            Assert.Equal((1280, 720), (stats.Width, stats.Height));
            Assert.True(stats.DistinctColours > 500, $"only {stats.DistinctColours} colours: the picture is nearly blank");
            Assert.True(stats.LargestColourShare < 0.5, $"one colour covers {stats.LargestColourShare:P0} of the picture");
        }
        finally
        {
            File.Delete(png);
            Directory.Delete(saveDir, true);
        }
    }

    // The bot's keys reach the game in a window too (the window must not overwrite them with the idle keyboard).
    [Fact]
    public void Autoplay_in_a_window_plays_the_careless_run_to_its_caught_panel_and_saves_the_pictures()
    {
        var dir = Directory.CreateTempSubdirectory("brimhouse-autoplay-shots-").FullName;
        try
        {
            var (code, output) = GameProcess.Run(["autoplay", "--level", "1", "--careless", "--shots", dir, "--size", "640x360", "--ads", "off", "--save-dir", dir],
                needsDisplay: true);
            Assert.True(code == 1, $"autoplay exited with {code}:\n{output}");
            Assert.Contains("level 1: caught", output);
            foreach (var name in new[] { "briefing.png", "play.png", "caught.png" })
            {
                var stats = PictureStats.Of(Path.Combine(dir, name));
                Assert.Equal((640, 360), (stats.Width, stats.Height));
                Assert.True(stats.DistinctColours > 500, $"{name} has only {stats.DistinctColours} colours");
            }
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void Without_a_display_the_game_explains_and_exits_non_zero()
    {
        var dir = Directory.CreateTempSubdirectory("brimhouse-nodisplay-").FullName;
        try
        {
            var (code, output) = GameProcess.Run(["--save-dir", dir], needsDisplay: false, clearDisplay: true);
            Assert.Equal(2, code);
            Assert.Contains("No display", output);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}

/// <summary>Colour statistics of a PNG, read on the CPU (no window needed).</summary>
internal sealed record PictureStats(int Width, int Height, int DistinctColours, double LargestColourShare)
{
    public static unsafe PictureStats Of(string path)
    {
        var image = Raylib.LoadImage(path);
        try
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var counts = new Dictionary<uint, int>();
            var pixels = new ReadOnlySpan<uint>(image.Data, image.Width * image.Height);
            foreach (var p in pixels) counts[p] = counts.GetValueOrDefault(p) + 1;
            return new PictureStats(image.Width, image.Height, counts.Count, counts.Values.Max() / (double)pixels.Length);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>The share of the pixels inside a rectangle whose colour (red, green, blue) passes the test.</summary>
    public static unsafe double ShareWhere(string path, System.Drawing.Rectangle area, Func<byte, byte, byte, bool> test)
    {
        var image = Raylib.LoadImage(path);
        try
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var p = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4);
            int passing = 0;
            for (int y = area.Top; y < area.Bottom; y++)
                for (int x = area.Left; x < area.Right; x++)
                {
                    int i = (y * image.Width + x) * 4;
                    if (test(p[i], p[i + 1], p[i + 2])) passing++;
                }
            return passing / (double)(area.Width * area.Height);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>The share of pixels whose colour differs by more than a few levels in some channel.</summary>
    public static unsafe double DifferingShare(string a, string b)
    {
        var first = Raylib.LoadImage(a);
        var second = Raylib.LoadImage(b);
        try
        {
            Raylib.ImageFormat(ref first, PixelFormat.UncompressedR8G8B8A8);
            Raylib.ImageFormat(ref second, PixelFormat.UncompressedR8G8B8A8);
            Assert.Equal((first.Width, first.Height), (second.Width, second.Height));
            var p = new ReadOnlySpan<byte>(first.Data, first.Width * first.Height * 4);
            var q = new ReadOnlySpan<byte>(second.Data, second.Width * second.Height * 4);
            int differing = 0;
            for (int i = 0; i < p.Length; i += 4)
                if (Math.Abs(p[i] - q[i]) > 8 || Math.Abs(p[i + 1] - q[i + 1]) > 8 || Math.Abs(p[i + 2] - q[i + 2]) > 8) differing++;
            return differing / (double)(first.Width * first.Height);
        }
        finally
        {
            Raylib.UnloadImage(first);
            Raylib.UnloadImage(second);
        }
    }
}

/// <summary>Runs the built game as a child process, under xvfb-run when a display is needed and none is set.</summary>
internal static class GameProcess
{
    /// <param name="screen">The virtual screen's size, when one is made: large enough for the window asked for.</param>
    /// <param name="environment">Variables set for the game (a configuration folder of the test's own).</param>
    /// <param name="script">A shell script to run instead of the game itself, given the game's file and then the arguments.</param>
    public static (int Code, string Output) Run(string[] args, bool needsDisplay, bool clearDisplay = false, string screen = "1280x720",
        IReadOnlyDictionary<string, string>? environment = null, string? script = null)
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "brimhouse.dll");
        bool wrap = needsDisplay && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        var start = new ProcessStartInfo(wrap ? "xvfb-run" : script is null ? "dotnet" : "sh")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (wrap)
        {
            foreach (var a in new[] { "-a", "-s", $"-screen 0 {screen}x24", script is null ? "dotnet" : "sh" }) start.ArgumentList.Add(a);
        }
        if (script is not null) start.ArgumentList.Add(script);
        start.ArgumentList.Add(dll);
        foreach (var a in args) start.ArgumentList.Add(a);
        foreach (var (name, value) in environment ?? new Dictionary<string, string>()) start.Environment[name] = value;
        if (clearDisplay)
        {
            start.Environment.Remove("DISPLAY");
            start.Environment.Remove("WAYLAND_DISPLAY");
        }
        if (wrap && !OnPath("xvfb-run"))
            throw new InvalidOperationException("This test needs a display, or xvfb-run for a virtual one, and neither is here. " +
                "./test.sh installs what the tests need (or says what to install).");
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(120_000))
        {
            process.Kill(entireProcessTree: true);
            return (-1, "timed out");
        }
        return (process.ExitCode, stdout.Result + stderr.Result);
    }

    private static bool OnPath(string command) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Any(dir => dir.Length > 0 && File.Exists(Path.Combine(dir, command)));
}

/// <summary>Drawing only what the camera can see must look exactly like drawing everything.</summary>
public class CullingPictureTests
{
    [Theory]
    [InlineData("0,0,-19.5", "180", "8")]     // the yard: the back of the house, rooms through the windows
    [InlineData("-15,0,10", "45", "5")]       // the lawn corner: the front and a side at once
    [InlineData("1.5,0,-0.6", "-40", "0")]    // the hall towards the stairs and the corridor
    [InlineData("1.8,3.2,-0.8", "-70", "0")]  // the landing, down the stairwell
    [InlineData("-9,0,-9.5", "0", "0")]       // the kitchen, through the arch into the dining room
    public void Culling_leaves_the_picture_unchanged(string at, string yaw, string pitch)
    {
        var dir = Directory.CreateTempSubdirectory("brimhouse-culling-").FullName;
        try
        {
            string Shot(string name, params string[] extra)
            {
                var png = Path.Combine(dir, name);
                var (code, output) = GameProcess.Run(["shot", "--scene", "house", "--at", at, "--yaw", yaw, "--pitch", pitch,
                    "--seconds", "0.3", "--out", png, "--save-dir", dir, .. extra], needsDisplay: true);
                Assert.True(code == 0, $"shot exited with {code}:\n{output}");
                return png;
            }
            double differing = PictureStats.DifferingShare(Shot("culled.png"), Shot("all.png", "--draw-all"));
            Assert.True(differing < 0.001, $"{differing:P2} of the picture changed when hidden things were skipped");
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
