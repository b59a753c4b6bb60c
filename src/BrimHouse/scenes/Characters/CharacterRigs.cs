using BrimHouse.Platform.Animation;
using BrimHouse.Platform.Core;

namespace BrimHouse.Scenes.Characters;

/// <summary>
/// Builders for the game's characters. Each returns a new root object standing at the origin, facing −Z,
/// with its body parts as child objects and an <see cref="Animator"/> holding its states, playing "idle".
/// </summary>
public static class CharacterRigs
{
    /// <summary>States of the teacher the AI plays; cutscene states besides: "sit", "eat", "angry", "fall", "pickup", "recoil", "hold"
    /// and the cutscenes' names "Idle", "Pickup", "BenchSittingTransitions", "WalkBackward", "yellout", "tripping".</summary>
    public static readonly string[] TeacherAiStates = ["idle", "walk", "run", "attack"];

    /// <summary>Path from the teacher's root to the point where a caught child is held in front of her.</summary>
    public static string TeacherHoldPath => TeacherRig.Design.Value.PathOf(TeacherRig.HoldJoint);

    /// <summary>Path from the teacher's root to her head joint (the "?" and "!" float above it).</summary>
    public static string TeacherHeadPath => TeacherRig.Design.Value.PathOf("Head");

    public const float TeacherHeight = TeacherRig.Height;
    public const float ChildHeight = ChildRigs.Height;

    /// <summary>Miss Brim, about 1.75 m.</summary>
    public static GameObject Teacher(Scene scene, string name) => TeacherRig.Design.Value.Instantiate(scene, name);

    /// <summary>The boy: states "idle", "walk", "caught", "cheer".</summary>
    public static GameObject Boy(Scene scene, string name) => ChildRigs.Boy.Value.Instantiate(scene, name);

    /// <summary>The girl: states "idle", "walk", "caught", "cheer".</summary>
    public static GameObject Girl(Scene scene, string name) => ChildRigs.Girl.Value.Instantiate(scene, name);

    /// <summary>The cat: states "idle", "walk", "run" (also "run_1").</summary>
    public static GameObject Cat(Scene scene, string name) => AnimalRigs.Cat.Value.Instantiate(scene, name);

    /// <summary>A mouse: states "idle", "walk".</summary>
    public static GameObject Mouse(Scene scene, string name) => AnimalRigs.Mouse.Value.Instantiate(scene, name);

    /// <summary>The spider: states "idle", "walk", "bite".</summary>
    public static GameObject Spider(Scene scene, string name) => SpiderRig.Design.Instantiate(scene, name);

    /// <summary>A rat: states "idle", "walk".</summary>
    public static GameObject Rat(Scene scene, string name) => AnimalRigs.Rat.Value.Instantiate(scene, name);
}
