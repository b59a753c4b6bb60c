using System.Numerics;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.Physics;
using BrimHouse.Play;
using BrimHouse.Scenes.Levels;

namespace BrimHouse.Tests.Levels;

/// <summary>A target whose step is done stops offering itself: no action button, no "get … first" message over it.</summary>
public class DoneTargetTests
{
    public static TheoryData<int> Built() => new(LevelDescriptions.All.Select(d => d.Number));

    [Theory]
    [MemberData(nameof(Built))]
    public void After_the_chain_its_one_off_targets_offer_nothing(int number)
    {
        using var level = new BuiltLevel(number);
        level.StartPlay(skip: true);
        var chain = level.Description.Chain;
        string first = chain[0];
        Assert.True(LookAt(level, first), $"before the chain, looking at a target of \"{first}\" offers it");

        foreach (var code in chain) level.Perform(code, 0.5f);
        string mission = level.Ray.type.fullText;
        foreach (var code in chain.Where(c => chain.Count(x => x == c) == 1))
        {
            Assert.False(LookAt(level, code), $"\"{code}\" is still offered after its step was done");
            Assert.Equal(mission, level.Ray.type.fullText);
            Assert.All(TargetTable.NamesFor(code), name => Assert.True(level.Ray.targets.IsDone(name)));
        }
    }

    /// <summary>Looks at each shown object that offers the code; true when any of them brought up the action button.</summary>
    private static bool LookAt(BuiltLevel level, string code)
    {
        bool offered = false;
        foreach (var name in TargetTable.NamesFor(code))
        {
            if (level.Named(name) is not { ActiveInHierarchy: true } target) continue;
            if (target.GetComponentInChildren<BoxCollider>() is not { } collider) continue;
            level.Ray.ui.trapbtn.SetActive(false);
            level.Ray.Look(new RaycastHit(collider, 1f, target.Transform.Position, Vector3.UnitZ));
            offered |= level.Ray.ui.trapbtn.ActiveSelf;
        }
        return offered;
    }
}
