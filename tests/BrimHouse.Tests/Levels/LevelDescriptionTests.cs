using BrimHouse.Platform.Core;
using BrimHouse.Platform.Physics;
using BrimHouse.Platform.Save;
using BrimHouse.Platform.UI;
using BrimHouse.Play;
using BrimHouse.Scenes;
using BrimHouse.Scenes.Levels;
using BrimHouse.State;

namespace BrimHouse.Tests.Levels;

/// <summary>Every level description, built into its real scene and played through its chain, intro and outro.</summary>
// The exit and the HUD script keep the scene's HUD in a class-wide field, so these run one at a time.
[Collection(Menus.GameRunCollection.Name)]
public class LevelDescriptionTests
{
    private const float Frame = BuiltLevel.Frame;

    public static TheoryData<int> Built => new(LevelDescriptions.All.Select(d => d.Number));

    [Fact]
    public void The_registry_and_the_build_list_agree_on_every_level_and_mode()
    {
        var list = BuildList.Create();
        foreach (var entry in LevelRegistry.All)
            Assert.Equal(entry.SceneName, list[entry.BuildIndex].Name);
        Assert.Equal(LevelRegistry.StoryCount, LevelRegistry.Stories.Count());
        Assert.Contains(LevelRegistry.All, e => e.Kind == LevelKind.Mode && e.SceneName == LevelRegistry.FindObjects);
        Assert.All(LevelDescriptions.All, d => Assert.NotNull(LevelRegistry.Story(d.Number)));
    }

    [Theory]
    [MemberData(nameof(Built))]
    public void Every_name_the_level_uses_is_in_its_scene_and_only_its_own_targets_are_offered(int number)
    {
        using var level = new BuiltLevel(number);
        var d = level.Description;
        foreach (var name in d.Props.Select(p => p.Name).Concat(d.Guides.Select(g => g.Name)))
            Assert.NotNull(level.Named(name));
        foreach (var name in d.Fixtures) Assert.Equal(raycastescript.Collectable, level.Named(name)!.Tag);
        foreach (var cutscene in new[] { d.Intro, d.Outro })
        {
            foreach (var name in cutscene.Cast.Select(c => c.Name).Concat(cutscene.Props.Select(p => p.Name)).Append(cutscene.Camera.Name))
                Assert.NotNull(level.Named(name));
        }

        // A name another level (or the find-objects mode) uses starts nothing here.
        var own = d.Chain.SelectMany(TargetTable.NamesFor).ToHashSet();
        foreach (var other in TargetTable.Codes.SelectMany(TargetTable.NamesFor).Where(n => !own.Contains(n)))
            Assert.Null(level.Ray.targets.Find(other));
    }

    [Theory]
    [MemberData(nameof(Built))]
    public void The_intro_hands_over_the_chain_opens_the_exit_and_the_outro_opens_the_next_level_and_pays_once(int number)
    {
        using var level = new BuiltLevel(number);
        level.StartPlay(skip: false);
        var hud = level.Engine.FindWithTag("Player")!.RequireComponent<Gameover>().Gameplayui;
        foreach (var code in level.Description.Chain)
        {
            // A step may put the HUD away for a moment (the rats running off); the action button is on it.
            level.RunUntil(() => hud.ActiveInHierarchy, 10);
            Assert.False(level.Named("finishpoint")!.RequireComponent<BoxCollider>().Enabled);
            // By the time the chain comes to it (a step may rename a thing into the next target).
            Assert.True(TargetTable.NamesFor(code).Any(n => level.Engine.Find(n) is not null), $"nothing offers \"{code}\"");
            level.Engine.Store.SetString("Trap", code);
            level.Ray.trapfun();
            level.Engine.Run(0.5f, Frame);
        }
        var exit = level.Named("finishpoint")!;
        Assert.True(exit.RequireComponent<BoxCollider>().Enabled);

        exit.RequireComponent<finishpoint>().finishfun();
        level.RunUntil(() => level.Ui.completepanel!.ActiveInHierarchy, 40);
        level.Engine.Run(1f, Frame);
        Assert.Equal(BuiltLevel.StartingCoins + finishpoint.Reward, level.Engine.Store.GetInt("coins"));
        if (LevelRegistry.After(LevelRegistry.Story(number)!) is { } next) Assert.Equal(1, level.Engine.Store.GetInt(next.UnlockKey));
        Assert.True(level.Missing == "", level.Missing);
    }

    [Theory]
    [MemberData(nameof(Built))]
    public void Skip_hands_over_at_once(int number)
    {
        using var level = new BuiltLevel(number);
        level.StartPlay(skip: true);
        Assert.False(level.Named("Level1")!.ActiveSelf);
        Assert.True(level.Engine.FindWithTag("Enemy") is not null);
    }
}
