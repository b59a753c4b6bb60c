/*
 * Checks ray queries against small scenes built in code: how far a ray reaches, what a hit reports
 * and which colliders it passes. Each test loads its own scene through PhysicsScene.Load, takes
 * Physics from the active scene and casts from fixed points. The tests with a player run a few
 * frames before casting, while the others query straight after loading or after switching a
 * collider.
 */
using System.Numerics;
using BrimHouse.Platform.Physics;

namespace BrimHouse.Tests.Physics;

public class RaycastTests
{
    [Theory]
    [InlineData(2.9f, true)]
    [InlineData(3.1f, false)]
    public void A_three_unit_ray_reaches_only_faces_within_three_units(float faceDistance, bool hits)
    {
        // The box is one unit deep, so a centre half a unit beyond faceDistance puts the near face
        // exactly at that distance: 2.9 gives a centre at z = -3.4 and a face at z = -2.9.
        using var engine = PhysicsScene.Load(scene =>
            PhysicsScene.Box(scene, "Wardrobe", new Vector3(0f, 1f, -faceDistance - 0.5f), Vector3.One).Tag = "Furniture");

        bool hit = engine.ActiveScene.Physics.Raycast(new Vector3(0f, 1f, 0f), -Vector3.UnitZ, 3f, out var result);

        Assert.Equal(hits, hit);
        if (!hits) return;
        Assert.Equal(faceDistance, result.Distance, 3);
        Assert.Equal("Wardrobe", result.Name);
        Assert.Equal("Furniture", result.Tag);
        Assert.True(Vector3.Distance(Vector3.UnitZ, result.Normal) < 1e-4f, $"normal {result.Normal}");
    }

    [Fact]
    public void A_collider_on_a_child_of_a_body_reports_the_body_by_name_and_the_child_by_tag()
    {
        using var engine = PhysicsScene.Load(scene =>
        {
            var crate = scene.CreateObject("Crate");
            crate.Transform.Position = new Vector3(0f, 1f, -2f);
            crate.AddComponent<Rigidbody>().IsKinematic = true;
            // The lid is centred at z = -2 + 0.25 = -1.75 and is 0.5 deep, so its near face lies
            // at z = -1.5, the distance expected below.
            var lid = crate.CreateChild("Lid", new Vector3(0f, 0f, 0.25f));
            lid.Tag = "Pickup";
            lid.AddComponent<BoxCollider>().Size = new Vector3(1f, 1f, 0.5f);
        });

        Assert.True(engine.ActiveScene.Physics.Raycast(new Vector3(0f, 1f, 0f), -Vector3.UnitZ, 3f, out var hit));

        Assert.Equal(1.5f, hit.Distance, 3);
        Assert.Equal("Crate", hit.Name);
        Assert.Equal("Pickup", hit.Tag);
        Assert.Equal("Lid", hit.ColliderObject.Name);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_ray_passes_a_switched_off_collider_and_meets_it_again_when_back_on(bool viaObject)
    {
        using var engine = PhysicsScene.Load(scene => PhysicsScene.Box(scene, "Door", new Vector3(0f, 1f, -2f), Vector3.One));
        var door = engine.ActiveScene.Find("Door")!;
        var physics = engine.ActiveScene.Physics;
        var origin = new Vector3(0f, 1f, 0f);

        // No frame runs between a switch and the cast after it, so the change has to reach ray
        // queries at once.
        Switch(false);
        Assert.False(physics.Raycast(origin, -Vector3.UnitZ, 3f, out _));
        Switch(true);
        Assert.True(physics.Raycast(origin, -Vector3.UnitZ, 3f, out var hit));
        Assert.Equal("Door", hit.Name);

        void Switch(bool on)
        {
            if (viaObject) door.SetActive(on);
            else door.GetComponent<BoxCollider>()!.Enabled = on;
        }
    }

    [Fact]
    public void A_ray_from_inside_the_player_passes_out_through_its_capsule()
    {
        // The load callback assigns this before Load returns; null! only satisfies the compiler
        // until then.
        PlayerRig player = null!;
        using var engine = PhysicsScene.Load(scene =>
        {
            PhysicsScene.Floor(scene);
            player = PlayerRig.Create(scene, Vector3.Zero);
            PhysicsScene.Box(scene, "Wall", new Vector3(0f, 1f, -3f), new Vector3(4f, 2f, 0.2f));
        });
        engine.Frames(5);
        var physics = engine.ActiveScene.Physics;

        Assert.True(physics.Raycast(player.Feet + Vector3.UnitY, -Vector3.UnitZ, 5f, out var ahead));
        Assert.Equal("Wall", ahead.Name);
        Assert.True(physics.RaycastFromCamera(player.Eye, new Vector2(0.5f, 0.5f), 5f, out var look));
        Assert.Equal("Wall", look.Name);
        // Nothing stands behind the player and the floor runs parallel to the ray, so a hit here
        // could only be the player's own capsule.
        Assert.False(physics.Raycast(player.Feet + Vector3.UnitY, Vector3.UnitZ, 5f, out _));
    }

    [Fact]
    public void Line_of_sight_is_blocked_by_solid_shapes_but_not_by_the_ignored_bodies_or_triggers()
    {
        PlayerRig player = null!;
        Rigidbody watcher = null!;
        using var engine = PhysicsScene.Load(scene =>
        {
            PhysicsScene.Floor(scene);
            player = PlayerRig.Create(scene, new Vector3(0f, 0f, -6f));
            watcher = PhysicsScene.Crate(scene, "Teacher", new Vector3(0f, 1f, 0f), 0.8f);
            watcher.IsKinematic = true;
            // The zone fills z = -3.5 to -2.5, right across the line from the eyes at z = 0 to the
            // player at z = -6, so the first check succeeds only if triggers are skipped.
            PhysicsScene.Box(scene, "Zone", new Vector3(0f, 1f, -3f), new Vector3(4f, 4f, 1f))
                .GetComponent<BoxCollider>()!.IsTrigger = true;
        });
        engine.Frames(2);
        var physics = engine.ActiveScene.Physics;
        var eyes = new Vector3(0f, 1f, 0f);
        var target = player.Feet + Vector3.UnitY;

        // The line starts inside the watcher's crate and ends inside the player's capsule, so both
        // bodies have to be passed as ignored.
        Assert.True(physics.CheckLineOfSight(eyes, target, watcher, player.Body));

        // Added to the running scene between the zone and the player, with no frame before the
        // next check, so a new collider must block sight immediately.
        PhysicsScene.Box(engine.ActiveScene, "Cupboard", new Vector3(0f, 1f, -4.5f), new Vector3(2f, 2f, 0.5f));
        Assert.False(physics.CheckLineOfSight(eyes, target, watcher, player.Body));
    }
}
