using System.Numerics;
using BrimHouse.Platform.Audio;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.Graphics;
using BrimHouse.Platform.Physics;
using BrimHouse.Play;

namespace BrimHouse.Scenes.Level;

/// <summary>What every level shows the player the way with: guide footprints, the goal marker `particle2` and the exit "finishpoint".</summary>
public static class PlayMarkers
{
    private static readonly Rgba Trail = Rgba.Hex("#59d6ff"), Gold = Rgba.Hex("#ffd257");

    /// <summary>Glowing footprints along a route, left and right in turn, as one mesh.</summary>
    public static GameObject Footprints(Scene scene, string name, IReadOnlyList<Vector3> route)
    {
        const float stride = 0.6f, side = 0.11f;
        // One shoe print, toe towards -z: a sole and a heel, flat ovals on the floor (seen from above only).
        var print = new MeshData();
        MeshBuilder.AddOval(print, new Vector3(0, 0.004f, -0.03f), 0.05f, 0.085f, 12, Trail);
        MeshBuilder.AddOval(print, new Vector3(0, 0.004f, 0.095f), 0.038f, 0.045f, 10, Trail);
        var mesh = new MeshData();
        int n = 0;
        for (int i = 0; i + 1 < route.Count; i++)
        {
            var a = route[i];
            var b = route[i + 1];
            var flat = new Vector3(b.X - a.X, 0, b.Z - a.Z);
            float length = flat.Length();
            if (length < 1e-3f) continue;
            var along = flat / length;
            var left = new Vector3(-along.Z, 0, along.X);
            var turn = Matrix4x4.CreateRotationY(MathF.Atan2(-along.X, -along.Z));
            for (float d = stride / 2; d < length; d += stride, n++)
            {
                var foot = Vector3.Lerp(a, b, d / length) + left * (n % 2 == 0 ? side : -side) + new Vector3(0, 0.01f, 0);
                mesh.Append(print, turn * Matrix4x4.CreateTranslation(foot), Rgba.White);
            }
        }
        var go = scene.CreateObject(name);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material("guide", Rgba.White) { Lit = false };
        go.SetActive(false);
        return go;
    }

    /// <param name="target">The name and box size under which the marker itself is a target once a step makes it solid.</param>
    public static GameObject Marker(Scene scene, Vector3 at, (string Name, Vector3 Size)? target = null)
    {
        var mesh = new MeshData();
        MeshBuilder.AddCylinder(mesh, new Vector3(0, 0.12f, 0), 0f, 0.13f, 0.24f, 12, Gold);
        MeshBuilder.AddCylinder(mesh, new Vector3(0, 0.33f, 0), 0.055f, 0.055f, 0.2f, 10, Gold);
        var go = scene.CreateObject(target?.Name ?? "particle2");
        go.Transform.Position = at;
        if (target is var (_, size))
        {
            // Round the arrow, off until a step makes the marker solid.
            var box = go.AddComponent<BoxCollider>();
            box.Size = size;
            box.Center = new Vector3(0, 0.2f, 0);
            box.Enabled = false;
            go.Tag = raycastescript.Collectable;
        }
        // The arrow bobs inside the marker, so a step may move the marker itself elsewhere.
        var arrow = go.CreateChild("arrow");
        var renderer = arrow.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material("marker", Rgba.White) { Lit = false };
        arrow.AddComponent<GoalMarker>();
        go.SetActive(false);
        return go;
    }

    /// <summary>The exit: a trigger that stays off until the last step, with a glowing ring shown once it is open.</summary>
    public static GameObject Exit(Scene scene, Vector3 ground)
    {
        var go = scene.CreateObject("finishpoint");
        go.Transform.Position = ground + new Vector3(0, 1f, 0);
        var trigger = go.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(2.4f, 2f, 2.4f);
        trigger.Enabled = false;
        // The action button's press sound lives here.
        go.AddComponent<AudioSource>().Clip = "ui_click";

        var ring = go.CreateChild("exit ring", new Vector3(0, -0.98f, 0));
        var mesh = new MeshData();
        for (int i = 0; i < 24; i++)
        {
            float a = MathF.Tau * i / 24;
            var at = new Vector3(MathF.Cos(a), 0, MathF.Sin(a)) * 1.05f;
            MeshBuilder.AddBox(mesh, at, new Vector3(0.3f, 0.02f, 0.09f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, -a + MathF.PI / 2), Trail);
        }
        var renderer = ring.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material("exit", Rgba.White) { Lit = false };
        go.AddComponent<ExitBeacon>().ring = ring;
        ring.SetActive(false);
        return go;
    }
}

/// <summary>The goal marker's arrow bobs and turns, so it catches the eye from across a room.</summary>
public sealed class GoalMarker : Behaviour
{
    public override void LateUpdate()
    {
        float t = (float)Time.Time;
        Transform.LocalPosition = new Vector3(0, 0.08f * MathF.Sin(t * 2.4f), 0);
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, t * 1.5f);
    }
}

/// <summary>Shows the exit's ring while its trigger is on, so the player sees the way out once the prank is done.</summary>
public sealed class ExitBeacon : Behaviour
{
    public GameObject ring = null!;
    private BoxCollider _trigger = null!;

    public override void Awake() => _trigger = GameObject.RequireComponent<BoxCollider>();

    public override void LateUpdate()
    {
        if (ring.ActiveSelf != _trigger.Enabled) ring.SetActive(_trigger.Enabled);
    }
}
