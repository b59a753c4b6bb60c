using System.Numerics;
using BrimHouse.Platform.Animation;
using BrimHouse.Platform.Audio;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.Graphics;
using BrimHouse.Platform.Physics;
using BrimHouse.Scenes.House;

namespace BrimHouse.Scenes.Props;

/// <summary>
/// A named piece hung under a prop at an offset, with its own object so a step can draw, hide or move it alone
/// (the candles on the cake, the door of a cage, the spider in the jar). Its shape is recipe parts, or a ready
/// mesh such as a character standing still.
/// </summary>
internal sealed record PropPiece(string Name, Vector3 Offset, float Yaw = 0, bool Drawn = true)
{
    public Recipe? Recipe { get; init; }
    public Func<(MeshData Mesh, Material Material)>? Mesh { get; init; }
    /// <summary>A size other than the shape's own, as for a spider pressed flat between pages.</summary>
    public Vector3 Scale { get; init; } = Vector3.One;
    /// <summary>Pieces nested under this one, for a door with its latch or a lid with its knob.</summary>
    public PropPiece[] Pieces { get; init; } = [];

    public static PropPiece Of(string name, Recipe recipe, Vector3 offset, float yaw = 0, bool drawn = true) =>
        new(name, offset, yaw, drawn) { Recipe = recipe };
}

/// <summary>
/// One model of the prop catalogue, in the furniture's terms: its body as recipe parts in its own space (origin on
/// the surface it stands on, front facing −Z), the pieces a level switches on their own, a grip box a little larger
/// than the model so a small thing is easy to aim at, and the motions its animator plays. A model whose body is in
/// one material draws with one renderer on the object itself, so "draw on" and "draw off" switch the whole of it.
/// </summary>
internal sealed class PropDesign
{
    /// <summary>How far the grip reaches past the model on each side.</summary>
    public const float GripMargin = 0.03f;

    private readonly LocalBox? _grip;

    public PropDesign(string name, Recipe? body)
    {
        Name = name;
        Body = body;
    }

    public string Name { get; }
    /// <summary>The parts that stay put; null for a model that is all moving pieces.</summary>
    public Recipe? Body { get; }
    public PropPiece[] Pieces { get; init; } = [];

    /// <summary>The box a target's collider takes; by default the model's bounds and a margin.</summary>
    public LocalBox Grip
    {
        get => _grip ?? DefaultGrip();
        init => _grip = value;
    }

    /// <summary>Clips for the model's animator; the first is the one enabling the controller plays.</summary>
    public Func<AnimationClip[]> Motions { get; init; } = () => [];

    /// <summary>A sound the model makes at a named moment of its motions (the bang of a bomb going off): the moment and the clip.</summary>
    public (string Moment, string Clip)? MotionSound { get; init; }

    /// <summary>For effects: the animator runs from the moment the object is active, rather than waiting to be enabled.</summary>
    public bool PlaysAtOnce { get; init; }

    /// <summary>
    /// Builds the model as a scene object at a world position, turned by a rotation. The collider, unless left out,
    /// is the grip (effects have none); an animator, when the model moves, holds its motions and stands on the first one, disabled unless the
    /// model plays at once, so that enabling the controller plays it.
    /// </summary>
    public GameObject Build(Scene scene, string name, Vector3 position, Quaternion rotation, bool collider = true)
    {
        var root = scene.CreateObject(name);
        root.Transform.Position = position;
        root.Transform.Rotation = rotation;
        if (Body is not null) Attach(root, Body);
        foreach (var piece in Pieces) AddPiece(root, piece);
        if (collider && Grip.Size != Vector3.Zero)
        {
            var box = root.AddComponent<BoxCollider>();
            box.Center = Grip.Center;
            box.Size = Grip.Size;
        }
        var clips = Motions();
        if (clips.Length > 0)
        {
            var animator = root.AddComponent<Animator>();
            foreach (var clip in clips) animator.AddState(clip);
            animator.Play(clips[0].Name);
            animator.Enabled = PlaysAtOnce;
            if (MotionSound is var (moment, noise))
            {
                var sound = root.AddComponent<AudioSource>();
                sound.Clip = noise;
                sound.PlayOnAwake = false;
                animator.EventReached += reached =>
                {
                    if (reached == moment) sound.Play();
                };
            }
        }
        return root;
    }

    private LocalBox DefaultGrip()
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        void Include(Recipe r, Vector3 at)
        {
            min = Vector3.Min(min, r.Min + at);
            max = Vector3.Max(max, r.Max + at);
        }
        if (Body is not null) Include(Body, Vector3.Zero);
        foreach (var piece in Pieces)
            if (piece.Recipe is { } r) Include(r, piece.Offset);
        if (min.X > max.X) return new LocalBox(Vector3.Zero, new Vector3(0.2f));
        return LocalBox.FromMinMax(min - new Vector3(GripMargin), max + new Vector3(GripMargin));
    }

    private static void AddPiece(GameObject parent, PropPiece piece)
    {
        var go = parent.CreateChild(piece.Name, piece.Offset);
        go.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, piece.Yaw * MathF.PI / 180);
        go.Transform.LocalScale = piece.Scale;
        if (piece.Recipe is { } recipe) Attach(go, recipe);
        if (piece.Mesh is { } made)
        {
            var (mesh, material) = made();
            var r = go.AddComponent<MeshRenderer>();
            r.Mesh = mesh;
            r.Material = material;
        }
        if (!piece.Drawn && go.GetComponent<MeshRenderer>() is { } renderer) renderer.Enabled = false;
        foreach (var child in piece.Pieces) AddPiece(go, child);
    }

    /// <summary>One renderer on the object for a single material; otherwise one child per material.</summary>
    private static void Attach(GameObject go, Recipe recipe)
    {
        // Props are small and are carried, tipped and thrown, so every face is kept.
        var meshes = new MeshSet();
        foreach (var part in recipe.Parts) meshes.Add(part, Vector3.Zero, Quaternion.Identity, null);
        var first = recipe.Parts[0].Material;
        if (recipe.Parts.All(p => ReferenceEquals(p.Material, first)))
        {
            var renderer = go.AddComponent<MeshRenderer>();
            renderer.Mesh = meshes.For(first);
            renderer.Material = first;
            return;
        }
        meshes.AttachTo(go, isStatic: false);
    }
}
