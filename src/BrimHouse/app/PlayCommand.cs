using System.Diagnostics;
using BrimHouse.Platform.Rendering;
using BrimHouse.Scenes;

namespace BrimHouse.App;

/// <summary>Plays the game in a window.</summary>
public static class PlayCommand
{
    public static int Run(GameOptions options, WindowSize size, bool fullscreen, bool exitAfterFirstFrame)
    {
        if (WindowHost.CannotOpenReason() is { } reason)
        {
            Console.Error.WriteLine(reason);
            return 2;
        }
        var content = GameContent.BuildInBackground();
        using var session = GameSession.Open(options);
        var engine = session.Engine;
        using var window = WindowHost.Open(engine, new WindowOptions(size.Width, size.Height, fullscreen));
        content.Result.InstallInto(engine);
        window.StartAudio();
        engine.Scenes.LoadNow(BuildList.StartScene);
        window.Frame(0);
        if (exitAfterFirstFrame)
        {
            var sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
            Console.WriteLine($"first frame after {sinceStart.TotalMilliseconds:F0} ms");
            return 0;
        }
        window.RunLoop();
        return 0;
    }
}
