/*
 * Places a camera under a cutscene's group once, then only turns it each frame to follow the
 * subject.
 */
using System.Numerics;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.Graphics;

namespace BrimHouse.Scenes.Levels;

/// <summary>A cutscene camera that keeps its subject in view, looking a little above its feet.</summary>
public sealed class CutsceneCamera : Behaviour
{
    /// <summary>
    /// Must be set before the first LateUpdate; Build does so straight after adding the component.
    /// </summary>
    public Transform subject = null!;
    public float lookHeight = 1.2f;

    public static GameObject Build(GameObject group, string name, Vector3 at, Transform subject)
    {
        var go = group.CreateChild(name);
        go.Transform.Position = at;
        go.Tag = Camera.MainTag;
        var camera = go.AddComponent<Camera>();
        camera.Depth = 10;
        camera.FieldOfView = 60;
        go.AddComponent<CutsceneCamera>().subject = subject;
        return go;
    }

    /// <summary>
    /// Re-reads the position each frame, so a subject at height 3 is aimed at 4.2.
    /// </summary>
    public override void LateUpdate() => Transform.LookAt(subject.Position + new Vector3(0, lookHeight, 0));
}
