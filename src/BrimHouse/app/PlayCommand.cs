using System.Diagnostics;
using BrimHouse.Platform.Rendering;
using BrimHouse.Platform.Save;
using BrimHouse.Scenes;
using BrimHouse.Settings;

namespace BrimHouse.App;

/// <summary>Plays the game in a window.</summary>
public static class PlayCommand
{
    /// <param name="size">The window size for this run, over the settings; null keeps the settings'.</param>
    /// <param name="fullscreen">Full screen or a window for this run, over the settings; null keeps the settings'.</param>
    public static int Run(GameOptions options, WindowSize? size, bool? fullscreen, string sceneName, bool exitAfterFirstFrame)
    {
        if (WindowHost.CannotOpenReason() is { } reason)
        {
            Console.Error.WriteLine(reason);
            return 2;
        }
        // The content, the save and the window each take a while: the first two come on other threads.
        var content = GameContent.BuildInBackground();
        var (settings, problems) = GameSession.ReadSettings(SettingsFile.DefaultPath());
        var opening = Task.Run(() => GameSession.Open(options with { Settings = (settings, problems) }));
        using var window = WindowHost.OpenEmpty(new WindowOptions(size?.Width ?? settings.WindowWidth, size?.Height ?? settings.WindowHeight,
            fullscreen ?? settings.Fullscreen) { TargetFps = settings.FrameCap });
        GameSession session;
        try
        {
            session = opening.GetAwaiter().GetResult();
        }
        catch (SaveInUseException e)
        {
            // Said in the window too: a player who started the game from a desktop sees no console.
            Console.Error.WriteLine(e.Message);
            var until = DateTime.UtcNow + WindowHost.MessageTime;
            while (DateTime.UtcNow < until && !window.CloseRequested) window.ShowMessage(e.Message);
            return CommandLine.SaveInUse;
        }
        using var _ = session;
        var engine = session.Engine;
        window.Attach(engine);
        // The splash shows its first frame before it needs any made picture or sound; other scenes need them at once.
        if (sceneName != BuildList.StartScene) content.Result.InstallInto(engine);
        engine.Scenes.LoadNow(sceneName);
        window.Frame(0);
        if (exitAfterFirstFrame)
        {
            var sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
            Console.WriteLine($"first frame after {sinceStart.TotalMilliseconds:F0} ms");
            return 0;
        }
        if (sceneName == BuildList.StartScene) content.Result.InstallInto(engine);
        // The sound device takes a while to open; the first picture should not wait for it.
        window.StartAudio();
        window.RunLoop();
        return 0;
    }
}
