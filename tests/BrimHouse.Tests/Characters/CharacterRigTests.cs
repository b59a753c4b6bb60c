/*
 * Builds each character rig in a scene loaded by the test engine and checks its mesh, its
 * animation states and the joints those states move. The Rigs table drives the two theories: one
 * measures the rig as built, the other plays each listed state in turn and compares the joints
 * with the pose they had before. Make turns a rig name into an object, while Collect and Pose list
 * the joints and copy their local pose. Two further tests follow the teacher over time: the events
 * of her attack clip, and the way her walk and idle states follow a waypoint walker being switched
 * on and off.
 */
using System.Numerics;
using BrimHouse.Platform.Animation;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.Graphics;
using BrimHouse.Scenes.Characters;
using BrimHouse.Tests.Core;

namespace BrimHouse.Tests.Characters;

public class CharacterRigTests
{
    /// <summary>
    /// Each row gives a rig name, the most triangles it may have and the states it must offer. The
    /// same state list is played through by the pose test, so a state added here is checked for
    /// leftover limbs as well.
    /// </summary>
    public static TheoryData<string, int, string[]> Rigs => new()
    {
        { "teacher", 5000, ["idle", "walk", "run", "attack", "sit", "eat", "angry", "fall", "pickup", "hold",
            "Idle", "Pickup", "BenchSittingTransitions", "WalkBackward", "yellout", "tripping"] },
        { "boy", 4500, ["idle", "walk", "caught", "cheer"] },
        { "girl", 4500, ["idle", "walk", "caught", "cheer"] },
        { "cat", 2500, ["idle", "walk", "run", "run_1"] },
        { "mouse", 1500, ["idle", "walk"] },
        { "rat", 1500, ["idle", "walk"] },
        { "spider", 3000, ["idle", "walk", "bite"] },
    };

    /// <summary>
    /// A name without an arm of its own builds the rat, so a new rig needs an arm here as well as a
    /// row in Rigs; with the row alone, the rat would be tested under the new name.
    /// </summary>
    private static GameObject Make(Scene scene, string rig) => rig switch
    {
        "teacher" => CharacterRigs.Teacher(scene, rig),
        "boy" => CharacterRigs.Boy(scene, rig),
        "girl" => CharacterRigs.Girl(scene, rig),
        "cat" => CharacterRigs.Cat(scene, rig),
        "mouse" => CharacterRigs.Mouse(scene, rig),
        "spider" => CharacterRigs.Spider(scene, rig),
        _ => CharacterRigs.Rat(scene, rig),
    };

    [Theory]
    [MemberData(nameof(Rigs))]
    public void Each_rig_is_a_few_thousand_triangles_in_one_material_with_its_states(string rig, int maxTriangles, string[] states)
    {
        GameObject root = null!;
        using var engine = EngineFixture.Loaded(scene => root = Make(scene, rig));
        var renderers = new List<MeshRenderer>();
        root.GetComponentsInChildren(renderers);
        // Summed over the renderers found on the rig, so the ceiling holds for the whole body
        // however it is split into meshes.
        int triangles = renderers.Sum(r => r.Mesh.TriangleCount);
        Assert.InRange(triangles, 200, maxTriangles);
        Assert.Single(renderers.Select(r => r.Material).Distinct());
        var animator = root.RequireComponent<Animator>();
        foreach (var state in states) Assert.True(animator.HasState(state), $"{rig} lacks \"{state}\"");
        Assert.Equal("idle", animator.CurrentState);
    }

    [Theory]
    [MemberData(nameof(Rigs))]
    public void Every_state_poses_the_whole_body_so_no_limb_keeps_the_last_pose(string rig, int _, string[] states)
    {
        GameObject root = null!;
        using var engine = EngineFixture.Loaded(scene => root = Make(scene, rig));
        var animator = root.RequireComponent<Animator>();
        var joints = new List<Transform>();
        Collect(root.Transform, joints);
        // The reference pose, read before the test plays anything; each return to idle below is
        // compared with it.
        var fresh = Pose(joints);
        foreach (var state in states)
        {
            animator.Play(state);
            engine.Run(0.5f);
            // No frame runs between this call and the reading of the pose, so Play itself must put
            // idle's opening pose on the joints.
            animator.Play("idle");
            var after = Pose(joints);
            for (int i = 0; i < joints.Count; i++)
            {
                Assert.True(Vector3.Distance(fresh[i].Position, after[i].Position) < 1e-4f, $"{joints[i].GameObject.Name} moved after \"{state}\"");
                // A quaternion and its negative are the same turn, hence the absolute value. A dot
                // product of 0.9999 allows a difference of about 1.6 degrees.
                Assert.True(MathF.Abs(Quaternion.Dot(fresh[i].Rotation, after[i].Rotation)) > 0.9999f, $"{joints[i].GameObject.Name} turned after \"{state}\"");
            }
        }
    }

    [Fact]
    public void The_teachers_swing_opens_the_blow_then_closes_it_within_the_clip()
    {
        GameObject teacher = null!;
        using var engine = EngineFixture.Loaded(scene => teacher = CharacterRigs.Teacher(scene, "t"));
        var animator = teacher.RequireComponent<Animator>();
        var heard = new List<(string Name, float At)>();
        // StateTime is read inside the handler, so each entry holds the moment within the clip at
        // which its event fired.
        animator.EventReached += name => heard.Add((name, animator.StateTime));
        animator.Play("attack");
        engine.Run(1.5f);
        // Comparing the whole list also fails if either event fires twice.
        Assert.Equal(["AttackEnable", "AttackDisable"], heard.Select(h => h.Name));
        Assert.True(heard[0].At < heard[1].At);
        Assert.True(animator.IsFinished);
        Assert.NotNull(teacher.Transform.FindPath(CharacterRigs.TeacherHoldPath));
        Assert.NotNull(teacher.Transform.FindPath(CharacterRigs.TeacherHeadPath));
    }

    [Fact]
    public void The_cutscene_teacher_walks_while_her_walker_runs_and_keeps_what_a_cutscene_plays_when_it_stops()
    {
        GameObject granny = null!;
        using var engine = EngineFixture.Loaded(scene =>
        {
            granny = TeacherBuilder.BuildGranny(scene);
            granny.RequireComponent<WaypointWalker>().Points.AddRange([new Vector3(0, 0, -5), new Vector3(5, 0, -5)]);
        });
        Assert.Equal(TeacherBuilder.GrannyName, granny.Name);
        var animator = granny.RequireComponent<Animator>();
        var walker = granny.RequireComponent<WaypointWalker>();
        engine.Run(0.5f);
        // The walker already has its points but has not been enabled by the test, so she must
        // still be standing.
        Assert.Equal("idle", animator.CurrentState);

        walker.Enabled = true;
        engine.Run(0.5f);
        Assert.Equal("walk", animator.CurrentState);
        Assert.True(granny.Transform.Position.Z < -0.5f);

        // A cutscene stops her and plays its own state: that state stays.
        walker.Enabled = false;
        // Played before another frame runs, so the stop is first noticed with Pickup already
        // current. Going back to idle must not overwrite it.
        animator.Play("Pickup");
        engine.Run(0.5f);
        Assert.Equal("Pickup", animator.CurrentState);

        walker.Enabled = true;
        engine.Run(0.3f);
        Assert.Equal("walk", animator.CurrentState);
        // This time nothing else is played after the stop, so walk is still current and must give
        // way to idle.
        walker.Enabled = false;
        engine.Run(0.3f);
        Assert.Equal("idle", animator.CurrentState);
    }

    /// <summary>
    /// Lists a joint before its children, depth first, and leaves out the transform it is first
    /// given, so movement of the rig's root is not compared.
    /// </summary>
    private static void Collect(Transform t, List<Transform> into)
    {
        foreach (var child in t.Children)
        {
            into.Add(child);
            Collect(child, into);
        }
    }

    /// <summary>
    /// Local values keep a turned parent from showing up as a fault in its children, so a failure
    /// names the joint that really differs. The array is a snapshot in the order of the list, which
    /// lets two of them be compared by index.
    /// </summary>
    private static (Vector3 Position, Quaternion Rotation)[] Pose(List<Transform> joints) =>
        joints.Select(j => (j.LocalPosition, j.LocalRotation)).ToArray();
}
