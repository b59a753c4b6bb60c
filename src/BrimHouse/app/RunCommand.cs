using System.Diagnostics;

namespace BrimHouse.App;

/// <summary>Runs a scene headless at a fixed step and reports how many frames it simulated.</summary>
public static class RunCommand
{
    private const float FrameSeconds = 1f / 60f;

    public static int Run(GameOptions options, string sceneName, float seconds)
    {
        using var session = GameSession.Open(options);
        var engine = session.Engine;
        GameContent.Build().InstallInto(engine);
        engine.Scenes.LoadNow(sceneName);
        int frames = (int)MathF.Round(seconds / FrameSeconds);
        int frozenFrames = 0;
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++)
        {
            // A full-screen ad freezes the game under it, so game time stands still while one is up.
            if (engine.Ads.CoversScreen) frozenFrames++;
            engine.Step(FrameSeconds);
        }
        clock.Stop();
        string frozen = frozenFrames == 0 ? "" : $"; the game was frozen under a full-screen ad for {frozenFrames * FrameSeconds:F2} s";
        Console.WriteLine($"simulated {frames} frames ({engine.Time.Time:F2} s of game time{frozen}) of scene {engine.Scenes.Active?.Name} " +
            $"in {clock.Elapsed.TotalMilliseconds:F0} ms");
        return 0;
    }
}
