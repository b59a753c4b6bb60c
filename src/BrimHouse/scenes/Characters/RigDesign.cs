using System.Numerics;
using BrimHouse.Platform.Animation;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.Graphics;

namespace BrimHouse.Scenes.Characters;

/// <summary>One joint of a rig: its name (unique in the rig), its parent joint ("" for the rig's root) and its rest offset.</summary>
internal sealed record JointSpec(string Name, string Parent, Vector3 Position);

/// <summary>
/// A character type: its joints, the mesh on each joint and its clips. Built once and shared by every copy,
/// so meshes are uploaded once however many characters a scene holds.
/// </summary>
internal sealed class RigDesign
{
    private readonly Dictionary<string, JointSpec> _joints = new();
    private readonly Dictionary<string, string> _paths = new();
    private readonly Dictionary<string, MeshData> _meshes = new();
    private readonly List<AnimationClip> _clips = new();

    public RigDesign(string material, IEnumerable<JointSpec> joints)
    {
        Material = new Material(material, Rgba.White);
        foreach (var joint in joints)
        {
            if (joint.Parent.Length > 0 && !_paths.ContainsKey(joint.Parent))
                throw new InvalidOperationException($"Joint '{joint.Name}' comes before its parent '{joint.Parent}'.");
            _joints.Add(joint.Name, joint);
            JointOrder.Add(joint);
            _paths[joint.Name] = joint.Parent.Length == 0 ? joint.Name : _paths[joint.Parent] + "/" + joint.Name;
        }
    }

    public Material Material { get; }
    public List<JointSpec> JointOrder { get; } = new();
    public IReadOnlyList<AnimationClip> Clips => _clips;
    public string DefaultState { get; set; } = "idle";

    public string PathOf(string joint) => _paths.TryGetValue(joint, out var path) ? path : throw new KeyNotFoundException($"No joint '{joint}'.");
    public Vector3 RestPosition(string joint) => _joints[joint].Position;

    public void SetMesh(string joint, PartMesh part)
    {
        _ = PathOf(joint);
        _meshes[joint] = part.Mesh;
    }

    public ClipBuilder Clip(string name, float length, bool loop) => new(this, name, length, loop);

    public void Add(AnimationClip clip) => _clips.Add(clip);

    public int TriangleCount => _meshes.Values.Sum(m => m.TriangleCount);

    /// <summary>Makes a copy of the character: a root holding the joints, their meshes and an animator with every clip.</summary>
    public GameObject Instantiate(Scene scene, string name)
    {
        var root = scene.CreateObject(name);
        var made = new Dictionary<string, GameObject>();
        foreach (var joint in JointOrder)
        {
            var parent = joint.Parent.Length == 0 ? root : made[joint.Parent];
            var go = parent.CreateChild(joint.Name, joint.Position);
            made[joint.Name] = go;
            if (!_meshes.TryGetValue(joint.Name, out var mesh)) continue;
            var renderer = go.AddComponent<MeshRenderer>();
            renderer.Mesh = mesh;
            renderer.Material = Material;
        }
        var animator = root.AddComponent<Animator>();
        foreach (var clip in _clips) animator.AddState(clip);
        animator.Play(DefaultState);
        return root;
    }
}
