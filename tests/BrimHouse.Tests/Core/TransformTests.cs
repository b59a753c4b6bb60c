/*
 * Checks transform hierarchies and the choice of main camera. The transform tests place objects in
 * an empty scene and compare world values through Near, with no Step between a change and its
 * check, so world values must be right at once. The camera test switches objects and components on
 * and off and asks Camera.Main for the winner each time.
 */
using System.Numerics;
using BrimHouse.Platform.Core;

namespace BrimHouse.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// Allows a small distance because rotations and scales leave rounding errors that an exact
    /// comparison would reject.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void Reparenting_keeps_the_world_pose_unless_asked_not_to()
    {
        using var engine = EngineFixture.Loaded(_ => { });
        var scene = engine.ActiveScene;
        var parent = scene.CreateObject("parent");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        parent.Transform.LocalScale = new Vector3(2);
        var item = scene.CreateObject("item");
        item.Transform.LocalPosition = new Vector3(1, 2, 3);

        // By default the local values are recomputed so the item does not move in the world.
        item.Transform.SetParent(parent.Transform);
        Near(new Vector3(1, 2, 3), item.Transform.Position);
        // World scale stays 1 under a parent scaled by 2, so the item's local scale must have
        // become one half.
        Near(Vector3.One, item.Transform.LossyScale);

        item.Transform.SetParent(null);
        Near(new Vector3(1, 2, 3), item.Transform.Position);

        // Once detached, the item's local position equals its world position (1,2,3), and this
        // call carries that over unchanged as the new local position.
        item.Transform.SetParent(parent.Transform, keepWorldPose: false);
        // Local (1,2,3), scaled by 2, turned a quarter about Y, then moved by 10 on X.
        Near(new Vector3(10 + 6, 4, -2), item.Transform.Position);
    }

    [Fact]
    public void A_child_follows_its_parent_and_look_at_points_forward_at_the_target()
    {
        using var engine = EngineFixture.Loaded(_ => { });
        var scene = engine.ActiveScene;
        var parent = scene.CreateObject("parent");
        var child = parent.CreateChild("child", new Vector3(0, 1, 0));
        parent.Transform.Position = new Vector3(5, 0, 5);
        Near(new Vector3(5, 1, 5), child.Transform.Position);

        // The target differs from the child's position (5,1,5) only by 10 along Z, so the forward
        // direction must be the unit Z axis.
        child.Transform.LookAt(new Vector3(5, 1, 15));
        Near(Vector3.UnitZ, child.Transform.Forward);
    }

    [Fact]
    public void An_object_cannot_become_its_own_descendant()
    {
        using var engine = EngineFixture.Loaded(_ => { });
        var a = engine.ActiveScene.CreateObject("a");
        var b = a.CreateChild("b");
        // b already hangs under a, so this would close a loop in the hierarchy. It is refused with
        // an exception.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
    }
}

/// <summary>
/// Covers how Camera.Main picks among cameras by tag, depth and live state.
/// </summary>
public class MainCameraTests
{
    [Fact]
    public void The_deepest_live_main_camera_wins_and_hands_back_when_it_goes()
    {
        using var engine = EngineFixture.Loaded(s =>
        {
            var player = s.CreateObject("eye");
            player.Tag = Platform.Graphics.Camera.MainTag;
            player.AddComponent<Platform.Graphics.Camera>();
            var cut = s.CreateObject("cutscene");
            cut.Tag = Platform.Graphics.Camera.MainTag;
            cut.AddComponent<Platform.Graphics.Camera>().Depth = 10;
            cut.SetActive(false);
            // Has the greatest depth but no main tag, so it must not win, not even when no other
            // camera is left.
            s.CreateObject("untagged").AddComponent<Platform.Graphics.Camera>().Depth = 50;
        });
        Assert.Equal("eye", Platform.Graphics.Camera.Main(engine)!.GameObject.Name);
        // Find skips inactive objects, so the cutscene has to be fetched by the search that
        // includes them.
        var cutscene = engine.ActiveScene.FindIncludingInactive("cutscene")!;
        cutscene.SetActive(true);
        Assert.Equal("cutscene", Platform.Graphics.Camera.Main(engine)!.GameObject.Name);
        cutscene.SetActive(false);
        // With the cutscene inactive too, no tagged camera is live. The object "eye" stays active;
        // disabling its camera component is enough to rule it out.
        engine.Find("eye")!.RequireComponent<Platform.Graphics.Camera>().Enabled = false;
        Assert.Null(Platform.Graphics.Camera.Main(engine));
    }
}
