/*
 * Measures how fast the game runs and prints the figures as text or JSON. Run first times every
 * chosen view in one window, then takes the view with the lowest median frame rate and steps it
 * headless, and last starts the program several times as a child process to time start-up. All
 * three stages share one temporary save folder, and each closes its session or child before the
 * next one opens the folder. The folder is deleted at the end, even when a stage throws.
 */
using System.Diagnostics;
using System.Text.Json;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.Rendering;
using BrimHouse.Platform.Settings;
using BrimHouse.Scenes;

namespace BrimHouse.App;

/// <summary>
/// The performance figures: frame rate of the heaviest view in a window of the size asked for (1280×720 unless told)
/// against a bare loop drawing
/// the same geometry, headless frames per second, managed bytes per steady frame, and start-up to first frame.
/// </summary>
public static class BenchCommand
{
    /// <summary>
    /// The game time handed to each frame. It stays the same however long the frame really took, so
    /// every run simulates the same steps while the stopwatch measures real time.
    /// </summary>
    private const float FrameSeconds = 1f / 60f;
    private const int WarmupFrames = 90;
    private const int MeasuredFrames = 300;
    /// <summary>
    /// Frames per allocation sample. 300 measured frames give three stretches; MeasuredFrames
    /// should stay a multiple of this, as frames after the last full stretch are not counted.
    /// </summary>
    private const int AllocationStretch = 100;
    private const int StartupRuns = 5;

    /// <summary>
    /// Ratio compares frame times, not rates: a 4 ms full frame against a 2 ms bare one gives 250
    /// fps, 500 fps and a ratio of 2.
    /// </summary>
    public sealed record ViewFigures(string View, double MedianFps, double BareMedianFps, double Ratio, double BytesPerFrame, int Triangles, int DrawCalls);

    /// <summary>
    /// The property names are also the keys of the JSON output, so renaming one changes what
    /// readers of that output see. BytesPerSteadyFrame is the worst of all measured views and need
    /// not belong to HeaviestView.
    /// </summary>
    public sealed record Figures(
        int Width, int Height, string HeaviestView, double WindowMedianFps, double BareLoopMedianFps, double FrameTimeRatio,
        double HeadlessFps, double BytesPerSteadyFrame, double StartupMs, IReadOnlyList<ViewFigures> Views);

    /// <param name="shotsDir">Where to save a picture of each view as it is measured, if anywhere.</param>
    public static int Run(GameOptions options, bool json, string? viewFilter = null, WindowSize? size = null, string? shotsDir = null)
    {
        // Checked before the temporary folder exists, so this early return leaves nothing to clean
        // up. Status 2 sets a missing display apart from a bad argument, which gives 1.
        if (WindowHost.CannotOpenReason() is { } reason)
        {
            Console.Error.WriteLine(reason);
            return 2;
        }
        if (shotsDir is not null && OutputPaths.FolderProblem("--shots", shotsDir) is { } problem)
        {
            Console.Error.WriteLine(problem);
            return 1;
        }
        var saveDir = Directory.CreateTempSubdirectory("brimhouse-bench-").FullName;
        try
        {
            size ??= WindowSize.Default;
            // The game's own settings, not this player's: the figures compare between machines and runs.
            var quiet = options with { SaveDir = saveDir, Console = TextWriter.Null, Settings = (new PlayerSettings(), []) };
            var views = MeasureViews(quiet, viewFilter, size, shotsDir);
            if (views.Count == 0)
            {
                Console.Error.WriteLine($"No view's name contains \"{viewFilter}\".");
                return 1;
            }
            var heaviest = views.MinBy(v => v.MedianFps)!;
            // Arguments are evaluated left to right, so the headless run has finished and closed
            // its session before the start-up children open the same save folder.
            var figures = new Figures(size.Width, size.Height, heaviest.View, heaviest.MedianFps, heaviest.BareMedianFps, heaviest.Ratio,
                MeasureHeadless(quiet, heaviest.View), views.Max(v => v.BytesPerFrame), MeasureStartup(saveDir), views);
            Console.WriteLine(json ? JsonSerializer.Serialize(figures, new JsonSerializerOptions { WriteIndented = true }) : Describe(figures));
            return 0;
        }
        finally
        {
            Directory.Delete(saveDir, recursive: true);
        }
    }

    /// <summary>
    /// One session and one window serve all the views in turn, so loading content and opening the
    /// window stay out of the timings. The list is empty when the filter matches nothing, which Run
    /// reports.
    /// </summary>
    private static List<ViewFigures> MeasureViews(GameOptions options, string? viewFilter, WindowSize size, string? shotsDir)
    {
        var results = new List<ViewFigures>();
        using var session = GameSession.Open(options);
        var engine = session.Engine;
        GameContent.Build().InstallInto(engine);
        using var window = WindowHost.Open(engine, new WindowOptions(size.Width, size.Height) { TargetFps = 0 });
        foreach (var view in BenchViews.All)
        {
            if (viewFilter is not null && !view.Name.Contains(viewFilter, StringComparison.OrdinalIgnoreCase)) continue;
            engine.Scenes.LoadNow(view.Scene);
            // A failed preparation stops the whole benchmark, since timing whatever is on screen
            // instead would give a figure under the wrong name.
            if (view.Prepare is { } prepare && !prepare(engine)) throw new InvalidOperationException($"Could not bring the view \"{view.Name}\" about.");
            view.Pose.Apply(engine);
            for (int i = 0; i < WarmupFrames; i++) window.Frame(FrameSeconds);
            // Taken after the warm-up and before any timing, so writing the picture does not count
            // towards the frame times or the bytes.
            if (shotsDir is not null) window.SaveScreenshot(Path.Combine(shotsDir, FileNameOf(view.Name)));
            var full = new double[MeasuredFrames];
            // One-off work (a mesh first seen going up to the card, a method tiering up) lands in one stretch of
            // frames; a real per-frame cost shows in every stretch, so the quietest stretch is what a frame costs.
            long quietest = long.MaxValue, stretchStart = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < MeasuredFrames; i++)
            {
                long t0 = Stopwatch.GetTimestamp();
                window.Frame(FrameSeconds);
                full[i] = Stopwatch.GetElapsedTime(t0).TotalSeconds;
                // Passes at i = 99, 199 and 299, the last frame of each stretch.
                if ((i + 1) % AllocationStretch != 0) continue;
                long now = GC.GetAllocatedBytesForCurrentThread();
                quietest = Math.Min(quietest, now - stretchStart);
                stretchStart = now;
            }
            double bytes = quietest / (double)AllocationStretch;
            // The bare loop draws the scene as the last full frame left it, with no engine step
            // between draws, so both medians cover the same view.
            var bare = new double[MeasuredFrames];
            for (int i = 0; i < MeasuredFrames; i++)
            {
                long t0 = Stopwatch.GetTimestamp();
                window.DrawWorldOnly();
                bare[i] = Stopwatch.GetElapsedTime(t0).TotalSeconds;
            }
            double fullMedian = Median(full), bareMedian = Median(bare);
            results.Add(new ViewFigures(view.Name, 1 / fullMedian, 1 / bareMedian, fullMedian / bareMedian, bytes, window.TrianglesDrawn, window.DrawCalls));
        }
        return results;
    }

    /// <summary>
    /// Expects a full view name from BenchViews.All, as MeasureViews returns it. It repeats that
    /// method's scene, preparation and pose without a window, and times the whole batch by one
    /// clock: 3000 steps in 1.5 s give 2000 frames per second.
    /// </summary>
    private static double MeasureHeadless(GameOptions options, string viewName)
    {
        var view = BenchViews.All.First(v => v.Name == viewName);
        using var session = GameSession.Open(options);
        var engine = session.Engine;
        GameContent.Build().InstallInto(engine);
        engine.Scenes.LoadNow(view.Scene);
        view.Prepare?.Invoke(engine);
        view.Pose.Apply(engine);
        for (int i = 0; i < WarmupFrames; i++) engine.Step(FrameSeconds);
        const int frames = 3000;
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++) engine.Step(FrameSeconds);
        return frames / clock.Elapsed.TotalSeconds;
    }

    /// <summary>Starts the game afresh several times; each run reports when its first frame was on screen.</summary>
    private static double MeasureStartup(string saveDir)
    {
        var times = new double[StartupRuns];
        for (int i = 0; i < StartupRuns; i++)
        {
            var start = SelfStartInfo();
            start.ArgumentList.Add("--exit-after-first-frame");
            start.ArgumentList.Add("--windowed");
            start.ArgumentList.Add("--size");
            // Fixed whatever size was asked for, so start-up figures from different runs stay
            // comparable.
            start.ArgumentList.Add("1280x720");
            start.ArgumentList.Add("--save-dir");
            start.ArgumentList.Add(saveDir);
            start.RedirectStandardOutput = true;
            using var child = Process.Start(start)!;
            // Read to the end before waiting: a child that filled the pipe while nobody read it
            // would block and never exit.
            string output = child.StandardOutput.ReadToEnd();
            child.WaitForExit();
            var words = output.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            int at = Array.IndexOf(words, "after");
            // The time is the word following "after", so "after 412 ms" gives 412. A run without
            // such a number becomes NaN, which Median leaves out.
            times[i] = at >= 0 && at + 1 < words.Length && double.TryParse(words[at + 1], out var ms) ? ms : double.NaN;
        }
        return Median(times);
    }

    private static ProcessStartInfo SelfStartInfo()
    {
        var exe = Environment.ProcessPath!;
        // Redirecting the child's output requires UseShellExecute to be off. Callers add their own
        // arguments after the dll path, which must come first for the host to find the program.
        var start = new ProcessStartInfo(exe) { UseShellExecute = false };
        // Under "dotnet brimhouse.dll" the program is the dll, not the host.
        if (Path.GetFileNameWithoutExtension(exe) == "dotnet") start.ArgumentList.Add(typeof(BenchCommand).Assembly.Location);
        return start;
    }

    /// <summary>"level 3, the prank" → "level-3-the-prank.png".</summary>
    private static string FileNameOf(string viewName) =>
        string.Join('-', new string(viewName.Select(c => char.IsAsciiLetterOrDigit(c) ? c : ' ').ToArray())
            .Split(' ', StringSplitOptions.RemoveEmptyEntries)) + ".png";

    private static double Median(double[] values)
    {
        // Sorts a copy, so the caller's array keeps its order. For an even count the upper of the
        // two middle values is taken: 300 frames give index 150, with no averaging.
        var sorted = values.Where(v => !double.IsNaN(v)).Order().ToArray();
        return sorted.Length == 0 ? double.NaN : sorted[sorted.Length / 2];
    }

    private static string Describe(Figures f)
    {
        var lines = new List<string>
        {
            $"heaviest view:            {f.HeaviestView}",
            $"window median fps:        {f.WindowMedianFps:F0} at {f.Width}x{f.Height}",
            $"bare loop median fps:     {f.BareLoopMedianFps:F0} (same geometry, no engine, no UI)",
            $"frame time ratio:         {f.FrameTimeRatio:F2}x the bare loop",
            $"headless frames/s:        {f.HeadlessFps:F0}",
            $"bytes per steady frame:   {f.BytesPerSteadyFrame:F1}",
            $"start-up to first frame:  {f.StartupMs:F0} ms (median of {StartupRuns})",
            "views:",
        };
        // Fixed widths line the views up in columns; a name longer than 24 characters pushes the
        // rest of its line to the right.
        lines.AddRange(f.Views.Select(v => $"  {v.View,-24} {v.MedianFps,6:F0} fps  bare {v.BareMedianFps,6:F0}  ratio {v.Ratio:F2}  {v.BytesPerFrame:F1} B/frame  {v.Triangles,6} triangles  {v.DrawCalls,4} draws"));
        return string.Join(Environment.NewLine, lines);
    }
}
