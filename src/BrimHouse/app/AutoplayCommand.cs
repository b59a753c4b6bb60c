using BrimHouse.App.Autoplay;
using BrimHouse.Scenes;
using BrimHouse.Scenes.House;

namespace BrimHouse.App;

/// <summary>Plays the game headless by itself. From boot it goes through the splash and the menus to the level.</summary>
public static class AutoplayCommand
{
    public static int Run(GameOptions options, int level, bool fromBoot, bool menusOnly, BotStyle? style = null)
    {
        if (level is < 1 or > BuildList.LevelCount)
        {
            Console.Error.WriteLine($"There is no level {level}: levels run from 1 to {BuildList.LevelCount}.");
            return 2;
        }
        var content = GameContent.BuildInBackground();
        using var session = GameSession.Open(options);
        var engine = session.Engine;
        content.Result.InstallInto(engine);
        if (fromBoot)
        {
            engine.Scenes.LoadNow(BuildList.StartScene);
            if (!new BootPilot(engine, options.Console).DriveToLevel(level)) return 1;
            if (menusOnly) return 0;
        }
        else engine.Scenes.LoadNow(BuildList.LevelSceneName(level));
        if (level != 1)
        {
            Console.Error.WriteLine($"The bot knows level 1 so far; level {level} is still to be taught.");
            return 2;
        }
        int coins = engine.Store.GetInt("coins");
        var outcome = new LevelOneBot(engine, HouseMap.Of(engine).Nav, options.Console, style).Play();
        options.Console.WriteLine($"level {level}: {outcome.ToString().ToLowerInvariant()} after {engine.Time.UnscaledTime:F0} s of play; " +
            $"coins {coins} -> {engine.Store.GetInt("coins")}, level{level + 1} = {engine.Store.GetInt("level" + (level + 1))}");
        return outcome == BotOutcome.Completed ? 0 : 1;
    }
}
