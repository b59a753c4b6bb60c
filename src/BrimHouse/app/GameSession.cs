using BrimHouse.Platform.Ads;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.Save;
using BrimHouse.Scenes;
using BrimHouse.Scenes.Menus;
using BrimHouse.State;

namespace BrimHouse.App;

/// <summary>
/// Where this run keeps its save, what it prints, how the stand-in ad network behaves, and whether the makers' tools show.
/// </summary>
public sealed record GameOptions(string? SaveDir, TextWriter Console, AdsMode Ads = AdsMode.On, bool Dev = false);

/// <summary>One run of the game: the save store opened (and recovered if need be) and the engine around it.</summary>
public sealed class GameSession : IDisposable
{
    private GameSession(Engine engine) => Engine = engine;

    public Engine Engine { get; }

    public static GameSession Open(GameOptions options)
    {
        var log = new GameLog(options.Console);
        var store = SaveStore.Open(SaveLocation.Resolve(options.SaveDir), log.Warn);
        if (store.RecoveryNotice is { } notice) log.Notice(notice);
        var pages = PageAddresses.Load(log.Warn);
        GameRun.Reset(pages);
        var engine = new Engine(new EngineSetup(store, BuildList.Create()) { Log = log, Ads = options.Ads, DeveloperMode = options.Dev });
        engine.Ads.Creatives.AddRange(HouseAds.Creatives(pages));
        return new GameSession(engine);
    }

    public void Dispose()
    {
        Engine.Dispose();
        Engine.Store.Dispose();
    }
}
