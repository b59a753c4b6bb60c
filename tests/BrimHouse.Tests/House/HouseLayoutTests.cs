/*
 * Checks the finished house against what levels and hint texts rely on: rooms, named fixtures,
 * spots, doors, stairs, clearances and rendering budgets. xUnit builds one HouseScene for the
 * collection and passes it to the constructor, so building cost is paid once. The tests therefore
 * only read it: opening a door or moving furniture here would change the results of others.
 * Geometry checks use the world boxes collected when that scene was built.
 */
using System.Numerics;
using BrimHouse.Platform.Animation;
using BrimHouse.Platform.Graphics;
using BrimHouse.Platform.Physics;

namespace BrimHouse.Tests.House;

[Collection(HouseCollection.Name)]
public sealed class HouseLayoutTests(HouseScene house)
{
    public static TheoryData<string, int> Programme => new()
    {
        { "hall", 0 }, { "kitchen", 0 }, { "dining", 0 }, { "tvroom", 0 }, { "cupboard", 0 }, { "bedroom_down", 0 },
        { "bathroom", 0 }, { "theatre", 0 }, { "pantry", 0 }, { "rightmost_down", 0 },
        { "landing", 1 }, { "bedroom_up", 1 }, { "lastbedroom", 1 }, { "rightmost_up", 1 }, { "greenroom", 1 },
        { "snooker", 1 }, { "tabletennis", 1 }, { "music", 1 }, { "tvlounge", 1 },
    };

    [Theory]
    [MemberData(nameof(Programme))]
    public void EveryRoomOfTheProgrammeExistsOnItsStorey(string room, int storey)
    {
        var area = house.House.Rooms[room];
        Assert.False(area.Outside);
        Assert.Equal(storey, area.Storey);
        var size = area.Max - area.Min;
        // Area corners are two-dimensional, so size.Y is the depth on the plan and not a height.
        // Only the shorter side is bounded, which leaves long rooms free.
        Assert.InRange(MathF.Min(size.X, size.Y), 2.4f, 6.5f);
    }

    [Fact]
    public void RightmostRoomsAreTheRightmostOnTheirStorey()
    {
        foreach (var (name, storey) in new[] { ("rightmost_down", 0), ("rightmost_up", 1) })
        {
            var rightmost = house.House.Rooms[name];
            // Every other indoor room on the storey must end where the rightmost one begins, with
            // a centimetre allowed for a shared edge. Outside areas are left out because the
            // gardens may lie further right.
            Assert.All(house.House.Rooms.Values.Where(r => !r.Outside && r.Storey == storey && r.Name != name),
                r => Assert.True(r.Max.X <= rightmost.Min.X + 0.01f, $"{r.Name} reaches further right than {name}"));
        }
    }

    [Theory]
    [InlineData("television", "tvroom")]
    [InlineData("CUBE", "tvroom")]
    [InlineData("tableperparaowa", "dining")]
    [InlineData("bathtub", "bathroom")]
    [InlineData("oven", "pantry")]
    [InlineData("Concert Stage", "music")]
    [InlineData("DRUM 2", "music")]
    [InlineData("MIC", "music")]
    [InlineData("beachchair", "lawn")]
    public void NamedFixturesStandInTheRoomsTheTextsGive(string name, string room)
    {
        var fixture = house.Scene.Find(name);
        Assert.NotNull(fixture);
        Assert.NotNull(fixture.GetComponent<BoxCollider>());
        Assert.True(house.House.Rooms[room].Contains(fixture.Transform.Position), $"{name} is not in the {room}");
        // The lookup by name in the scene and the Fixtures table must give the same object, so a
        // second object with that name cannot hide behind the first.
        Assert.Same(fixture, house.House.Fixtures[name]);
    }

    [Fact]
    public void TheOvenCarriesItsModel() =>
        Assert.NotNull(house.Scene.Find("oven")!.Transform.FindChild("PantryRoom_Oven_2")?.GameObject.GetComponentInChildren<MeshRenderer>());

    [Theory]
    [InlineData("cupboard.shelf")] [InlineData("landing.table")] [InlineData("kitchen.counter")] [InlineData("bedroom_up.bed")]
    [InlineData("bedroom_up.shelf")] [InlineData("tvlounge.table")] [InlineData("snooker.table")] [InlineData("tabletennis.table")]
    [InlineData("music.stage")] [InlineData("bathroom.tub")] [InlineData("pantry.oven")] [InlineData("outside.table")]
    [InlineData("lawn.centre")] [InlineData("lawn.beachchair")] [InlineData("garden_left")] [InlineData("garden_right")]
    [InlineData("yard")] [InlineData("hall.frontdoor")] [InlineData("beyond_gate")]
    public void LevelsFindTheSpotsTheyNeed(string spot) => Assert.True(house.House.Spots.ContainsKey(spot), spot);

    [Fact]
    public void EverySpotLiesInAnAreaAboveAFloorAndClearOfSolids()
    {
        // Problems are gathered over all the spots and asserted at the end, so one run reports
        // every bad spot.
        var problems = new Problems();
        foreach (var (name, p) in house.House.Spots)
        {
            // The height test ties a spot to its storey as well as its plan area: with a floor at
            // 3.2 it accepts from 3.05 up to just under 6.2.
            problems.Check(house.House.Rooms.Values.Any(a => a.Contains(p) && p.Y >= a.FloorY - 0.15f && p.Y < a.FloorY + 3.0f),
                () => $"{name} {p} lies in no room or outside area");
            // A spot may lie exactly on a floor's top face, so it is lifted 2 cm to keep the floor
            // from counting as a solid around it. The downward ray below starts 5 cm up for a
            // similar reason: it has to begin above the surface it should hit.
            var lifted = p + new Vector3(0, 0.02f, 0);
            var inside = house.Boxes.FirstOrDefault(b => b.Contains(lifted));
            problems.Check(inside.Collider is null, () => $"{name} {p} is inside collider '{inside.Name}' at {inside.Center}");
            problems.Check(house.FloorBelow(p + new Vector3(0, 0.05f, 0), 2.0f) is not null, () => $"{name} {p} has nothing under it");
        }
        problems.AssertNone();
    }

    [Fact]
    public void DoorsAreInteractableAndSwingOnTheirAnimators()
    {
        Assert.Equal(18, house.House.Doors.Count);
        foreach (var door in house.House.Doors)
        {
            Assert.Equal("door0", door.Name);
            Assert.Equal("Interactable", door.Tag);
            Assert.NotNull(door.GetComponent<BoxCollider>());
            var animator = door.RequireComponent<Animator>();
            Assert.True(animator.HasState("open") && animator.HasState("close") && animator.HasState("dooranim"));
            // No state has been played yet, which holds only while nothing sharing this house
            // opens a door.
            Assert.Null(animator.CurrentState);
        }
    }

    [Fact]
    public void TheGateShutsTheWayAndItsModelSwingsTheLeaves()
    {
        var gate = house.Scene.Find("gate")!;
        Assert.Equal("Interactable", gate.Tag);
        Assert.True(gate.RequireComponent<BoxCollider>().Enabled);
        var animator = gate.Transform.FindChild("mian")!.GameObject.RequireComponent<Animator>();
        Assert.True(animator.HasState("open") && animator.HasState("close") && animator.HasState("maingate"));
    }

    [Fact]
    public void TheStairsClimbSmoothlyFromTheHallToTheUpperCorridor()
    {
        // Takes the hall node at X = -2.32 as the foot of the stairs; moving the staircase
        // sideways means changing this number too.
        var foot = house.House.Nav.Nodes.First(n => n.Zone == "hall" && MathF.Abs(n.Position.X + 2.32f) < 0.01f);
        float previous = 0;
        for (float z = foot.Position.Z; z > -6.4f; z -= 0.05f)
        {
            // Each ray starts at 4.5, above the upper floor, and reaches down to -0.5, so it finds
            // the ground floor as well as the steps.
            float? floor = house.FloorBelow(new Vector3(foot.Position.X, 4.5f, z), 5f);
            Assert.NotNull(floor);
            // Per 5 cm forward the surface may rise less than 6 cm and drop less than 1 cm. A bare
            // step edge would exceed that, so the walking surface has to be a ramp. The climb must
            // end at 3.2, the upper floor's height.
            Assert.True(floor.Value - previous is > -0.01f and < 0.06f, $"the walking surface jumps from {previous} to {floor} at z = {z}");
            previous = floor.Value;
        }
        Assert.Equal(3.2f, previous, 0.01f);
    }

    [Fact]
    public void NoFurnitureSticksIntoAWallOrIntoOtherFurniture()
    {
        // These names sort the colliders: structure is what furniture must not enter, floors are
        // skipped because furniture rests on them, and doorways are left out too. A new structural
        // collider under another name would be treated as furniture and tested against the walls
        // it joins.
        string[] structure = ["wall", "post", "window_glass", "railing", "step", "stairs_ramp", "handrail", "newel", "fence", "gate_pillar", "hedge"];
        string[] floors = ["floor", "ceiling", "ground"];
        var furniture = house.Boxes.Where(b => !structure.Contains(b.Name) && !floors.Contains(b.Name) && !HouseScene.IsDoorway(b)).ToList();
        var walls = house.Boxes.Where(b => structure.Contains(b.Name)).ToList();
        var problems = new Problems();
        for (int i = 0; i < furniture.Count; i++)
        {
            var f = furniture[i];
            foreach (var w in walls)
                problems.Check(f.Penetration(w) < 0.002f, () => $"'{f.Name}' at {f.Center} sticks {f.Penetration(w):F3} m into '{w.Name}' at {w.Center}");
            // Starting at i + 1 tests each pair once and never a piece against itself.
            for (int j = i + 1; j < furniture.Count; j++)
            {
                var g = furniture[j];
                // Boxes on one object are parts of the same piece and may overlap. Between
                // separate pieces up to 2 mm is tolerated, so things that merely touch pass.
                if (g.Collider.GameObject == f.Collider.GameObject) continue;
                problems.Check(f.Penetration(g) < 0.002f, () => $"'{f.Name}' at {f.Center} and '{g.Name}' at {g.Center} overlap by {f.Penetration(g):F3} m");
            }
        }
        problems.AssertNone();
    }

    [Fact]
    public void TheHouseStaysWithinItsBudgets()
    {
        var renderers = new List<MeshRenderer>();
        house.Scene.GetComponents(renderers);
        // The lower bounds matter as well: a house that lost its models or lights would otherwise
        // pass as cheap. Materials are counted once each, however many renderers share them.
        Assert.InRange(renderers.Sum(r => r.Mesh.TriangleCount), 20_000, 150_000);
        Assert.InRange(renderers.Select(r => r.Material).Distinct().Count(), 10, 32);
        var lights = new List<PointLight>();
        house.Scene.GetComponents(lights);
        Assert.InRange(lights.Count, 4, 16);
    }
}
