/*
 * Plays the opening animations of doors, windows and the gate, then measures where the moving
 * parts end up. Each test builds and disposes its own HouseScene, since opened doors would upset
 * tests that expect them shut. The engine has to run long enough for the animation to finish, and
 * collider boxes must be collected again before they are compared.
 */
using System.Numerics;
using BrimHouse.Platform.Animation;
using BrimHouse.Platform.Physics;

namespace BrimHouse.Tests.House;

/// <summary>Opens things in a house of its own, so the shared one stays shut.</summary>
public sealed class DoorMotionTests
{
    /// <summary>
    /// Raises the navigation lines a metre above their nodes, to the height where a door leaf would
    /// block a walker.
    /// </summary>
    private static readonly Vector3 Waist = new(0, 1.0f, 0);

    [Fact]
    public void OpenDoorsStandClearOfFurnitureAndOfEveryWalkedLine()
    {
        using var house = new HouseScene();
        // ToList fixes the shut positions now; a lazy query would read the doors after they had
        // swung.
        var closed = house.House.Doors.Select(d => WorldBox.Of(d.RequireComponent<BoxCollider>()).Center).ToList();
        foreach (var door in house.House.Doors) door.RequireComponent<Animator>().Play("open");
        house.Engine.Run(1.5f);
        // Boxes is a snapshot, so without this the comparison would use colliders from before the
        // swing.
        house.Refresh();

        var nav = house.House.Nav;
        string[] floors = ["floor", "ceiling", "ground"];
        var others = house.Boxes.Where(b => !HouseScene.IsDoorway(b) && !floors.Contains(b.Name)).ToList();
        for (int i = 0; i < house.House.Doors.Count; i++)
        {
            var leaf = WorldBox.Of(house.House.Doors[i].RequireComponent<BoxCollider>());
            Assert.True(Vector3.Distance(leaf.Center, closed[i]) > 0.5f, $"door {i} at {closed[i]} did not swing");
            Assert.True(MathF.Abs(leaf.AxisZ.Y) < 0.01f);
            var touching = others.FirstOrDefault(o => o.Penetration(leaf) > 0.002f);
            Assert.True(touching.Collider is null, $"open door at {leaf.Center} runs into '{touching.Name}' at {touching.Center}");
            foreach (var e in nav.Edges)
                Assert.False(leaf.Crosses(nav.Nodes[e.A].Position + Waist, nav.Nodes[e.B].Position + Waist),
                    $"open door at {leaf.Center} stands across the edge {nav.Nodes[e.A].Position}->{nav.Nodes[e.B].Position}");
        }
    }

    [Theory]
    [InlineData("window")]
    [InlineData("window1")]
    public void EnablingAWindowsAnimatorSlidesItsSashOpen(string name)
    {
        using var house = new HouseScene();
        var window = house.Scene.Find(name)!;
        Assert.Equal("Interactable", window.Tag);
        Assert.NotNull(window.GetComponent<BoxCollider>());
        var animator = window.RequireComponent<Animator>();
        Assert.True(animator.HasState("open") && animator.HasState("close"));
        var sash = window.Transform.FindChild("sash")!;
        var before = sash.Position;
        // The animator starts disabled, so half a second of frames must leave the sash exactly
        // where it was.
        house.Engine.Run(0.5f);
        Assert.Equal(before, sash.Position);

        animator.Enabled = true;
        house.Engine.Run(2f);
        Assert.True(Vector3.Distance(before, sash.Position) > 0.9f, $"{name}'s sash moved only to {sash.Position}");
    }

    [Fact]
    public void OpeningTheGateSwingsBothLeavesIntoThePlot()
    {
        using var house = new HouseScene();
        var mian = house.Scene.Find("mian")!;
        mian.RequireComponent<Animator>().Play("maingate");
        house.Engine.Run(2f);
        foreach (var leaf in new[] { "leaf_left", "leaf_right" })
        {
            var along = Vector3.Transform(Vector3.UnitX, mian.Transform.FindChild(leaf)!.Rotation);
            // A leaf's own X axis runs along its width. Shut, it lies along world X; a Z part
            // above 0.99 means it has turned to within about 8 degrees of square.
            Assert.True(MathF.Abs(along.Z) > 0.99f, $"{leaf} still lies across the gateway");
        }
    }
}
