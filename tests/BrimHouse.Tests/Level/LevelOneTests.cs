/*
 * Plays level 1 with its real props and steps on a small site of two furniture boxes, through the
 * camera ray and the E key. Each step follows the same path: AimAt turns the view and runs a frame
 * so the finder can write the target's code to "Trap", then PressE performs it. The steps depend
 * on each other, trap, then table, then paper, and only after the last does the exit open. The
 * other tests check what is held back before that.
 */
using System.Numerics;
using BrimHouse.Platform.Animation;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.Input;
using BrimHouse.Platform.Physics;
using BrimHouse.Scenes.Levels;
using BrimHouse.Scenes.Props;

namespace BrimHouse.Tests.Level;

public class LevelOneTests
{
    private static readonly Vector3 TrapAt = new(0, 0.9f, -1.4f), TableTop = new(2.2f, 0.8f, -1.6f);

    // A cupboard with its shelf and the table a step to the side; the ways between spots are straight.
    private static readonly LevelSite Site = new(new Dictionary<string, Vector3>
    {
        ["cupboard.shelf"] = TrapAt,
        ["cupboard.floor"] = new(0, 0, -0.8f),
        ["landing.table"] = TableTop - new Vector3(0, TrapProps.TableHeight, 0),
    }, Start: new Vector3(0, 0, 6.8f), StartYaw: 0, Between: (_, _) => []);

    /// <summary>
    /// The rig runs this callback before it builds the level's props, so the furniture is already
    /// there. Each box reaches from the floor to the height of its spot: the cupboard is centred at
    /// 0.45 and 0.9 high, so its top is at 0.9, the Y of TrapAt; the table's is at 0.8.
    /// </summary>
    private static LevelRig Level1() => LevelRig.LoadLevel1(Site, (_, s) =>
    {
        Furniture(s, "cupboard", new Vector3(0, 0.45f, -1.4f), new Vector3(0.8f, 0.9f, 0.5f));
        Furniture(s, "table", new Vector3(2.2f, 0.4f, -1.6f), new Vector3(1.2f, 0.8f, 0.8f));
    });

    private static void Furniture(Scene scene, string name, Vector3 centre, Vector3 size)
    {
        var go = scene.CreateObject(name);
        go.Transform.Position = centre;
        go.AddComponent<BoxCollider>().Size = size;
    }

    /// <summary>
    /// Holds the key for one frame and releases it for another, so that the next call counts as a
    /// new press.
    /// </summary>
    private static void PressE(LevelRig rig)
    {
        rig.Engine.Input.Next.SetKey(Key.E, true);
        rig.Step();
        rig.Engine.Input.Next.SetKey(Key.E, false);
        rig.Step();
    }

    [Fact]
    public void The_trap_is_taken_set_on_the_table_and_covered_through_the_real_view_and_keys()
    {
        using var rig = Level1();
        rig.Ray.steps1!.SetActive(true); // the intro's hand-over shows the first guide
        rig.Step();

        rig.AimAt(TrapAt + new Vector3(0, 0.03f, 0));
        Assert.Equal("MouseTrap", rig.Store.GetString("Trap"));
        PressE(rig);
        Assert.Equal(["tr1"], rig.ShownIcons());
        Assert.False(rig.Named("trap").ActiveSelf);
        Assert.False(rig.Named("steps1").ActiveSelf);
        Assert.True(rig.Named("steps2").ActiveSelf);
        Assert.True(rig.Marker.ActiveSelf);
        Assert.False(rig.Hud.T1.ActiveSelf);

        rig.Player.Transform.Position = new Vector3(1.8f, 0.9f, -0.2f); // walked over to the table
        rig.AimAt(TableTop + new Vector3(-0.2f, 0.05f, 0));
        Assert.Equal("table", rig.Store.GetString("Trap"));
        PressE(rig);
        Assert.Empty(rig.ShownIcons());
        Assert.True(rig.Named("trap on the table").ActiveSelf);
        Assert.True(rig.Hud.T3.ActiveSelf);
        // Two of the three steps are done; the exit has to wait for the paper.
        Assert.False(rig.ExitOpen);

        rig.AimAt(rig.Named("Magazines1 (1)").Transform.Position + new Vector3(0, 0.01f, 0));
        Assert.Equal("paper", rig.Store.GetString("Trap"));
        PressE(rig);
        Assert.True(rig.ExitOpen);
        Assert.False(rig.Marker.ActiveSelf);
        Assert.Equal(" Run Out of the House,Miss Brim is coming ", rig.MissionText);
        // Gives the magazine's animation time to finish before its end state and resting place are
        // checked.
        rig.Run(1.5f);
        var magazine = rig.Named("Magazines1 (1)").RequireComponent<Animator>();
        Assert.True(magazine.IsFinished);
        Assert.True(Vector3.Distance(rig.Named("Magazines1 (1)").Transform.Position, TableTop) < 0.1f);
        Assert.True(rig.Finish.Transform.GetChild(0).GameObject.ActiveSelf);
        // A step that fails to find an object logs a warning, so an empty log shows that the names
        // used by these steps match the scene.
        Assert.Equal("", rig.Warnings);
    }

    [Fact]
    public void The_table_is_refused_until_the_trap_is_taken()
    {
        using var rig = Level1();
        rig.Step();
        rig.AimAt(TableTop + new Vector3(-0.2f, 0.05f, 0));
        // The aim point is the same one that works in the full run, so what refuses the table here
        // is the missing trap and not the view.
        Assert.False(rig.Hud.trapbtn.ActiveSelf);
        Assert.Equal("get Mouse Trap first from cubboard ", rig.MissionText);
    }

    [Fact]
    public void The_exit_stays_shut_and_its_ring_unlit_until_the_last_step()
    {
        using var rig = Level1();
        rig.Run(1f);
        Assert.False(rig.ExitOpen);
        // The ring is the exit's first child, the same object the full run finds switched on after
        // the paper.
        Assert.False(rig.Finish.Transform.GetChild(0).GameObject.ActiveSelf);
        Assert.Equal("ui_click", rig.Finish.RequireComponent<Platform.Audio.AudioSource>().Clip);
    }
}
