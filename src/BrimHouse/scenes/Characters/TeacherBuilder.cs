using System.Numerics;
using BrimHouse.Platform.AI;
using BrimHouse.Platform.Animation;
using BrimHouse.Platform.Audio;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.Graphics;
using BrimHouse.Platform.Physics;
using BrimHouse.Play;

namespace BrimHouse.Scenes.Characters;

/// <summary>The teacher objects of a level: the patrolling one, its AI and the cutscene model.</summary>
public sealed record TeacherObjects(GameObject Enemy, AiCharacterController Controller, GameObject Granny);

/// <summary>
/// Puts Miss Brim into a level: `gamewalaenemy` (tagged "Enemy"), who walks her round through the house's
/// graph, chases and strikes, and the cutscene model "OverpoweredGranny", who only plays what cutscenes ask.
/// </summary>
public static class TeacherBuilder
{
    public const string EnemyName = "gamewalaenemy";
    public const string GrannyName = "OverpoweredGranny";
    public const string EnemyTag = "Enemy";
    public const float BodyRadius = 0.3f;

    /// <summary>A player moving faster than this is running, and heard.</summary>
    public static readonly float RunningSpeed = MovementScale.ToMetres(10f);

    public const float WalkSpeed = 1.7f;

    private const float MarkHeight = 2.15f;
    private const float MarkScale = 1.3f;

    /// <summary>The teacher in the house, walking a round through the named rooms (the whole house by default).</summary>
    public static TeacherObjects Build(Scene scene, Scenes.House.House house, IEnumerable<string>? rooms = null) =>
        Build(scene, TeacherRounds.Through(house, rooms ?? TeacherRounds.WholeHouse), TeacherRounds.NavGraphOf(house.Nav));

    public static TeacherObjects Build(Scene scene, IReadOnlyList<Vector3> patrolPoints, NavGraph navGraph)
    {
        var controller = BuildEnemy(scene, patrolPoints, navGraph);
        return new TeacherObjects(controller.GameObject, controller, BuildGranny(scene));
    }

    public static AiCharacterController BuildEnemy(Scene scene, IReadOnlyList<Vector3> patrolPoints, NavGraph navGraph)
    {
        var enemy = CharacterRigs.Teacher(scene, EnemyName);
        enemy.Tag = EnemyTag;
        if (patrolPoints.Count > 0) enemy.Transform.Position = patrolPoints[0];

        var body = enemy.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        body.FreezeRotation = true;
        var capsule = enemy.AddComponent<CapsuleCollider>();
        capsule.Radius = BodyRadius;
        capsule.Height = CharacterRigs.TeacherHeight;
        capsule.Center = new Vector3(0, CharacterRigs.TeacherHeight / 2, 0);

        var ai = enemy.AddComponent<AiCharacterController>();
        ai.Graph = navGraph;
        ai.PatrolPoints.AddRange(patrolPoints);
        ai.TargetTag = "Player";
        // Slower than the player at each pace, so a walking player can keep away and a running one can get away.
        ai.WalkSpeed = WalkSpeed;
        ai.SearchSpeed = 2.1f;
        ai.ChaseSpeed = 3.5f;
        ai.WalkCycleSpeed = TeacherClips.WalkCycleSpeed;
        ai.RunCycleSpeed = TeacherClips.RunCycleSpeed;
        ai.IsTargetNoisy = () => ai.Target?.GetComponent<Rigidbody>() is { } rb && Flat(rb.Velocity) > RunningSpeed;
        ai.OpenDoor = TeacherDoors.TryOpen;
        enemy.AddComponent<EnemyAttackHook>();

        var marks = enemy.CreateChild("awareness", new Vector3(0, MarkHeight, 0));
        marks.Transform.LocalScale = new Vector3(MarkScale);
        marks.AddComponent<Billboard>();
        var voice = enemy.AddComponent<AudioSource>();
        voice.Volume = 0.9f;
        var cue = enemy.AddComponent<EnemyAwarenessCue>();
        cue.question = Mark(marks, "?", AwarenessMarks.QuestionMark.Value);
        cue.exclamation = Mark(marks, "!", AwarenessMarks.ExclamationMark.Value);
        cue.voice = voice;
        (cue.meter, cue.meterFill) = Meter(marks);

        var steps = enemy.CreateChild("steps").AddComponent<AudioSource>();
        var sounds = enemy.AddComponent<TeacherSounds>();
        sounds.steps = steps;
        sounds.voice = voice;
        return ai;
    }

    /// <summary>The cutscene teacher: the rig with its animator, a waypoint walker (off until a cutscene starts it) and legs that follow it.</summary>
    public static GameObject BuildGranny(Scene scene)
    {
        var granny = CharacterRigs.Teacher(scene, GrannyName);
        var walker = granny.AddComponent<WaypointWalker>();
        walker.Speed = 1.8f;
        walker.Enabled = false;
        granny.AddComponent<WalkerAnimation>().CycleSpeed = TeacherClips.WalkCycleSpeed;
        return granny;
    }

    /// <summary>A dark bar under the "?" with a gold fill that grows from its left end.</summary>
    private static (GameObject Meter, Transform Fill) Meter(GameObject marks)
    {
        const float width = 0.34f, height = 0.05f;
        var meter = marks.CreateChild("meter", new Vector3(0, -0.2f, 0));
        var back = meter.AddComponent<MeshRenderer>();
        back.Mesh = MeshBuilder.Box(new Vector3(width + 0.03f, height + 0.03f, 0.02f));
        back.Material = MeterBack;
        var fill = meter.CreateChild("fill", new Vector3(-width / 2, 0, 0.012f));
        var bar = fill.CreateChild("bar", new Vector3(width / 2, 0, 0)).AddComponent<MeshRenderer>();
        bar.Mesh = MeshBuilder.Box(new Vector3(width, height, 0.02f));
        bar.Material = MeterFill;
        meter.SetActive(false);
        return (meter, fill.Transform);
    }

    private static readonly Material MeterBack = new("awareness.meter", Rgba.Hex("#2a1a14")) { Lit = false };
    private static readonly Material MeterFill = new("awareness.fill", Rgba.Hex("#ffd24a")) { Lit = false };

    private static GameObject Mark(GameObject parent, string name, MeshData mesh)
    {
        var go = parent.CreateChild(name);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = AwarenessMarks.Material;
        return go;
    }

    private static float Flat(Vector3 v) => MathF.Sqrt(v.X * v.X + v.Z * v.Z);
}
