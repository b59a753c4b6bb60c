using System.Numerics;
using BrimHouse.Platform.Core;

namespace BrimHouse.Platform.Graphics;

/// <summary>Draws a mesh with a material at its object's pose.</summary>
public sealed class MeshRenderer : Component
{
    public MeshData Mesh { get; set; } = null!;
    public Material Material { get; set; } = null!;
}

/// <summary>
/// The eye of the scene. Of the live cameras tagged "MainCamera", the one with the highest Depth is drawn from and
/// casts the game's rays; a cutscene camera with a higher depth takes over while it is live.
/// </summary>
public sealed class Camera : Component
{
    public const string MainTag = "MainCamera";

    private float _fieldOfView = 65f;

    /// <summary>Vertical field of view in degrees; the player's own setting for the player's eye.</summary>
    public float FieldOfView
    {
        get => FollowsPlayerFieldOfView && GameObject is not null ? Engine.Settings.FieldOfView : _fieldOfView;
        set => _fieldOfView = value;
    }

    /// <summary>The player's eye: its field of view is the one the player has set.</summary>
    public bool FollowsPlayerFieldOfView { get; set; }

    public float Near { get; set; } = 0.05f;
    public float Far { get; set; } = 200f;
    public float Depth { get; set; }

    public float Aspect => Engine.Ui.ScreenSize.X / Engine.Ui.ScreenSize.Y;

    /// <summary>The ray from the camera through a viewport point (0..1, origin bottom left).</summary>
    public (Vector3 Origin, Vector3 Direction) ViewportPointToRay(Vector2 viewport)
    {
        float tanHalf = MathF.Tan(FieldOfView * MathF.PI / 360f);
        var x = (viewport.X * 2 - 1) * tanHalf * Aspect;
        var y = (viewport.Y * 2 - 1) * tanHalf;
        var local = Vector3.Normalize(new Vector3(x, y, -1));
        return (Transform.Position, Vector3.Normalize(Vector3.Transform(local, Transform.Rotation)));
    }

    /// <summary>
    /// Where a world point appears: X and Y in viewport units (0..1, origin bottom left) and Z the distance in
    /// front of the camera (negative behind it, where X and Y mean nothing).
    /// </summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var local = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        float depth = -local.Z;
        if (MathF.Abs(depth) < 1e-6f) return new Vector3(0.5f, 0.5f, depth);
        float tanHalf = MathF.Tan(FieldOfView * MathF.PI / 360f);
        return new Vector3(
            (local.X / (depth * tanHalf * Aspect) + 1) / 2,
            (local.Y / (depth * tanHalf) + 1) / 2,
            depth);
    }

    /// <summary>The main camera now, or null.</summary>
    public static Camera? Main(Engine engine)
    {
        Camera? best = null;
        var live = engine.LiveCameras;
        for (int i = 0; i < live.Count; i++)
        {
            var c = live[i];
            if (c.GameObject.Tag == MainTag && (best is null || c.Depth > best.Depth)) best = c;
        }
        return best;
    }

    protected override void OnBecameLive() => Engine.LiveCameras.Add(this);
    protected override void OnBecameDormant() => Engine.LiveCameras.Remove(this);
}

/// <summary>A warm lamp lighting the room around it.</summary>
public sealed class PointLight : Component
{
    public Rgba Color { get; set; } = new(255, 226, 180);
    public float Range { get; set; } = 8f;
    public float Intensity { get; set; } = 1f;
}

/// <summary>Sun, sky and ambient light of a scene.</summary>
public sealed class SceneLighting
{
    public Vector3 SunDirection { get; set; } = Vector3.Normalize(new Vector3(-0.4f, -1f, -0.3f));
    public Rgba SunColor { get; set; } = new(255, 240, 220);
    public Rgba Ambient { get; set; } = new(120, 115, 125);
    public Rgba Sky { get; set; } = new(150, 200, 240);
    public Rgba FogColor { get; set; } = new(190, 215, 235);
    public float FogDensity { get; set; } = 0.01f;
}
