using BrimHouse.Scenes;

namespace BrimHouse.App;

/// <summary>Plays the game headless by itself. From boot it goes through the splash and the menus to the level.</summary>
public static class AutoplayCommand
{
    public static int Run(GameOptions options, int level, bool fromBoot)
    {
        if (level is < 1 or > BuildList.LevelCount)
        {
            Console.Error.WriteLine($"There is no level {level}: levels run from 1 to {BuildList.LevelCount}.");
            return 2;
        }
        if (!fromBoot)
        {
            Console.Error.WriteLine("Only --from-boot is available: the menus are played up to the level's start.");
            return 2;
        }
        var content = GameContent.BuildInBackground();
        using var session = GameSession.Open(options);
        var engine = session.Engine;
        content.Result.InstallInto(engine);
        engine.Scenes.LoadNow(BuildList.StartScene);
        return new BootPilot(engine, options.Console).DriveToLevel(level) ? 0 : 1;
    }
}
