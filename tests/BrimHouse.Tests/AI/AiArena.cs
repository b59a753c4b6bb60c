using System.Numerics;
using BrimHouse.Platform.AI;
using BrimHouse.Platform.Animation;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.Physics;
using BrimHouse.Platform.Save;
using BrimHouse.Scenes.Characters;

namespace BrimHouse.Tests.AI;

/// <summary>
/// A small walled floor for the teacher's AI: wall boxes (remembered, so a test can check she never stands in
/// one), a fixture graph, a stand-in player body and the real teacher from the game's builder.
/// </summary>
internal sealed class AiArena
{
    public const float Frame = 1f / 60f;

    private readonly List<(Vector3 Center, Vector3 Size)> _walls = new();

    private AiArena(Scene scene) => Scene = scene;

    public Scene Scene { get; }
    public NavGraph Graph { get; } = new();
    public AiCharacterController Teacher { get; private set; } = null!;
    public GameObject? Player { get; private set; }
    /// <summary>Every state change, in order; roomy, so recording does not allocate in the allocation tests.</summary>
    public List<AiState> States { get; } = new(1024);

    public static (Engine Engine, AiArena Arena) Load(Action<AiArena> build)
    {
        AiArena? arena = null;
        var engine = new Engine(new EngineSetup(SaveStore.InMemory(), [new SceneEntry("arena", scene =>
        {
            arena = new AiArena(scene);
            arena.Box("floor", new Vector3(0, -0.5f, 0), new Vector3(80, 1, 80), isWall: false);
            build(arena);
        })]));
        engine.Scenes.LoadNow("arena");
        return (engine, arena!);
    }

    public GameObject Wall(Vector3 center, Vector3 size) => Box("wall", center, size, isWall: true);

    public GameObject Box(string name, Vector3 center, Vector3 size, bool isWall = true)
    {
        var go = Scene.CreateObject(name);
        go.Transform.Position = center;
        go.AddComponent<BoxCollider>().Size = size;
        if (isWall) _walls.Add((center, size));
        return go;
    }

    /// <summary>Nodes joined in a chain, in order; a point already in the graph is the same node.</summary>
    public int[] Chain(params Vector3[] points)
    {
        var nodes = points.Select(NodeAt).ToArray();
        for (int i = 1; i < nodes.Length; i++) Graph.Connect(nodes[i - 1], nodes[i]);
        return nodes;
    }

    private int NodeAt(Vector3 point)
    {
        for (int i = 0; i < Graph.NodeCount; i++)
            if (Vector3.DistanceSquared(Graph[i], point) < 1e-6f) return i;
        return Graph.AddNode(point);
    }

    /// <summary>The player as far as the teacher cares: an upright capsule body tagged "Player", standing at its feet.</summary>
    public GameObject AddPlayer(Vector3 feet)
    {
        var go = Scene.CreateObject("Player");
        go.Tag = "Player";
        go.Transform.Position = feet;
        var body = go.AddComponent<Rigidbody>();
        body.FreezeRotation = true;
        body.Mass = 60;
        body.KeepAwake = true;
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.35f;
        capsule.Height = 1.8f;
        capsule.Center = new Vector3(0, 0.9f, 0);
        Player = go;
        return go;
    }

    /// <summary>The game's patrolling teacher, standing at <paramref name="at"/> (or her first patrol point) facing along a heading.</summary>
    public AiCharacterController AddTeacher(Vector3 at, float yawDegrees = 0, params Vector3[] patrol)
    {
        Teacher = TeacherBuilder.BuildEnemy(Scene, patrol, Graph);
        Teacher.Transform.Position = at;
        Teacher.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f);
        Teacher.StateChanged += States.Add;
        return Teacher;
    }

    /// <summary>A door across a doorway: a hinge with an animator swinging the panel open by 95° about its edge.</summary>
    public GameObject Door(Vector3 hingePoint, float width, out GameObject panel)
    {
        var hinge = Scene.CreateObject("door0");
        hinge.Tag = "Interactable";
        hinge.Transform.Position = hingePoint;
        panel = hinge.CreateChild("panel", new Vector3(0, 1.05f, width / 2));
        panel.AddComponent<BoxCollider>().Size = new Vector3(0.08f, 2.1f, width);
        var animator = hinge.AddComponent<Animator>();
        var open = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 95f * MathF.PI / 180f);
        animator.AddState(new AnimationClip("open", 0.8f, false, [new AnimationTrack("", [
            new Keyframe(0, hingePoint, Quaternion.Identity), new Keyframe(0.8f, hingePoint, open)])]));
        animator.AddState(new AnimationClip("close", 0.8f, false, [new AnimationTrack("", [
            new Keyframe(0, hingePoint, open), new Keyframe(0.8f, hingePoint, Quaternion.Identity)])]));
        return hinge;
    }

    /// <summary>Whether the middle of the teacher's body is inside any wall, or a box given besides.</summary>
    public bool TeacherInsideAWall(params GameObject[] alsoBoxes)
    {
        var middle = Teacher.Transform.Position + new Vector3(0, 0.9f, 0);
        foreach (var (center, size) in _walls)
            if (Inside(middle, center, size)) return true;
        foreach (var box in alsoBoxes)
        {
            var local = box.Transform.InverseTransformPoint(middle);
            if (Inside(local, Vector3.Zero, box.RequireComponent<BoxCollider>().Size)) return true;
        }
        return false;
    }

    private static bool Inside(Vector3 p, Vector3 center, Vector3 size)
    {
        var d = Vector3.Abs(p - center);
        return d.X < size.X / 2 && d.Y < size.Y / 2 && d.Z < size.Z / 2;
    }
}

/// <summary>Keeps a body moving at a speed, back and forth along a line, as a player walking or running about would.</summary>
internal sealed class Pacer : Behaviour
{
    public Vector3 Direction { get; set; } = Vector3.UnitX;
    public float Speed { get; set; }
    public float TurnEvery { get; set; } = 0.4f;

    private Rigidbody _body = null!;
    private float _clock;

    public override void Awake() => _body = GameObject.RequireComponent<Rigidbody>();

    public override void FixedUpdate()
    {
        _clock += Time.FixedDeltaTime;
        float sign = (int)(_clock / TurnEvery) % 2 == 0 ? 1 : -1;
        _body.Velocity = Direction * Speed * sign + new Vector3(0, _body.Velocity.Y, 0);
    }
}

internal static class EngineSteps
{
    /// <summary>Runs frames until a condition holds or a game-time limit passes; true if it held.</summary>
    public static bool RunUntil(this Engine engine, Func<bool> condition, float seconds)
    {
        int frames = (int)(seconds / AiArena.Frame);
        for (int i = 0; i < frames; i++)
        {
            if (condition()) return true;
            engine.Step(AiArena.Frame);
        }
        return condition();
    }

    /// <summary>Runs frames for a game time, checking something after each.</summary>
    public static void RunChecking(this Engine engine, float seconds, Action check)
    {
        int frames = (int)(seconds / AiArena.Frame);
        for (int i = 0; i < frames; i++)
        {
            engine.Step(AiArena.Frame);
            check();
        }
    }
}
