/*
 * Plays the scene that closes a level, then opens the way onward. The base class hides Enemy and
 * starts dela once, on the first OnEnable; each dela poses chara, switches props and sounds
 * between waits, and calls End as its last step. End looks the Level number up in LevelRegistry,
 * so that number decides which level is unlocked. Nothing is stored before End runs, so a dela
 * that is cut short leaves the next level as it was.
 */
using System.Collections;
using System.Numerics;
using BrimHouse.Platform.Core;

namespace BrimHouse.Content.Cutscenes;

// The fifteen closing cutscenes, one per level; each ends by opening the complete panel and the next level.

public sealed class level1khtamanimation : OutroCutscene
{
    public GameObject granny = null!, trap = null!;
    /// <summary>
    /// Must be the number of the level whose exit starts this outro. A number LevelRegistry does
    /// not know would still open the complete panel, but End would then return without unlocking
    /// anything.
    /// </summary>
    protected override int Level => 1;

    protected override IEnumerator dela()
    {
        yield return Wait(8.5f); Stops(chara); Faces(chara, target); Plays(chara, "WalkBackward"); SoundOff(granny);
        yield return Wait(4); trap.SetActive(true);
        yield return Wait(1); OwnSoundOn();
        yield return Wait(3); End();
    }
}

public sealed class level2khatamanimation : OutroCutscene
{
    public GameObject toast = null!, eatsound = null!, burningsound = null!;
    protected override int Level => 2;

    /// <summary>
    /// The effects are spaced so that each follows from the one before: toast at 9 + 1 = 10 s,
    /// eatsound at 12.5 s, burningsound at 13.5 s and End at 18.5 s.
    /// </summary>
    protected override IEnumerator dela()
    {
        yield return Wait(9); Stops(chara); Plays(chara, "BenchSittingTransitions"); OwnSoundOff();
        yield return Wait(1); Faces(chara, target); toast.SetActive(true);
        yield return Wait(2.5f); SoundOn(eatsound);
        yield return Wait(1); SoundOn(burningsound);
        yield return Wait(5); End();
    }
}

public sealed class level3khatamanimation : OutroCutscene
{
    protected override int Level => 3;

    protected override IEnumerator dela()
    {
        // The whole outcome happens in this one step; the two waits below only leave it on screen
        // for 1 + 2 = 3 s before the panel opens.
        yield return Wait(10); Stops(chara); OwnSoundOff(); Faces(chara, target); Plays(chara, "yellout"); SoundOn(Teacher);
        yield return Wait(1);
        yield return Wait(2); End();
    }
}

public sealed class level4khatamanimation : OutroCutscene
{
    protected override int Level => 4;

    protected override IEnumerator dela()
    {
        // Faces is not called here, nor in levels 6, 8, 12, 14 and 15, so giving target another
        // value has no effect on these scenes.
        yield return Wait(12); Stops(chara); OwnSoundOff(); Plays(chara, "BenchSittingTransitions"); SoundOn(Teacher);
        yield return Wait(4); End();
    }
}

public sealed class level5khaatamanimation : OutroCutscene
{
    protected override int Level => 5;

    protected override IEnumerator dela()
    {
        yield return Wait(7); Stops(chara); TurnBy(Teacher, -180); OwnSoundOff(); Plays(chara, "BenchSittingTransitions");
        // chara is posed at 7 s but turned to target only now, at 8 s, together with its sound.
        yield return Wait(1); SoundOn(chara); Faces(chara, target);
        yield return Wait(2); End();
    }
}

public sealed class level6khtamanimation : OutroCutscene
{
    protected override int Level => 6;

    protected override IEnumerator dela()
    {
        yield return Wait(6); Stops(chara); OwnSoundOff(); SoundOn(chara); Plays(chara, "WalkBackward");
        yield return Wait(2);
        yield return Wait(3); End();
    }
}

public sealed class level7khtamanimation : OutroCutscene
{
    public GameObject p1 = null!;
    protected override int Level => 7;

    protected override IEnumerator dela()
    {
        yield return Wait(11); TurnBy(Teacher, 180); Stops(chara); Faces(chara, target); OwnSoundOff(); Plays(chara, "WalkBackward");
        // p1 appears at 11 + 5 = 16 s, just 1 s before the panel, so a shorter last wait would
        // leave little time to see it.
        yield return Wait(5); p1.SetActive(true);
        yield return Wait(1); End();
    }
}

public sealed class level8khtamanimation : OutroCutscene
{
    protected override int Level => 8;

    protected override IEnumerator dela()
    {
        yield return Wait(5); TurnBy(Teacher, 90); Stops(chara); OwnSoundOff(); Plays(chara, "WalkBackward");
        yield return Wait(2);
        yield return Wait(3); End();
    }
}

public sealed class level9khtamanimation : OutroCutscene
{
    protected override int Level => 9;

    protected override IEnumerator dela()
    {
        yield return Wait(3); Stops(chara); Faces(chara, target); TurnBy(Teacher, 180); OwnSoundOff(); Plays(chara, "WalkBackward");
        // Sets a fixed place relative to the parent, not an offset from where Teacher stands. The
        // numbers hold only while the parent keeps its own place, turn and scale.
        yield return Wait(3); Teacher.Transform.LocalPosition = new Vector3(-11.74f, -5.31f, 13.62f);
        yield return Wait(3); End();
    }
}

public sealed class level10khtamanimation : OutroCutscene
{
    protected override int Level => 10;

    /// <summary>
    /// Turns chara to target on every update, from before the first step of dela onward. An
    /// animation or walk that changes its heading is therefore corrected again, which the single
    /// Faces call at 20 s could not do.
    /// </summary>
    public override void Update() => Faces(chara, target);

    protected override IEnumerator dela()
    {
        yield return Wait(20); Stops(chara); Faces(chara, target); OwnSoundOff(); Plays(chara, "WalkBackward");
        yield return Wait(1); SoundOn(chara);
        yield return Wait(3); End();
    }
}

public sealed class level11khtamanimation : OutroCutscene
{
    protected override int Level => 11;

    protected override IEnumerator dela()
    {
        // This is the one outro that starts chara walking itself; the walk lasts 6 s, from 2 s to
        // 8 s.
        yield return Wait(2); Walks(chara); OwnSoundOn(); Faces(chara, target); Plays(chara, "WalkBackward");
        yield return Wait(6); OwnSoundOff(); Stops(chara);
        // The skateboard's motion and the fall start in the same step, at 9 s, so that they stay
        // in time with each other. A wait between them would pull them apart.
        yield return Wait(1); Plays(Named("Skateboard1"), "skateanim"); SoundOn(chara); Plays(chara, "tripping");
        yield return Wait(6); End();
    }
}

public sealed class level12khtamanimation : OutroCutscene
{
    public GameObject p1 = null!;
    protected override int Level => 12;

    protected override IEnumerator dela()
    {
        yield return Wait(8); Stops(chara); OwnSoundOff(); Plays(chara, "WalkBackward"); SoundOn(Named("waypointmanager"));
        yield return Wait(3); p1.SetActive(true); SoundOn(chara);
        yield return Wait(6); End();
    }
}

public sealed class level13khtamanimation : OutroCutscene
{
    public GameObject p1 = null!, p2 = null!;
    protected override int Level => 13;

    protected override IEnumerator dela()
    {
        yield return Wait(3); Stops(chara); Faces(chara, target); OwnSoundOff(); Plays(chara, "WalkBackward");
        // The short 0.8 s wait lets WalkBackward get under way before both props appear, at 3.8 s.
        yield return Wait(0.8f); p1.SetActive(true); p2.SetActive(true);
        yield return Wait(6); End();
    }
}

public sealed class level14khtamanimation : OutroCutscene
{
    public GameObject rat = null!;
    protected override int Level => 14;

    protected override IEnumerator dela()
    {
        // The oven's animator and the rat are switched on together at 4 s; chara's sound follows
        // 0.8 s later, as the reaction to them.
        yield return Wait(4); Stops(chara); OwnSoundOff(); Plays(chara, "WalkBackward"); AnimatorOn(Named("PantryRoom_Oven_2")); rat.SetActive(true);
        yield return Wait(0.8f); SoundOn(chara);
        yield return Wait(6); End();
    }
}

public sealed class level15khtamanimation : OutroCutscene
{
    public GameObject hive = null!;
    protected override int Level => 15;

    /// <summary>
    /// A chain of causes timed by the waits alone: the bat at 6 s, the ball at 7.2 s, the hive and
    /// the sounds at 9.7 s, End at 12.7 s. No step checks that the motion before it has finished,
    /// so a longer animation needs a longer wait after it.
    /// </summary>
    protected override IEnumerator dela()
    {
        yield return Wait(3.5f); OwnSoundOff(); Plays(chara, "WalkBackward");
        yield return Wait(2.5f); AnimatorOn(Named("TennisBat"));
        yield return Wait(1.2f); AnimatorOn(Named("FootBall"));
        yield return Wait(2.5f); hive.SetActive(true); SoundOn(chara); SoundOn(Named("waypointmanager"));
        yield return Wait(3); End();
    }
}
