/*
 * Fills a save with out-of-range, wrongly typed or odd values through a store opened without key
 * rules, then reopens the folder with SaveKeys.Rules() and drives a GameWorld on that store. Two
 * theories share Kinds and WriteHostileSave: one loads each scene in the build list, the other
 * walks the main menu, the claim button and the level selection. The other two tests plant single
 * values and check exact results. A folder has one owner at a time, so the writing store must be
 * disposed before the next one is opened.
 */
using BrimHouse.Flow;
using BrimHouse.Platform.Save;
using BrimHouse.Scenes;
using BrimHouse.Scenes.Menus;
using BrimHouse.State;
using BrimHouse.Tests.Menus;

namespace BrimHouse.Tests.Save;

/// <summary>
/// Every saved key at hostile values (negative, huge, the ints' extremes, the wrong type, long and odd strings),
/// loaded through the game's key rules into every scene and stepped: nothing may throw, and the screens stay usable.
/// </summary>
[Collection(GameRunCollection.Name)]
public sealed class HostileValueTests : IDisposable
{
    // Every key of the game's table, and the mailbox keys a level leaves behind.
    private static readonly string[] IntKeys =
    [
        "coins", "stars", "TUTORIAL", "character", "firsttime", "timer", "reward", "LastReward", "DebugTime", "bar", "ebottle",
        "ad", "c", "s", "watchhint", "isRate", "PPAccept", "margaya", "complete", "pil", "game", "counter", "UseItem", "foot", "runspeed",
        .. Enumerable.Range(2, 14).Select(n => "level" + n),
    ];

    /// <summary>
    /// "character" is in both lists. WriteHostileSave goes through this list second, so its write
    /// decides the type left in the save: for "wrong type" the string "12abc" is replaced by the
    /// int 12.
    /// </summary>
    private static readonly string[] StringKeys = ["character", "LastRewardTime", "Trap", "anim", "storeitem", "dropitem", "DropInventory"];

    private readonly TempDirectory _directory = new();

    public void Dispose() => _directory.Dispose();

    public static TheoryData<string> Kinds =>
        ["-1", "-2", "int.MinValue", "int.MaxValue", "70000000", "-70000000", "wrong type", "long string", "odd string"];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_scene_loads_and_runs_on_a_save_of_hostile_values(string kind)
    {
        // The save is written again for each scene, because the world before it ran on the same
        // folder and may have changed the values. World and store are disposed at the end of each
        // pass, which frees the folder for the next write.
        foreach (var scene in BuildList.Create().Select(entry => entry.Name))
        {
            WriteHostileSave(kind);
            using var store = SaveStore.Open(_directory.Path, null, SaveKeys.Rules());
            using var world = new GameWorld(store: store);
            try
            {
                world.Load(scene);
                world.Run(1.5f);
            }
            catch (Exception e)
            {
                // The theory's own name shows only the kind, so the scene has to be put into the
                // failure message here.
                Assert.Fail($"{scene} on \"{kind}\" values: {e}");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void The_menus_stay_usable_the_calendar_pays_and_level_one_starts(string kind)
    {
        WriteHostileSave(kind);
        using var store = SaveStore.Open(_directory.Path, null, SaveKeys.Rules());
        using var world = new GameWorld(store: store);
        world.Load(MainMenuScene.Name);
        world.Run(0.5f);
        Assert.True(world.Shown("play"));
        if (world.Shown("buttonClaim"))
        {
            int before = store.GetInt("coins");
            Assert.True(world.Click("buttonClaim"));
            // The lower bound is the real check: a payout added to int.MaxValue without a guard
            // would wrap to a negative total, far below the balance before the click.
            Assert.InRange(store.GetInt("coins"), before, int.MaxValue);
        }

        world.Load(LevelSelectionScene.Name);
        world.Click("level1");
        Assert.True(world.Click("select"));
        world.Run(8.5f);
        Assert.Equal("scene1", world.Engine.ActiveScene.Name);
    }

    // The cases the drills found, each of which crashed a screen or locked it before the key rules.
    [Theory]
    [InlineData("DebugTime", 70_000_000)]
    [InlineData("DebugTime", -70_000_000)]
    [InlineData("DebugTime", int.MinValue)]
    [InlineData("DebugTime", int.MaxValue)]
    [InlineData("LastReward", -2)]
    [InlineData("TUTORIAL", 2)]
    [InlineData("TUTORIAL", -1)]
    public void A_value_that_once_crashed_or_locked_a_screen_is_put_back_to_its_default_and_reported_once(string key, int value)
    {
        // Opened without rules, so the bad value is stored as given. The block's end closes the
        // store and frees the folder.
        using (var writer = SaveStore.Open(_directory.Path))
        {
            writer.SetInt(key, value);
            writer.SetString("LastRewardTime", RewardClock.Write(DateTimeOffset.Now.AddHours(-30)));
        }

        using (var store = SaveStore.Open(_directory.Path, null, SaveKeys.Rules()))
        {
            // GetInt also gives 0 for a key that is not there, so the notice is what shows that
            // the rules acted on this key.
            Assert.Contains($"\"{key}\"", store.RecoveryNotice);
            Assert.Equal(0, store.GetInt(key));
            using var world = new GameWorld(store: store);
            world.Load(MainMenuScene.Name);
            world.Run(0.5f);
            if (world.Shown("buttonClaim")) world.Click("buttonClaim");
            world.Load(LevelSelectionScene.Name);
            world.Click("level1");
            world.Click("select");
            world.Run(8.5f);
            Assert.Equal("scene1", world.Engine.ActiveScene.Name);
        }

        // A correction made only in memory would leave the bad value in the file, and this second
        // open would report it again.
        using var reopened = SaveStore.Open(_directory.Path, null, SaveKeys.Rules());
        Assert.Null(reopened.RecoveryNotice);
    }

    [Fact]
    public void A_balance_near_the_top_saturates_when_the_calendar_pays_instead_of_wrapping()
    {
        using (var writer = SaveStore.Open(_directory.Path))
        {
            // Only 10 below the limit, 2147483637, so a larger payout would wrap to a negative
            // number. The exact int.MaxValue expected below also means that the payout is at least
            // 10.
            writer.SetInt("coins", int.MaxValue - 10);
            writer.SetInt("firsttime", 1);
        }

        using var store = SaveStore.Open(_directory.Path, null, SaveKeys.Rules());
        using var world = new GameWorld(store: store);
        world.Load(MainMenuScene.Name);
        Assert.True(world.Click("buttonClaim"));
        Assert.Equal(int.MaxValue, store.GetInt("coins"));
        world.Step();
        Assert.Equal(int.MaxValue.ToString(), world.Get<mainscript>("mainscript").totalcoins.Value);
    }

    private void WriteHostileSave(string kind)
    {
        // Logs and backups go too, so that Open finds an empty folder and has nothing from an
        // earlier pass to restore, set aside or report.
        foreach (var file in Directory.GetFiles(_directory.Path)) File.Delete(file);
        if (Directory.Exists(Path.Combine(_directory.Path, SaveBackups.FolderName)))
            Directory.Delete(Path.Combine(_directory.Path, SaveBackups.FolderName), true);
        using var store = SaveStore.Open(_directory.Path);
        foreach (var key in IntKeys)
        {
            // The two string kinds leave the int keys unset; they only concern the keys in
            // StringKeys.
            switch (kind)
            {
                case "wrong type": store.SetString(key, "12abc"); break;
                case "long string" or "odd string": break;
                default: store.SetInt(key, ParseInt(kind)); break;
            }
        }
        foreach (var key in StringKeys)
        {
            switch (kind)
            {
                case "wrong type": store.SetInt(key, 12); break;
                case "long string": store.SetString(key, new string('w', 100_000)); break;
                case "odd string": store.SetString(key, "\0 ../../etc\u202E🎈 default\n\t'; DROP TABLE entries; --"); break;
                default: store.SetString(key, "default"); break;
            }
        }
    }

    /// <summary>
    /// The two extremes are labels that int.Parse cannot read; the other numeric kinds are literal,
    /// such as "-70000000". A new kind that is not a number needs its own case in the int switch
    /// above, or the parse throws.
    /// </summary>
    private static int ParseInt(string kind) => kind switch
    {
        "int.MinValue" => int.MinValue,
        "int.MaxValue" => int.MaxValue,
        _ => int.Parse(kind),
    };
}
