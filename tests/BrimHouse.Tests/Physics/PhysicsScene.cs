/*
 * Supplies the physics tests with a headless engine, simple box geometry, a ready-made player and
 * a recorder of physics callbacks. Load wraps a build callback in a one-scene engine and loads it,
 * and the callback places objects with Floor, Box, Crate or PlayerRig.Create. Tests then advance
 * time with Frames, which uses one fixed step, and read the results from the rig or the event log.
 */
using System.Numerics;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.Graphics;
using BrimHouse.Platform.Physics;
using BrimHouse.Platform.Player;
using BrimHouse.Platform.Save;

namespace BrimHouse.Tests.Physics;

/// <summary>Builds small headless scenes for the physics tests.</summary>
internal static class PhysicsScene
{
    public const float Step = 1f / 60f;

    /// <summary>
    /// The build callback runs as the scene loads, so variables it assigns are ready once this
    /// returns. The caller owns the engine and disposes it.
    /// </summary>
    public static Engine Load(Action<Scene> build)
    {
        var engine = new Engine(new EngineSetup(SaveStore.InMemory(), [new SceneEntry("t", build)]));
        engine.Scenes.LoadNow("t");
        return engine;
    }

    /// <summary>
    /// Size is the full extent, not half of it. Without a Rigidbody the box stays where it is put,
    /// and Crate adds one to make it fall.
    /// </summary>
    public static GameObject Box(Scene scene, string name, Vector3 center, Vector3 size, Quaternion? rotation = null)
    {
        var go = scene.CreateObject(name);
        go.Transform.Position = center;
        go.Transform.Rotation = rotation ?? Quaternion.Identity;
        go.AddComponent<BoxCollider>().Size = size;
        return go;
    }

    /// <summary>A floor whose top is at height <paramref name="top"/>.</summary>
    public static GameObject Floor(Scene scene, float top = 0f, float extent = 60f) =>
        Box(scene, "Floor", new Vector3(0f, top - 0.5f, 0f), new Vector3(extent, 1f, extent));

    /// <summary>A box body falling under gravity unless told otherwise.</summary>
    public static Rigidbody Crate(Scene scene, string name, Vector3 center, float size = 0.5f)
    {
        var go = Box(scene, name, center, new Vector3(size));
        return go.AddComponent<Rigidbody>();
    }

    /// <summary>
    /// Each frame is 1/60 s, so a count of 60 advances one second.
    /// </summary>
    public static void Frames(this Engine engine, int count)
    {
        for (int i = 0; i < count; i++) engine.Step(Step);
    }
}

/// <summary>The player as the game builds it: capsule body, controller, and an eye camera 1.6 above the feet.</summary>
internal sealed class PlayerRig
{
    public const float Radius = 0.35f;
    public const float Height = 1.8f;

    private PlayerRig(GameObject root, Rigidbody body, FirstPersonController controller, Camera eye)
    {
        Root = root;
        Body = body;
        Controller = controller;
        Eye = eye;
    }

    public GameObject Root { get; }
    public Rigidbody Body { get; }
    public FirstPersonController Controller { get; }
    public Camera Eye { get; }
    /// <summary>
    /// This holds only while the capsule's centre is half its height above the root, as Create sets
    /// it. LowerSphereCenter and Clearance depend on it too.
    /// </summary>
    public Vector3 Feet => Root.Transform.Position;
    public Vector3 LowerSphereCenter => Feet + Vector3.UnitY * Radius;

    public static PlayerRig Create(Scene scene, Vector3 feet)
    {
        var root = scene.CreateObject("Player");
        root.Tag = "Player";
        root.Transform.Position = feet;
        var body = root.AddComponent<Rigidbody>();
        // Without this, contacts could tip the capsule over, and the root's position would no
        // longer mark the feet.
        body.FreezeRotation = true;
        body.Mass = 70f;
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.Radius = Radius;
        capsule.Height = Height;
        // With height 1.8 the centre is at 0.9, which puts the capsule's lowest point at the
        // root's position.
        capsule.Center = new Vector3(0f, Height / 2f, 0f);
        var eye = root.CreateChild("Eye", new Vector3(0f, 1.6f, 0f));
        eye.Tag = Camera.MainTag;
        var camera = eye.AddComponent<Camera>();
        var controller = root.AddComponent<FirstPersonController>();
        return new PlayerRig(root, body, controller, camera);
    }

    /// <summary>How far the capsule could drop before touching what is below it.</summary>
    public float Clearance(PhysicsWorld physics)
    {
        // The cast starts 0.5 higher so that the sphere does not begin in contact with the ground,
        // and the lift is subtracted afterwards: a hit at 0.52 means a gap of 0.02. With nothing
        // within reach the result is infinity, which fails an upper limit. The player's own body
        // is ignored, or the cast would hit it first.
        const float lift = 0.5f;
        return physics.SphereCast(LowerSphereCenter + Vector3.UnitY * lift, Radius, -Vector3.UnitY, 10f, out var hit, ignore: Body)
            ? hit.Distance - lift
            : float.PositiveInfinity;
    }
}

/// <summary>Writes down the physics callbacks an object receives, naming the other side.</summary>
internal sealed class PhysicsEventLog : Behaviour
{
    /// <summary>
    /// Entries are kept in the order the callbacks arrive, such as "enter Player" followed by "exit
    /// Player", so a test can check the sequence as well as the contacts.
    /// </summary>
    public List<string> Events { get; } = new();

    public override void OnTriggerEnter(Collider other) => Events.Add("enter " + other.GameObject.Name);
    public override void OnTriggerExit(Collider other) => Events.Add("exit " + other.GameObject.Name);
    public override void OnCollisionEnter(Collision collision) => Events.Add("hit " + collision.GameObject.Name);
}
