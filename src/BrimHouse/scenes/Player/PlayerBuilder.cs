/*
 * Assembles the player as one root object with a physics body and capsule, an eye child for the
 * camera and head bob, and a foot child for the footstep sound. The root's origin is the capsule's
 * centre, so both children are placed from half the height. Build makes the controller before
 * handing it to the head bob, and the audio source before handing it to the footstep script.
 */
using System.Numerics;
using BrimHouse.Platform.Audio;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.Graphics;
using BrimHouse.Platform.Physics;
using BrimHouse.Platform.Player;
using BrimHouse.Play;

namespace BrimHouse.Scenes.Player;

/// <summary>The player: an upright capsule body with a first-person camera at eye height and footsteps.</summary>
public static class PlayerBuilder
{
    public const string Name = "RFPS Instance";
    public const float Radius = 0.35f;
    public const float Height = 1.8f;
    public const float EyeHeight = 1.6f;

    public static GameObject Build(Scene scene, Vector3 feet, float yawDegrees)
    {
        var player = scene.CreateObject(Name);
        player.Tag = "Player";
        // Callers give the point underfoot, so the root goes half of 1.8, that is 0.9, above it.
        player.Transform.LocalPosition = feet + new Vector3(0, Height / 2, 0);
        // The minus makes a positive yaw turn clockwise seen from above: 90 takes -Z to +X.
        player.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -yawDegrees * MathF.PI / 180f);

        var body = player.AddComponent<Rigidbody>();
        // Keeps contacts from tipping the capsule over.
        body.FreezeRotation = true;
        body.Mass = 60f;
        var capsule = player.AddComponent<CapsuleCollider>();
        capsule.Radius = Radius;
        capsule.Height = Height;

        // An eye 1.6 above the feet is 0.7 above the root's origin.
        var eye = player.CreateChild("MainCamera", new Vector3(0, EyeHeight - Height / 2, 0));
        eye.Tag = Camera.MainTag;
        eye.AddComponent<Camera>().FollowsPlayerFieldOfView = true;

        var controller = player.AddComponent<FirstPersonController>();
        eye.AddComponent<HeadBob>().controller = controller;
        controller.ForwardSpeed = MovementScale.ToMetres(8);
        controller.BackwardSpeed = MovementScale.ToMetres(4);
        controller.StrafeSpeed = MovementScale.ToMetres(4);
        controller.JumpSpeed = MovementScale.ToMetres(MovementScale.JumpSpeedUnits);
        controller.Acceleration = MovementScale.Acceleration;
        controller.Deceleration = MovementScale.Deceleration;
        player.AddComponent<MovementHooks>();

        var feetObject = player.CreateChild("footsteps", new Vector3(0, -Height / 2, 0));
        var steps = feetObject.AddComponent<AudioSource>();
        steps.Clip = "footstep";
        steps.Volume = 0.6f;
        feetObject.AddComponent<footstepfps>().adio = steps;
        return player;
    }
}
