using System.Numerics;
using BrimHouse.Platform.Animation;
using BrimHouse.Platform.Audio;
using BrimHouse.Platform.Core;
using BrimHouse.Scenes.Characters;

namespace BrimHouse.Scenes.Props;

/// <summary>
/// Animals a mission sets free, catches or sets loose: each a rig with its clips and a sound the steps play. The cat
/// and the rats have a waypoint walker whose way a level's prop row gives, running their run cycle while they go.
/// </summary>
public static class CritterProps
{
    public const string Cat = "cat";
    /// <summary>The pantry's grey mouse, sniffing about where it sits.</summary>
    public const string Mouse = "pantry_mouse";
    /// <summary>A handful of brown rats that scurry together along their way once shown, and sniff about where they stop.</summary>
    public const string Rats = "rats";

    // Where each rat of a pack runs, about the pack's middle, and how it is turned (degrees off the pack's way).
    private static readonly (Vector3 At, float Yaw)[] Pack =
    [
        (new(0, 0, 0), 0), (new(-0.28f, 0, 0.3f), 12), (new(0.25f, 0, 0.22f), -10), (new(-0.05f, 0, 0.55f), 5), (new(0.3f, 0, -0.3f), -6),
    ];

    internal static void AddTo(Dictionary<string, PropModel> models)
    {
        models[Cat] = (scene, name, at, rotation) =>
        {
            var cat = CharacterRigs.Cat(scene, name);
            cat.Transform.Position = at;
            cat.Transform.Rotation = rotation;
            var voice = cat.AddComponent<AudioSource>();
            voice.Clip = "meow";
            var walker = cat.AddComponent<WaypointWalker>();
            walker.Speed = 3f;
            walker.Enabled = false;
            var legs = cat.AddComponent<WalkerAnimation>();
            legs.WalkState = "run_1";
            legs.CycleSpeed = 3f;
            return cat;
        };
        models[Mouse] = (scene, name, at, rotation) =>
        {
            var mouse = CharacterRigs.Mouse(scene, name);
            mouse.Transform.Position = at;
            mouse.Transform.Rotation = rotation;
            mouse.RequireComponent<Animator>().Play("idle");
            return mouse;
        };
        models[Rats] = (scene, name, at, rotation) =>
        {
            var pack = scene.CreateObject(name);
            pack.Transform.Position = at;
            pack.Transform.Rotation = rotation;
            for (int i = 0; i < Pack.Length; i++)
            {
                var rat = CharacterRigs.Rat(scene, $"{name} {i}");
                rat.Transform.SetParent(pack.Transform, keepWorldPose: false);
                rat.Transform.LocalPosition = Pack[i].At;
                rat.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -Pack[i].Yaw * MathF.PI / 180f);
            }
            var squeak = pack.AddComponent<AudioSource>();
            squeak.Clip = "squeak";
            squeak.Loop = true;
            // Enabled from the start: a pack shown on a way runs it at once.
            pack.AddComponent<WaypointWalker>().Speed = 2.5f;
            pack.AddComponent<PackGait>();
            return pack;
        };
    }
}

/// <summary>Runs the rats of a pack on their walk cycle while the pack's walker carries them, and lets them sniff about once it stops.</summary>
public sealed class PackGait : Behaviour
{
    private readonly List<Animator> _rats = [];
    private WaypointWalker _walker = null!;
    private bool? _running;

    public override void Awake()
    {
        _walker = GameObject.RequireComponent<WaypointWalker>();
        foreach (var child in Transform.Children)
            if (child.GameObject.GetComponent<Animator>() is { } animator) _rats.Add(animator);
    }

    public override void Update()
    {
        bool running = _walker.IsActiveAndEnabled && !_walker.Arrived && _walker.Points.Count > 0;
        if (running == _running) return;
        _running = running;
        foreach (var rat in _rats)
        {
            rat.Speed = running ? 1.6f : 1f;
            rat.CrossFade(running ? "walk" : "idle", 0.15f);
        }
    }
}
