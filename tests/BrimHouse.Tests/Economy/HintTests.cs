/*
 * Tests the hint panel: which text each level gives as its mission advances, what a hint costs,
 * and whether the places it names are true. HintTests loads a level with a set number of stars,
 * puts the mission into a state through flags, icons, tags or the store, and asks through
 * AskForHint, which presses the real key and button. A hint costs one star unless a video has paid
 * for it. HintTruthTests needs no panel: it loads each built level and compares the places listed
 * in StoryHints with the floor plan.
 */
using BrimHouse.Ads;
using BrimHouse.Economy;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.Input;
using BrimHouse.Platform.UI;
using BrimHouse.Play;
using BrimHouse.Tests.Level;
using BrimHouse.Tests.Menus;

namespace BrimHouse.Tests.Economy;

/// <summary>The hint panel in each level, pressed through its buttons: what it says, and what it costs.</summary>
[Collection(GameRunCollection.Name)]
public class HintTests
{
    /// <summary>
    /// The props callback lets a test add objects that the mission needs. Five stars by default
    /// leave enough for five paid hints.
    /// </summary>
    private static LevelRig Level(int number, int stars = 5, Action<LevelRig, Scene>? props = null)
    {
        var rig = LevelRig.Load(props, sceneName: "scene" + number, before: s => s.SetInt("stars", stars));
        rig.Step();
        return rig;
    }

    private static hintbtnscript Hint(LevelRig rig) => rig.Hud.Economy.Hint;

    private static string AskForHint(LevelRig rig)
    {
        // The panel stays open between requests, so H is pressed only when it is closed. This lets
        // a test call the helper several times in a row.
        if (!Hint(rig).GameObject.ActiveSelf)
        {
            rig.Engine.Input.Next.SetKey(Key.H, true); // the HUD's Hint button opens the panel
            rig.Step();
            // The key is released and stepped as well, so it is no longer held when the hint
            // button is clicked.
            rig.Engine.Input.Next.SetKey(Key.H, false);
            rig.Step();
        }
        Assert.True(rig.Engine.Ui.Click(Hint(rig).GameObject.Transform.FindPath("card/hintbtn")!.GameObject));
        rig.Step();
        return Hint(rig).hinttext.Value;
    }

    /// <summary>
    /// Each row gives a level, the flags already held and the expected text, spelled exactly as the
    /// game shows it. Level 13 moves on only when both of its flags are set, so the jug alone keeps
    /// the first text. In level 8 either flag is enough. Level 14 has its own test because its hint
    /// follows more than flags.
    /// </summary>
    public static TheoryData<int, MissionFlag[], string> Texts => new()
    {
        { 1, [], "cupboard is downstairs" },
        { 1, [MissionFlag.trapactive], "table is on upstairs" },
        { 2, [], "put salt in the breakfast salt can be found in the kitchen" },
        { 2, [MissionFlag.saltactive], "put salt in breakfast" },
        { 3, [], "hammer can be found in kitchen which is upstair or in a bed room" },
        { 3, [MissionFlag.hammeractive], "On tv is in drawing room you have to break it with hammer" },
        { 4, [], "scissor is on table out if the house" },
        { 4, [MissionFlag.kaprayactive], "dress is on upstair in most right room" },
        { 5, [], "pin is on tabletennis's table upstaires" },
        { 5, [MissionFlag.pinactive], "put pin on sofa and cover it with cution So Miss'Brim can't see it" },
        { 6, [], "key can be found in bedroom upstairs" },
        { 6, [MissionFlag.keyactive], "cage is in the right most room" },
        { 7, [], "explosive can be found in snooker room" },
        { 7, [MissionFlag.candleactive], "cake is on upstaires " },
        { 8, [], "gloves can be found in kitchen" },
        { 8, [MissionFlag.gloveactive], "book is in most right room upstairs" },
        { 8, [MissionFlag.spideractive], "book is in most right room upstairs" },
        { 9, [], "hairremoval cream can be found in bathroom" },
        { 9, [MissionFlag.shampooactive], "put hairremoval cream in bathtub" },
        { 10, [], "Saw is in shelf in bedroom upstairs" },
        { 10, [MissionFlag.kulhariactive], "cut beach chair which is lying outside" },
        { 11, [], "put skateboard in bedroom upstairs" },
        { 12, [], "Find screw driwer and bomb first screw driver in last bedroom bomb is outside" },
        { 12, [MissionFlag.screwdriveractive], "put bomb in drums in music room upstairs" },
        { 13, [], "Find glue and jug of water first glue is in bedroom upstairs and jug of is in tv lounge upstaire" },
        { 13, [MissionFlag.jugactive], "Find glue and jug of water first glue is in bedroom upstairs and jug of is in tv lounge upstaire" },
        { 13, [MissionFlag.jugactive, MissionFlag.screwdriveractive], "put water on mic in music room upstairs" },
        { 15, [], "beehive is in lawn" },
        { 15, [MissionFlag.hiveactive], "put it in parcle parcle is in tv lounge upstairs" },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void Each_level_says_where_to_find_the_item_and_once_held_where_to_use_it(int level, MissionFlag[] held, string text)
    {
        using var rig = Level(level);
        // Flags are set directly on the ray script, so no item has to be picked up in the scene.
        foreach (var flag in held) rig.Ray.SetFlag(flag, true);
        Assert.Equal(text, AskForHint(rig));
        // The same text must also reach the mission message, and the hint takes one of the five
        // stars.
        Assert.Equal(text, rig.MissionText);
        Assert.Equal(4, rig.Store.GetInt("stars"));
    }

    [Fact]
    public void Gloves_found_in_the_house_count_for_the_level_eight_hint()
    {
        using var rig = Level(8);
        // No flag is set here: the stored "game" value alone must move the hint on to the book,
        // just as gloveactive does.
        rig.Store.SetInt("game", 1);
        Assert.Equal("book is in most right room upstairs", AskForHint(rig));
    }

    [Fact]
    public void The_rats_hint_follows_the_mission_from_the_cheese_to_the_oven()
    {
        // The cheese and the oven are added by hand because the steps below act on them. The five
        // requests use up the five default stars, so a further paid request would need more.
        using var rig = Level(14, props: (_, s) =>
        {
            LevelRig.Prop(s, "cheese1", new(0, 0, 5));
            LevelRig.Prop(s, "oven", new(3, 0, 5));
        });
        Assert.Equal("cheese is in the pantry downstairs", AskForHint(rig));

        rig.Perform("cheese");
        Assert.Equal("put cheese in the mouse cage in the pantry", AskForHint(rig));

        // From here the stage is changed through the state the hint reads: the cheesecan icon goes
        // off, the cagecheesecan icon comes on, and at last the oven becomes collectable. Each
        // change builds on the one before, so the order matters.
        Icon(rig, "cheesecan", false);
        Assert.Equal("pick up the cage with the cheese in the pantry", AskForHint(rig));
        Icon(rig, "cagecheesecan", true);
        Assert.Equal("take the cage to the mouse in the pantry", AskForHint(rig));
        rig.Engine.Find("oven")!.Tag = raycastescript.Collectable;
        Assert.Equal("hide the cage near the oven in the pantry", AskForHint(rig));
    }

    /// <summary>
    /// Searches inactive objects too, so an icon is found even while it or its parent is switched
    /// off.
    /// </summary>
    private static void Icon(LevelRig rig, string name, bool shown) =>
        rig.Engine.ActiveScene.FindIncludingInactive(name)!.RequireComponent<Image>().Enabled = shown;

    [Fact]
    public void One_star_buys_one_hint_and_the_next_press_says_there_are_not_enough()
    {
        using var rig = Level(1, stars: 1);
        Assert.Equal("cupboard is downstairs", AskForHint(rig));
        Assert.Equal(0, rig.Store.GetInt("stars"));
        // The message is cleared first, so an empty text afterwards proves that the refused press
        // wrote nothing.
        rig.Hud.msgbox.fullText = "";
        // Clicked directly because the panel is already open and the result of interest is the
        // notice, not the hint text.
        Assert.True(rig.Engine.Ui.Click(Hint(rig).GameObject.Transform.FindPath("card/hintbtn")!.GameObject));
        rig.Step();
        Assert.True(Hint(rig).enough.ActiveSelf);
        Assert.Equal("", rig.MissionText);
        Assert.Equal(0, rig.Store.GetInt("stars"));
        // The notice goes after two real seconds, though the level is slowed under the panel.
        rig.Engine.Run(2.1f, 1f / 60f);
        Assert.False(Hint(rig).enough.ActiveSelf);
    }

    [Fact]
    public void A_video_credit_pays_for_the_next_hint_and_is_used_up()
    {
        using var rig = Level(1, stars: 3);
        // One stored credit is spent in place of a star: the stars stay at 3 and watchhint falls
        // from 1 to 0.
        rig.Store.SetInt("watchhint", 1);
        AskForHint(rig);
        Assert.Equal((3, 0), (rig.Store.GetInt("stars"), rig.Store.GetInt("watchhint")));
    }

    [Fact]
    public void Any_video_completed_while_the_hint_panel_is_open_shows_a_free_hint()
    {
        using var rig = Level(1, stars: 0);
        rig.Hud.Economy.Hint.hints();
        // With "c" set, a coin video is also waiting for its reward. The open hint panel must
        // still show its hint, and watchhint must stay 0 so that the same video does not pay for a
        // second one.
        rig.Store.SetInt("c", 1);
        PkgManager.grantReward!.Invoke();
        rig.Step();
        Assert.Equal("cupboard is downstairs", Hint(rig).hinttext.Value);
        Assert.Equal(0, rig.Store.GetInt("stars"));
        Assert.Equal(0, rig.Store.GetInt("watchhint"));
    }

    [Fact]
    public void A_scene_with_no_hint_charges_nothing()
    {
        using var rig = LevelRig.Load(sceneName: "findobjects", before: s => s.SetInt("stars", 2));
        rig.Step();
        // Calls the button's handler directly. With no hint for this scene, the two stars must
        // remain untouched.
        rig.Hud.Economy.Hint.hintbtnfun();
        Assert.Equal(2, rig.Store.GetInt("stars"));
    }
}


/// <summary>Every hint sends the player where the prop really stands, in each level that is built.</summary>
[Collection(GameRunCollection.Name)]
public class HintTruthTests
{
    /// <summary>
    /// Taken from the level descriptions, so a newly built level is checked without adding a row
    /// here.
    /// </summary>
    public static TheoryData<int> BuiltLevels => new(Scenes.Levels.LevelDescriptions.All.Select(d => d.Number));

    [Theory]
    [MemberData(nameof(BuiltLevels))]
    public void Each_place_a_hint_names_is_where_its_prop_stands(int level)
    {
        using var world = new GameWorld();
        world.Store.SetInt("timer", 1);
        world.Load("scene" + level);
        foreach (var (prop, where) in StoryHints.ForLevel(level)!.Places)
        {
            var at = world.Object(prop).Transform.Position;
            // A prop counts as upstairs from 0.3 below the upper floor's height, so one set
            // slightly into the floor is not taken for downstairs.
            int storey = at.Y >= Scenes.House.Measures.FloorY(1) - 0.3f ? 1 : 0;
            // A position that lies in no room of that storey counts as outside.
            string room = Scenes.House.FloorPlan.RoomAt(storey, at.X, at.Z)?.Name ?? StoryHints.Outside;
            // Upstairs and downstairs accept any room on that storey but not the outside. Every
            // other place must equal the room's name exactly.
            bool truthful = where switch
            {
                StoryHints.Upstairs => storey == 1 && room != StoryHints.Outside,
                StoryHints.Downstairs => storey == 0 && room != StoryHints.Outside,
                _ => room == where,
            };
            Assert.True(truthful, $"level {level}: the hint puts \"{prop}\" {where}, but it stands in {room} (storey {storey})");
        }
    }
}
