using System.Numerics;
using BrimHouse.Platform.Animation;
using BrimHouse.Platform.Audio;
using BrimHouse.Platform.Core;

namespace BrimHouse.Content.Cutscenes;

/// <summary>The verbs cutscenes are written in: walk, stop, play a state, sound on and off, turn, face.</summary>
public abstract class CutsceneBehaviour : Behaviour
{
    /// <summary>The teacher model of the cutscenes, looked up when needed.</summary>
    protected GameObject Teacher => Find("OverpoweredGranny") ?? throw new InvalidOperationException("The scene has no \"OverpoweredGranny\".");

    protected GameObject Named(string name) => Find(name) ?? throw new InvalidOperationException($"The scene has no \"{name}\".");

    protected static WaitForSeconds Wait(float seconds) => new(seconds);

    protected static void Walks(GameObject go) => go.RequireComponent<WaypointWalker>().Enabled = true;
    protected static void Stops(GameObject go) => go.RequireComponent<WaypointWalker>().Enabled = false;
    /// <summary>Plays a state; a prop's controller that stood waiting (a skateboard at rest) starts running with it.</summary>
    protected static void Plays(GameObject go, string state)
    {
        var animator = Animator(go);
        animator.Enabled = true;
        animator.Play(state);
    }
    protected static void SoundOn(GameObject go) => go.RequireComponent<AudioSource>().Enabled = true;
    protected static void SoundOff(GameObject go) => go.RequireComponent<AudioSource>().Enabled = false;
    protected static void PlaySound(GameObject go) => go.RequireComponent<AudioSource>().Play();
    protected static void AnimatorOn(GameObject go) => Animator(go).Enabled = true;

    protected static void TurnBy(GameObject go, float degrees) =>
        go.Transform.LocalRotation = Quaternion.Normalize(go.Transform.LocalRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, -degrees * MathF.PI / 180f));

    /// <summary>Turns upright to face a point: characters do not tip over to look up or down.</summary>
    protected static void Faces(GameObject go, Transform target)
    {
        var to = target.Position - go.Transform.Position;
        to.Y = 0;
        if (to.LengthSquared() > 1e-6f) go.Transform.Rotation = Transform.RotationLookingAlong(Vector3.Normalize(to));
    }

    protected void OwnSoundOn() => SoundOn(GameObject);
    protected void OwnSoundOff() => SoundOff(GameObject);

    private static Animator Animator(GameObject go) =>
        go.GetComponentInChildren<Animator>(includeInactive: true) ?? throw new InvalidOperationException($"'{go.Name}' has no animator.");
}
