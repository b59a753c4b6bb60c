using BrimHouse.Platform.Ads;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.Save;
using BrimHouse.Platform.Settings;
using BrimHouse.Settings;
using BrimHouse.Scenes;
using BrimHouse.Scenes.Menus;
using BrimHouse.State;

namespace BrimHouse.App;

/// <summary>
/// Where this run keeps its save, what it prints, how the stand-in ad network behaves, and whether the makers' tools show.
/// </summary>
public sealed record GameOptions(string? SaveDir, TextWriter Console, AdsMode Ads = AdsMode.On, bool Dev = false)
{
    /// <summary>Diagnostic lines go to the log file; without it, to <see cref="Console"/>.</summary>
    public bool WritesLogFile { get; init; }

    /// <summary>Diagnostic lines to the console as well as to the log file.</summary>
    public bool Verbose { get; init; }

    /// <summary>The player's settings, when already read (the window needs them before the session opens), and what reading them found wrong.</summary>
    public (PlayerSettings Values, IReadOnlyList<string> Problems)? Settings { get; init; }
}

/// <summary>One run of the game: the save store opened (and recovered if need be) and the engine around it.</summary>
public sealed class GameSession : IDisposable
{
    private readonly TextWriter? _logFile;

    private GameSession(Engine engine, TextWriter? logFile)
    {
        Engine = engine;
        _logFile = logFile;
    }

    public Engine Engine { get; }

    public static GameSession Open(GameOptions options)
    {
        var logFile = options.WritesLogFile ? LogFile.Open(options.Console.WriteLine) : null;
        var log = options.WritesLogFile ? new GameLog(options.Console, logFile, options.Verbose) : new GameLog(options.Console);
        // The store's own lines go to the console; its notice for the player is shown (and printed) once, here.
        var store = SaveStore.Open(SaveLocation.Resolve(options.SaveDir), log.Warn, SaveKeys.Rules());
        if (store.RecoveryNotice is { } notice) log.Notice(notice);
        var pages = PageAddresses.Load(log.Warn);
        GameRun.Reset(pages);
        var settings = OpenSettings(options, log);
        var engine = new Engine(new EngineSetup(store, BuildList.Create())
        {
            Log = log,
            Ads = options.Ads,
            DeveloperMode = options.Dev,
            Settings = settings,
        });
        engine.Ads.Creatives.AddRange(HouseAds.Creatives(pages));
        return new GameSession(engine, logFile);
    }

    /// <summary>The settings file read (or taken as read), what was wrong with it told on screen, and every change saved.</summary>
    private static PlayerSettings OpenSettings(GameOptions options, GameLog log)
    {
        string path = SettingsFile.DefaultPath();
        var (settings, problems) = options.Settings ?? ReadSettings(path);
        foreach (var problem in problems) log.Notice(problem);
        SettingsKeeper.KeepSaved(settings, path, log.Notice);
        return settings;
    }

    /// <summary>Reads the settings file, gathering what could not be used.</summary>
    public static (PlayerSettings, IReadOnlyList<string>) ReadSettings(string path)
    {
        var problems = new List<string>();
        return (SettingsFile.Load(path, problems.Add), problems);
    }

    public void Dispose()
    {
        Engine.Dispose();
        Engine.Store.Dispose();
        if (Engine.Store.UnsavedOnQuit is { } unsaved) Engine.Log.Warn(unsaved);
        _logFile?.Dispose();
    }
}
