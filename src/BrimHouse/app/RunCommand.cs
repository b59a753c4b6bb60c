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
        if (engine.Scenes.IndexOf(sceneName) < 0)
        {
            Console.Error.WriteLine($"There is no scene named '{sceneName}'.");
            return 2;
        }
        GameContent.Build().InstallInto(engine);
        engine.Scenes.LoadNow(sceneName);
        int frames = (int)MathF.Round(seconds / FrameSeconds);
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++) engine.Step(FrameSeconds);
        clock.Stop();
        Console.WriteLine($"simulated {frames} frames ({engine.Time.Time:F2} s of game time) of scene {engine.Scenes.Active?.Name} in {clock.Elapsed.TotalMilliseconds:F0} ms");
        return 0;
    }
}
