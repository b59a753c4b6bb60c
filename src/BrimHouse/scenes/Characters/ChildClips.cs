/*
 * Defines the four looping motions the boy and the girl share, written as joint angles in degrees
 * and body offsets in metres. ChildRigs calls AddTo once for each design after its joints exist,
 * and the joint names here must match the ones listed there. Pose gives a joint its resting angle
 * and Swing moves it around that, while "cheer" also uses timed keys for its jump. Left and right
 * limbs mostly share their numbers, half a cycle apart or with the sideways angle mirrored.
 */
using System.Numerics;

namespace BrimHouse.Scenes.Characters;

/// <summary>The children's clips: "idle", "walk", "cheer", and "caught" for wriggling in the teacher's grip.</summary>
internal static class ChildClips
{
    /// <summary>
    /// To loop without a jerk, a clip must end as it began. The written cycle counts are whole
    /// numbers, and each keyed track in "cheer" has equal values at 0 and 0.8 s, its full length.
    /// There the knees bend to −45° at 0.12 s as the body dips, the body peaks at 0.35 s, and the
    /// knees give again at 0.62 s, just after landing.
    /// </summary>
    public static void AddTo(RigDesign rig)
    {
        // The spine's tilt has the opposite sign to the head's, so the two lean against each
        // other.
        rig.Clip("idle", 2f, loop: true)
            .Swing("Body", Vector3.Zero, cycles: 2, moveAmplitude: new Vector3(0, 0.01f, 0))
            .Swing("Head", new Vector3(0, 0, 7)).Swing("Spine", new Vector3(0, 0, -2))
            .Pose("ShoulderL", 0, 0, -8).Swing("ShoulderL", new Vector3(6, 0, 0))
            .Pose("ShoulderR", 0, 0, 8).Swing("ShoulderR", new Vector3(6, 0, 0), phase: 0.5f)
            .Pose("ElbowL", 12).Pose("ElbowR", 12)
            .Build();

        // Knees rest at −20° and swing by 20°, so they run from 0° to −40° and don't bend past
        // straight. Arms take the opposite sign to the leg on their side, which makes them counter
        // it. The body bobs twice a loop, once for each step.
        rig.Clip("walk", 0.7f, loop: true)
            .Swing("HipL", new Vector3(30, 0, 0)).Swing("HipR", new Vector3(30, 0, 0), phase: 0.5f)
            .Pose("KneeL", -20).Swing("KneeL", new Vector3(-20, 0, 0), phase: 0.25f)
            .Pose("KneeR", -20).Swing("KneeR", new Vector3(-20, 0, 0), phase: 0.75f)
            .Swing("ShoulderL", new Vector3(-32, 0, 0)).Swing("ShoulderR", new Vector3(-32, 0, 0), phase: 0.5f)
            .Pose("ElbowL", 25).Pose("ElbowR", 25)
            .Swing("Spine", new Vector3(0, 6, 0), phase: 0.5f)
            .Swing("Head", new Vector3(0, 0, 4), cycles: 1)
            .Swing("Body", Vector3.Zero, cycles: 2, phase: 0.25f, moveAmplitude: new Vector3(0, 0.03f, 0))
            .Build();

        // Kicking, flailing and twisting, as if held up under the arms.
        rig.Clip("caught", 0.6f, loop: true)
            .Pose("HipL", 20).Swing("HipL", new Vector3(35, 0, 0), cycles: 2)
            .Pose("HipR", 20).Swing("HipR", new Vector3(35, 0, 0), cycles: 2, phase: 0.5f)
            .Pose("KneeL", -35).Swing("KneeL", new Vector3(-25, 0, 0), cycles: 2, phase: 0.25f)
            .Pose("KneeR", -35).Swing("KneeR", new Vector3(-25, 0, 0), cycles: 2, phase: 0.75f)
            .Pose("ShoulderL", 140, 0, -30).Swing("ShoulderL", new Vector3(30, 0, 15), cycles: 2)
            .Pose("ShoulderR", 140, 0, 30).Swing("ShoulderR", new Vector3(30, 0, -15), cycles: 2, phase: 0.5f)
            .Pose("ElbowL", 40).Pose("ElbowR", 40)
            .Swing("Spine", new Vector3(0, 14, 5))
            .Swing("Head", new Vector3(8, 22, 0), cycles: 2)
            .Build();

        // Jumps for joy with both arms up, waving.
        rig.Clip("cheer", 0.8f, loop: true)
            .Moves("Body", (0, Vector3.Zero), (0.12f, new Vector3(0, -0.04f, 0)), (0.35f, new Vector3(0, 0.16f, 0)), (0.6f, Vector3.Zero), (0.8f, Vector3.Zero))
            .Keys("KneeL", (0, -10, 0, 0), (0.12f, -45, 0, 0), (0.3f, -5, 0, 0), (0.45f, -25, 0, 0), (0.62f, -35, 0, 0), (0.8f, -10, 0, 0))
            .Keys("KneeR", (0, -10, 0, 0), (0.12f, -45, 0, 0), (0.3f, -5, 0, 0), (0.45f, -25, 0, 0), (0.62f, -35, 0, 0), (0.8f, -10, 0, 0))
            .Keys("HipL", (0, 5, 0, 0), (0.12f, 30, 0, 0), (0.3f, 0, 0, 0), (0.45f, 15, 0, 0), (0.62f, 20, 0, 0), (0.8f, 5, 0, 0))
            .Keys("HipR", (0, 5, 0, 0), (0.12f, 30, 0, 0), (0.3f, 0, 0, 0), (0.45f, 15, 0, 0), (0.62f, 20, 0, 0), (0.8f, 5, 0, 0))
            .Pose("ShoulderL", 165, 0, -25).Swing("ShoulderL", new Vector3(0, 0, -14), cycles: 2)
            .Pose("ShoulderR", 165, 0, 25).Swing("ShoulderR", new Vector3(0, 0, 14), cycles: 2)
            .Pose("ElbowL", 15).Pose("ElbowR", 15)
            .Pose("Head", 10).Swing("Head", new Vector3(0, 0, 8), cycles: 1)
            .Build();
    }
}
