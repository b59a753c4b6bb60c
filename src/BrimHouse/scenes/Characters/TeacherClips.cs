/*
 * Builds the humanoid's animation clips and registers them on a rig. AddTo calls one private
 * method per clip; each opens a ClipBuilder through rig.Clip, layers curves onto named joints and
 * ends with Build, which samples the curves and adds the clip, plus a copy per alias, to the rig.
 * Curves on the same joint add up, so a Pose sets the centre and a Swing moves around it. Seated
 * supplies the lower body shared by the two sitting clips. A joint name the rig lacks throws as
 * soon as a curve is added. Pitch reads differently by joint: positive swings a hanging limb
 * forward, but tips an upright spine backward.
 */
using System.Numerics;

namespace BrimHouse.Scenes.Characters;

/// <summary>
/// Miss Brim's clips. The AI plays "idle", "walk", "run" and "attack"; cutscenes play "sit", "eat", "angry",
/// "fall" and "pickup", also under the names their sequences use.
/// </summary>
internal static class TeacherClips
{
    /// <summary>Ground speeds at which the walk and run cycles play at their own pace, in metres per second.</summary>
    public const float WalkCycleSpeed = 2.2f;
    /// <summary>
    /// Tied to the run clip's 0.56 s length: at this speed one cycle covers 4.2 * 0.56, about 2.35
    /// m. Changing that length or the hip swing changes the stride this number has to match, or the
    /// feet slide. TeacherBuilder hands it to the AI beside a chase speed of 3.5.
    /// </summary>
    public const float RunCycleSpeed = 4.2f;

    /// <summary>When in the swing the ruler comes down on its target, and when the blow is over.</summary>
    public const float AttackEnableTime = 0.33f;
    /// <summary>
    /// Also the time of the follow-through key in Attack, so moving it shifts that pose as well as
    /// the event. It must stay later than the 0.36 s downstroke key, because key times have to
    /// ascend.
    /// </summary>
    public const float AttackDisableTime = 0.52f;
    /// <summary>
    /// Both the clip length and the time of the closing keys, so it must stay above
    /// AttackDisableTime. Lengthening it slows only the recovery after the blow.
    /// </summary>
    public const float AttackLength = 0.85f;

    /// <summary>
    /// Must run before the rig is instantiated, since Instantiate gives the animator the clips
    /// registered by then. Run it once per rig: each call appends, so a second would register the
    /// same names again. The clips don't depend on each other's order.
    /// </summary>
    public static void AddTo(RigDesign rig)
    {
        // Supplies "idle", the state Instantiate plays unless the rig's DefaultState is changed.
        // The alias "Idle" differs only in case and is a separate clip entry.
        Idle(rig);
        Walk(rig);
        // The knees swing 30 degrees around -38, so they stay between -68 and -8 and never bend
        // the wrong way; keep the swing smaller than the pose.
        Run(rig);
        Attack(rig);
        // Settles at 1.1 s and holds for the last 0.2 s. Its final legs, hips, skirt and right arm
        // equal those of "eat", so the two can follow each other without a visible jump there.
        Sit(rig);
        // Loops, so the left arm's keys at 1.8 s repeat those at 0; change one and the other must
        // follow, or the arm jumps at the seam.
        Eat(rig);
        Angry(rig);
        // Several joints have their last key before 1.6 s. Keys and Moves hold the last value, so
        // the body lies still from 1.1 s while the arms and head finish.
        Fall(rig);
        // Equal keys at 0.6 and 1.0 s make the pause at the floor. The left arm ends bent rather
        // than at rest, as if still carrying what it took.
        Pickup(rig);
        // One and a half cycles give three half swings, and both hips are back at zero at the end.
        // That would break a loop but suits a clip that plays once. The 0.7 m retreat shifts the
        // Body joint, not the object itself, so a later clip that leaves Body alone puts her back
        // where she started.
        Recoil(rig);
        Hold(rig);
    }

    /// <summary>Stands tall with the yardstick held across her, tapping it into her palm, and looks slowly about.</summary>
    private static void Idle(RigDesign rig) => rig.Clip("idle", 3.2f, loop: true)
        .Swing("Spine", new Vector3(1.5f, 0, 0), cycles: 2)
        .Pose("Spine", -4)
        .Pose("Head", -6).Swing("Head", new Vector3(0, 16, 0), cycles: 1)
        .Pose("ShoulderR", 22, 0, -8).Pose("ElbowR", 62).Swing("ElbowR", new Vector3(7, 0, 0), cycles: 4).Pose("HandR", 0, 96)
        .Pose("ShoulderL", 20, 0, 10).Pose("ElbowL", 60)
        .Pose("HipL", 2).Pose("HipR", -2)
        .Swing("Body", Vector3.Zero, cycles: 2, moveAmplitude: new Vector3(0, 0.004f, 0))
        .Build("Idle");

    /// <summary>
    /// The quarter-cycle phases time the parts against the hips. At t = 0 the left hip passes
    /// centre moving forward and its knee is most bent, -18 - 18 = -36; half a cycle later the leg
    /// moves back with the knee straight at 0. The body bobs twice per cycle, highest as the legs
    /// pass and lowest when they are spread widest. Swings use whole cycles so the last sample
    /// meets the first.
    /// </summary>
    private static void Walk(RigDesign rig) => rig.Clip("walk", 0.9f, loop: true)
        .Swing("HipL", new Vector3(20, 0, 0)).Swing("HipR", new Vector3(20, 0, 0), phase: 0.5f)
        .Pose("KneeL", -18).Swing("KneeL", new Vector3(-18, 0, 0), phase: 0.25f)
        .Pose("KneeR", -18).Swing("KneeR", new Vector3(-18, 0, 0), phase: 0.75f)
        .Swing("Skirt", new Vector3(0, 0, 3))
        .Swing("ShoulderL", new Vector3(-22, 0, 0)).Pose("ShoulderL", 4, 0, -6).Pose("ElbowL", 18)
        .Pose("ShoulderR", 12, 0, 8).Swing("ShoulderR", new Vector3(14, 0, 0), phase: 0.5f).Pose("ElbowR", 25).Pose("HandR", -75)
        .Pose("Spine", -7).Swing("Spine", new Vector3(0, 5, 0), phase: 0.5f)
        .Swing("Hips", new Vector3(0, 6, 0))
        .Pose("Head", 2).Swing("Head", new Vector3(0, -4, 0))
        .Swing("Body", Vector3.Zero, cycles: 2, phase: 0.25f, moveAmplitude: new Vector3(0, 0.022f, 0))
        .Build();

    /// <summary>A furious trot with the yardstick shaken over her head.</summary>
    private static void Run(RigDesign rig) => rig.Clip("run", 0.56f, loop: true)
        .Swing("HipL", new Vector3(28, 0, 0)).Swing("HipR", new Vector3(28, 0, 0), phase: 0.5f)
        .Pose("KneeL", -38).Swing("KneeL", new Vector3(-30, 0, 0), phase: 0.25f)
        .Pose("KneeR", -38).Swing("KneeR", new Vector3(-30, 0, 0), phase: 0.75f)
        .Swing("Skirt", new Vector3(0, 0, 5))
        .Pose("ShoulderL", 20, 0, -10).Swing("ShoulderL", new Vector3(-38, 0, 0)).Pose("ElbowL", 75)
        .Pose("ShoulderR", 165, 0, 12).Swing("ShoulderR", new Vector3(12, 0, 8), cycles: 2).Pose("ElbowR", 35).Swing("ElbowR", new Vector3(20, 0, 0), cycles: 2).Pose("HandR", -80)
        .Pose("Spine", -16).Swing("Spine", new Vector3(0, 7, 0), phase: 0.5f)
        .Pose("Head", 14)
        .Swing("Body", Vector3.Zero, cycles: 2, phase: 0.25f, moveAmplitude: new Vector3(0, 0.045f, 0))
        .Build();

    /// <summary>Rears back with the yardstick high and brings it down in front of her.</summary>
    private static void Attack(RigDesign rig)
    {
        // Times of the raised, struck and follow-through poses. AttackEnableTime falls between the
        // first two, so the blow becomes active while the arm is still descending: at 0.33 s the
        // eased shoulder pitch is about 77, on its way from 185 to 62.
        const float up = 0.22f, down = 0.36f, after = AttackDisableTime;
        // Build takes ceil(0.85 * 24) = 21 steps of about 0.04 s, so a pose falling between
        // samples is slightly softened, while events keep their exact times. Joints without a key
        // at some moment ease straight across it, as the left elbow does from the raised pose to
        // the end.
        rig.Clip("attack", AttackLength, loop: false)
            .Keys("ShoulderR", (0, 120, 0, 10), (up, 185, 0, 8), (down, 62, 0, -8), (after, 45, 0, -10), (AttackLength, 30, 0, 0))
            .Keys("ElbowR", (0, 40, 0, 0), (up, 85, 0, 0), (down, 8, 0, 0), (after, 10, 0, 0), (AttackLength, 45, 0, 0))
            .Keys("HandR", (0, -80, 0, 0), (up, -90, 0, 0), (down, -40, 0, 0), (after, -30, 0, 0), (AttackLength, -60, 0, 0))
            .Keys("ShoulderL", (0, 20, 0, -20), (up, 35, 0, -45), (down, -10, 0, -35), (AttackLength, 10, 0, -10))
            .Keys("ElbowL", (0, 40, 0, 0), (up, 60, 0, 0), (AttackLength, 25, 0, 0))
            .Keys("Spine", (0, -8, 0, 0), (up, 10, 12, 0), (down, -26, -8, 0), (after, -22, -6, 0), (AttackLength, -6, 0, 0))
            .Keys("Head", (0, 8, 0, 0), (up, 4, 0, 0), (down, 18, 0, 0), (AttackLength, 4, 0, 0))
            .Keys("HipL", (0, 0, 0, 0), (up, 10, 0, 0), (down, 26, 0, 0), (AttackLength, 4, 0, 0))
            .Keys("KneeL", (0, 0, 0, 0), (down, -20, 0, 0), (AttackLength, 0, 0, 0))
            .Keys("HipR", (0, 0, 0, 0), (down, -14, 0, 0), (AttackLength, 0, 0, 0))
            .Moves("Body", (0, Vector3.Zero), (up, new Vector3(0, 0, 0.05f)), (down, new Vector3(0, -0.04f, -0.12f)), (AttackLength, Vector3.Zero))
            .Event(AttackEnableTime, "AttackEnable")
            .Event(AttackDisableTime, "AttackDisable")
            .Build();
    }

    /// <summary>Lowers herself onto a seat about 0.45 m high and stays seated.</summary>
    private static void Sit(RigDesign rig) => Seated(rig.Clip("sit", 1.3f, loop: false), settle: 1.1f)
        .Keys("ShoulderL", (0, 0, 0, 0), (0.5f, 25, 0, -15), (1.1f, 42, 0, 4))
        .Keys("ElbowL", (0, 0, 0, 0), (1.1f, 28, 0, 0))
        .Keys("ShoulderR", (0, 0, 0, 0), (0.5f, 25, 0, 15), (1.1f, 42, 0, -4))
        .Keys("ElbowR", (0, 0, 0, 0), (1.1f, 28, 0, 0))
        .Keys("HandR", (0, 0, 0, 0), (1.1f, -70, 0, 0))
        .Build("BenchSittingTransitions");

    /// <summary>Seated, lifting food to her mouth and chewing primly.</summary>
    private static void Eat(RigDesign rig) => Seated(rig.Clip("eat", 1.8f, loop: true), settle: 0)
        .Keys("ShoulderL", (0, 40, 0, 5), (0.5f, 62, 0, 18), (1.0f, 62, 0, 18), (1.5f, 40, 0, 5), (1.8f, 40, 0, 5))
        .Keys("ElbowL", (0, 40, 0, 0), (0.5f, 118, 25, 0), (1.0f, 118, 25, 0), (1.5f, 40, 0, 0), (1.8f, 40, 0, 0))
        .Pose("ShoulderR", 42, 0, -4).Pose("ElbowR", 28).Pose("HandR", -70)
        .Swing("Head", new Vector3(4, 0, 0), cycles: 6)
        .Build();

    /// <summary>Stamps her foot and shakes both fists and the yardstick in the air.</summary>
    private static void Angry(RigDesign rig) => rig.Clip("angry", 1.0f, loop: true)
        .Pose("ShoulderL", 150, 0, -22).Swing("ShoulderL", new Vector3(14, 0, 0), cycles: 4).Pose("ElbowL", 30)
        .Pose("ShoulderR", 158, 0, 20).Swing("ShoulderR", new Vector3(14, 0, 0), cycles: 4, phase: 0.5f).Pose("ElbowR", 25).Pose("HandR", -85)
        .Pose("Head", 12).Swing("Head", new Vector3(0, 18, 0), cycles: 3)
        .Pose("Spine", 6).Swing("Spine", new Vector3(0, 0, 4), cycles: 2)
        .Keys("HipR", (0, 0, 0, 0), (0.2f, 32, 0, 0), (0.4f, 0, 0, 0), (1.0f, 0, 0, 0))
        .Keys("KneeR", (0, 0, 0, 0), (0.2f, -45, 0, 0), (0.4f, 0, 0, 0), (1.0f, 0, 0, 0))
        .Moves("Body", (0, Vector3.Zero), (0.4f, Vector3.Zero), (0.45f, new Vector3(0, -0.02f, 0)), (0.55f, Vector3.Zero))
        .Build("yellout");

    /// <summary>Slips, flails and lands flat on her back, legs in the air.</summary>
    private static void Fall(RigDesign rig) => rig.Clip("fall", 1.6f, loop: false)
        .Keys("Body", (0, 0, 0, 0), (0.35f, 22, 0, 4), (0.8f, 84, 0, 0), (0.95f, 78, 0, 0), (1.1f, 84, 0, 0))
        .Moves("Body", (0, Vector3.Zero), (0.35f, new Vector3(0, 0.05f, 0.1f)), (0.8f, new Vector3(0, 0.16f, 0.35f)), (1.6f, new Vector3(0, 0.16f, 0.35f)))
        .Keys("HipL", (0, 0, 0, 0), (0.35f, 45, 0, 0), (0.8f, 55, 0, 0), (1.1f, 40, 0, 0))
        .Keys("HipR", (0, 0, 0, 0), (0.35f, 10, 0, 0), (0.8f, 70, 0, 0), (1.1f, 55, 0, 0))
        .Keys("KneeL", (0, 0, 0, 0), (0.8f, -30, 0, 0), (1.1f, -20, 0, 0))
        .Keys("Skirt", (0, 0, 0, 0), (0.8f, 35, 0, 0))
        .Keys("ShoulderL", (0, 0, 0, 0), (0.35f, 150, 0, -40), (0.8f, 120, 0, -70), (1.6f, 100, 0, -80))
        .Keys("ShoulderR", (0, 0, 0, 0), (0.35f, 160, 0, 40), (0.8f, 120, 0, 70), (1.6f, 100, 0, 80))
        .Keys("Head", (0, 0, 0, 0), (0.35f, 20, 0, 0), (0.8f, -30, 0, 0), (1.2f, -20, 20, 0), (1.6f, -20, -10, 0))
        .Build("tripping");

    /// <summary>Bends at the knees and waist to take something off the floor, then straightens.</summary>
    private static void Pickup(RigDesign rig) => rig.Clip("pickup", 1.6f, loop: false)
        .Keys("Spine", (0, 0, 0, 0), (0.6f, -58, 0, 0), (1.0f, -58, 0, 0), (1.5f, 0, 0, 0))
        .Keys("Head", (0, 0, 0, 0), (0.6f, 25, 0, 0), (1.0f, 25, 0, 0), (1.5f, 0, 0, 0))
        .Keys("ShoulderL", (0, 0, 0, 0), (0.6f, 35, 0, 5), (1.0f, 35, 0, 5), (1.5f, 30, 0, 10))
        .Keys("ElbowL", (0, 0, 0, 0), (0.6f, 10, 0, 0), (1.0f, 25, 0, 0), (1.5f, 70, 0, 0))
        .Keys("ShoulderR", (0, 15, 0, 0), (0.6f, -10, 0, 25), (1.0f, -10, 0, 25), (1.5f, 20, 0, 0))
        .Keys("ElbowR", (0, 40, 0, 0), (0.6f, 20, 0, 0), (1.5f, 45, 0, 0))
        .Keys("HandR", (0, -60, 0, 0), (0.6f, -80, 0, 0), (1.5f, -60, 0, 0))
        .Keys("HipL", (0, 0, 0, 0), (0.6f, 30, 0, 0), (1.0f, 30, 0, 0), (1.5f, 0, 0, 0))
        .Keys("HipR", (0, 0, 0, 0), (0.6f, 30, 0, 0), (1.0f, 30, 0, 0), (1.5f, 0, 0, 0))
        .Keys("KneeL", (0, 0, 0, 0), (0.6f, -42, 0, 0), (1.0f, -42, 0, 0), (1.5f, 0, 0, 0))
        .Keys("KneeR", (0, 0, 0, 0), (0.6f, -42, 0, 0), (1.0f, -42, 0, 0), (1.5f, 0, 0, 0))
        .Moves("Body", (0, Vector3.Zero), (0.6f, new Vector3(0, -0.1f, 0.06f)), (1.0f, new Vector3(0, -0.1f, 0.06f)), (1.5f, Vector3.Zero))
        .Build("Pickup");

    /// <summary>Startled: throws up her hands and stumbles backwards three steps.</summary>
    private static void Recoil(RigDesign rig) => rig.Clip("recoil", 1.6f, loop: false)
        .Keys("ShoulderL", (0, 0, 0, 0), (0.25f, 110, 0, -35), (1.6f, 100, 0, -30))
        .Keys("ShoulderR", (0, 0, 0, 0), (0.25f, 115, 0, 35), (1.6f, 105, 0, 30))
        .Keys("ElbowL", (0, 0, 0, 0), (0.25f, 70, 0, 0))
        .Keys("ElbowR", (0, 0, 0, 0), (0.25f, 70, 0, 0))
        .Keys("Spine", (0, 0, 0, 0), (0.25f, 14, 0, 0), (1.6f, 10, 0, 0))
        .Keys("Head", (0, 0, 0, 0), (0.25f, 12, 0, 0), (1.6f, 6, 0, 0))
        .Swing("HipL", new Vector3(-22, 0, 0), cycles: 1.5f).Swing("HipR", new Vector3(-22, 0, 0), cycles: 1.5f, phase: 0.5f)
        .Moves("Body", (0, Vector3.Zero), (1.4f, new Vector3(0, 0, 0.7f)), (1.6f, new Vector3(0, 0, 0.7f)))
        .Build("WalkBackward");

    /// <summary>Holds a caught child out in front of her at arm's length, scolding.</summary>
    private static void Hold(RigDesign rig) => rig.Clip("hold", 1.2f, loop: true)
        .Pose("ShoulderL", 70, 0, 8).Pose("ElbowL", 30)
        .Pose("ShoulderR", 70, 0, -8).Pose("ElbowR", 30).Pose("HandR", -80)
        .Pose("Spine", 4).Swing("Spine", new Vector3(0, 4, 0))
        .Pose("Head", -8).Swing("Head", new Vector3(0, 12, 0), cycles: 2)
        .Build();

    // Seated, the long skirt hangs from her knees to the floor rather than from her hips.
    private const float SeatedSkirtTilt = 8;
    /// <summary>
    /// Added to the skirt's rest position, up and forward (−Z). Both branches of Seated end on it.
    /// </summary>
    private static readonly Vector3 SeatedSkirtShift = new(0, 0.16f, -0.24f);

    /// <summary>Seated legs and lowered hips, reached by <paramref name="settle"/> seconds (0: seated from the start).</summary>
    private static ClipBuilder Seated(ClipBuilder clip, float settle)
    {
        // Drop of 0.4 m and 0.16 m backward, relative to the Body joint's rest position and shared
        // by both branches.
        var down = new Vector3(0, -0.4f, 0.16f);
        // Constant poses are needed here, not keys squeezed to time 0: at t = 0 the key lookup
        // returns the first, standing key, so a looping clip would flash upright at each restart.
        if (settle <= 0)
            return clip.Pose("Body", 0, move: down)
                .Pose("HipL", 88).Pose("HipR", 88).Pose("KneeL", -88).Pose("KneeR", -88)
                .Pose("Skirt", SeatedSkirtTilt, move: SeatedSkirtShift)
                .Pose("Spine", 4);
        // Key times scale with settle, which must not exceed the clip length or she never gets
        // fully down. For 1.1 s the hips sink only 0.05 m by 0.385 s while the spine leans forward
        // to -22 at 0.55 s, then she drops the rest and sits back to 4. The skirt needs both calls
        // because Keys only turns and Moves only shifts.
        return clip
            .Moves("Body", (0, Vector3.Zero), (settle * 0.35f, new Vector3(0, -0.05f, 0.02f)), (settle, down))
            .Keys("Spine", (0, 0, 0, 0), (settle * 0.5f, -22, 0, 0), (settle, 4, 0, 0))
            .Keys("HipL", (0, 0, 0, 0), (settle, 88, 0, 0)).Keys("HipR", (0, 0, 0, 0), (settle, 88, 0, 0))
            .Keys("KneeL", (0, 0, 0, 0), (settle, -88, 0, 0)).Keys("KneeR", (0, 0, 0, 0), (settle, -88, 0, 0))
            .Keys("Skirt", (0, 0, 0, 0), (settle, SeatedSkirtTilt, 0, 0))
            .Moves("Skirt", (0, Vector3.Zero), (settle, SeatedSkirtShift));
    }
}
