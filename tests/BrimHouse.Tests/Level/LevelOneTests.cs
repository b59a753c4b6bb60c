using System.Numerics;
using BrimHouse.Platform.Animation;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.Input;
using BrimHouse.Platform.Physics;
using BrimHouse.Scenes.Level;

namespace BrimHouse.Tests.Level;

public class LevelOneTests
{
    private static readonly Level1Places Places = new(
        TrapAt: new Vector3(0, 0.9f, -1.4f),
        TableTop: new Vector3(2.2f, 0.8f, -1.6f),
        TableSize: new Vector2(1.2f, 0.8f),
        ExitAt: new Vector3(0, 0, 9),
        ToCupboard: [new Vector3(0, 0, 6), new Vector3(0, 0, -0.8f)],
        ToTable: [new Vector3(0, 0, -0.8f), new Vector3(2.2f, 0, -0.6f)]);

    private static LevelRig Level1() => LevelRig.LoadLevel1(Places, (_, s) =>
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

        rig.AimAt(Places.TrapAt + new Vector3(0, 0.03f, 0));
        Assert.Equal("MouseTrap", rig.Store.GetString("Trap"));
        PressE(rig);
        Assert.Equal(["tr1"], rig.ShownIcons());
        Assert.False(rig.Props.Trap.ActiveSelf);
        Assert.False(rig.Props.Steps1.ActiveSelf);
        Assert.True(rig.Props.Steps2.ActiveSelf);
        Assert.True(rig.Props.Marker.ActiveSelf);
        Assert.False(rig.Hud.T1.ActiveSelf);

        rig.Player.Transform.Position = new Vector3(1.8f, 0.9f, -0.2f); // walked over to the table
        rig.AimAt(Places.TableTop + new Vector3(-0.2f, 0.05f, 0));
        Assert.Equal("table", rig.Store.GetString("Trap"));
        PressE(rig);
        Assert.Empty(rig.ShownIcons());
        Assert.True(rig.Props.PlacedTrap.ActiveSelf);
        Assert.True(rig.Hud.T3.ActiveSelf);
        Assert.False(rig.ExitOpen);

        rig.AimAt(rig.Props.Magazine.Transform.Position + new Vector3(0, 0.01f, 0));
        Assert.Equal("paper", rig.Store.GetString("Trap"));
        PressE(rig);
        Assert.True(rig.ExitOpen);
        Assert.False(rig.Props.Marker.ActiveSelf);
        Assert.Equal(" Run Out of the House,Miss Brim is coming ", rig.MissionText);
        rig.Run(1.5f);
        var magazine = rig.Props.Magazine.RequireComponent<Animator>();
        Assert.True(magazine.IsFinished);
        Assert.True(Vector3.Distance(rig.Props.Magazine.Transform.Position, Places.TableTop) < 0.1f);
        Assert.True(rig.Finish.Transform.GetChild(0).GameObject.ActiveSelf);
        Assert.Equal("", rig.Warnings);
    }

    [Fact]
    public void The_table_is_refused_until_the_trap_is_taken()
    {
        using var rig = Level1();
        rig.Step();
        rig.AimAt(Places.TableTop + new Vector3(-0.2f, 0.05f, 0));
        Assert.False(rig.Hud.trapbtn.ActiveSelf);
        Assert.Equal("get Mouse Trap first from cubboard ", rig.MissionText);
    }

    [Fact]
    public void The_exit_stays_shut_and_its_ring_unlit_until_the_last_step()
    {
        using var rig = Level1();
        rig.Run(1f);
        Assert.False(rig.ExitOpen);
        Assert.False(rig.Finish.Transform.GetChild(0).GameObject.ActiveSelf);
        Assert.Equal("ui_click", rig.Finish.RequireComponent<Platform.Audio.AudioSource>().Clip);
    }
}
