using BrimHouse.Platform.Rendering;
using BrimHouse.Platform.Core;
using BrimHouse.Play;

namespace BrimHouse.App;

/// <summary>Which of a level's maps a picture of play shows.</summary>
public enum MapShown { Small, Large, None }

/// <summary>Runs a scene in a real window for a while and saves what the player sees.</summary>
public static class ShotCommand
{
    private const float FrameSeconds = 1f / 60f;

    public static int Run(GameOptions options, string sceneName, string outFile, float seconds, WindowSize size, CameraPose? pose, bool drawAll = false,
        bool auditLayout = false, MapShown? play = null)
    {
        if (WindowHost.CannotOpenReason() is { } reason)
        {
            Console.Error.WriteLine(reason);
            return 2;
        }
        if (OutputPaths.PictureProblem("--out", outFile) is { } problem)
        {
            Console.Error.WriteLine(problem);
            return 1;
        }
        using var session = GameSession.Open(options);
        var engine = session.Engine;
        GameContent.Build().InstallInto(engine);
        using var window = WindowHost.Open(engine, new WindowOptions(size.Width, size.Height) { TargetFps = 0 });
        window.ZoneCulling = !drawAll;
        engine.Scenes.LoadNow(sceneName);
        if (play is { } map && !StartPlay(engine, map))
        {
            Console.Error.WriteLine($"--play: the scene {sceneName} has no briefing and intro to skip.");
            return 1;
        }
        pose?.Apply(engine);
        // Fixed frame lengths make the picture the same on a fast or a slow machine.
        int frames = Math.Max(1, (int)MathF.Round(seconds / FrameSeconds));
        for (int i = 0; i < frames; i++)
        {
            window.Frame(FrameSeconds);
            if (i == 0) pose?.Apply(engine);
        }
        window.SaveScreenshot(outFile);
        Console.WriteLine($"wrote {outFile} ({size.Width}x{size.Height}, scene {engine.Scenes.Active?.Name}, {frames} frames)");
        if (!auditLayout) return 0;
        var problems = window.AuditLayout();
        foreach (var line in problems) Console.WriteLine("layout: " + line);
        return problems.Count == 0 ? 0 : 1;
    }

    /// <summary>Takes a level to play and opens the map asked for with the map key's own handler.</summary>
    private static bool StartPlay(Engine engine, MapShown map)
    {
        if (!LevelStart.SkipToPlay(engine) || UISCRIPT.instance is not { } hud) return false;
        for (int presses = (int)map; presses > 0; presses--) hud.MapPressed();
        return true;
    }
}
