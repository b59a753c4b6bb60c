/*
 * Plays the scripted scene before each level and ends it by giving control to the player. The base
 * class starts Delay once, on the first OnEnable; its steps switch walking, sounds, animations and
 * props between waits, and the last step calls skipfun. The skip button calls that same method
 * from outside, at whatever point the scene has reached. So a prop that play relies on has to be
 * set in skipfun or by the skip button too, not in Delay alone. Waits run one after another, so a
 * step's time is the sum of those above it.
 */
using System.Collections;
using BrimHouse.Platform.Core;

namespace BrimHouse.Content.Cutscenes;

// The fifteen opening cutscenes, one per level; each waits its seconds of game time between steps.

public sealed class level1animation : IntroCutscene
{
    public GameObject akhbar = null!, news = null!, steps1 = null!;

    protected override IEnumerator Delay()
    {
        yield return Wait(3); OwnSoundOn(); Walks(Teacher);
        yield return Wait(8); Stops(Teacher);
        yield return Wait(1); OwnSoundOff(); Plays(Teacher, "Pickup");
        // Reached at 3 + 8 + 1 + 2 = 14 s. Both switches sit in one step, so there is no wait in
        // which both objects, or neither, would show.
        yield return Wait(2); akhbar.SetActive(false); news.SetActive(true);
        yield return Wait(2); steps1.SetActive(true); skipfun();
    }

    /// <summary>
    /// The skip button can get here before Delay reaches its last step, so steps1 is switched on
    /// here as well. On a full run it is set twice, to the same state.
    /// </summary>
    public override void skipfun()
    {
        base.skipfun();
        steps1.SetActive(true);
    }
}

public sealed class level2animation : IntroCutscene
{
    /// <summary>
    /// Shown in turn: plate1 gives way to plate2 at 4.3 s, and plate2 to plate3 at 8.5 s. The
    /// hand-over touches none of them; after a skip, skipaniml2 turns on a plate of its own.
    /// </summary>
    public GameObject plate1 = null!, plate2 = null!, plate3 = null!;

    protected override IEnumerator Delay()
    {
        yield return Wait(0.3f); Walks(Teacher);
        yield return Wait(3); Stops(Teacher); Plays(Teacher, "pickup"); OwnSoundOff();
        yield return Wait(1); OwnSoundOn(); PlaySound(GameObject); plate1.SetActive(false); plate2.SetActive(true); Walks(Teacher);
        yield return Wait(2.7f); OwnSoundOff();
        yield return Wait(1.5f); plate3.SetActive(true); plate2.SetActive(false);
        yield return Wait(0.3f); skipfun();
    }
}

public sealed class level3animation : IntroCutscene
{
    public GameObject chara = null!;
    public Transform target = null!;

    protected override IEnumerator Delay()
    {
        // Yielding null adds no seconds, so the marks count from here: the turn at 15 s, Faces at
        // 16 s, the hand-over at 30 s.
        yield return null; Walks(Teacher);
        yield return Wait(15); TurnBy(Teacher, 180); OwnSoundOff(); Plays(Teacher, "BenchSittingTransitions");
        yield return Wait(1); Faces(chara, target);
        yield return Wait(3); SoundOn(Teacher);
        yield return Wait(2.5f); SoundOn(Named("waypointsystem"));
        yield return Wait(8.5f); skipfun();
    }
}

public sealed class level4animation : IntroCutscene
{
    public GameObject makeoversound = null!;

    protected override IEnumerator Delay()
    {
        yield return null; Walks(Teacher); TurnBy(Teacher, 30);
        yield return Wait(10.5f); OwnSoundOff(); Plays(Teacher, "Pickup"); SoundOn(makeoversound);
        yield return Wait(6); skipfun();
    }
}

public sealed class level5animation : IntroCutscene
{
    protected override IEnumerator Delay()
    {
        yield return Wait(0.3f); Walks(Teacher);
        yield return Wait(3);
        // The wait above has no step of its own, so the walk is asked for again 3 + 1 = 4 s after
        // the first time, with no stop in between.
        yield return Wait(1); Walks(Teacher);
        yield return Wait(10); OwnSoundOff(); Plays(Teacher, "BenchSittingTransitions"); SoundOn(Teacher);
        yield return Wait(1); TurnBy(Teacher, -90);
        yield return Wait(4); skipfun();
    }
}

public sealed class level6animations : IntroCutscene
{
    protected override IEnumerator Delay()
    {
        yield return Wait(0.1f); OwnSoundOn(); Walks(Teacher);
        yield return Wait(11); TurnBy(Teacher, -30); OwnSoundOff(); SoundOn(Teacher); Plays(Teacher, "Pickup");
        yield return Wait(5);
        yield return Wait(3); skipfun();
    }
}

public sealed class level7animations : IntroCutscene
{
    protected override IEnumerator Delay()
    {
        yield return Wait(0.1f); OwnSoundOn(); Walks(Teacher);
        yield return Wait(16); OwnSoundOff(); Plays(Teacher, "Pickup");
        yield return Wait(2);
        yield return Wait(2); skipfun();
    }
}

public sealed class level8animations : IntroCutscene
{
    public GameObject akhbar = null!, news = null!;

    protected override IEnumerator Delay()
    {
        yield return Wait(2.2f); OwnSoundOn(); Walks(Teacher); TurnBy(Teacher, 30);
        yield return Wait(4); OwnSoundOff(); Plays(Teacher, "Pickup");
        // The reverse of level 1's swap, at 6.5 s. skipfun does not repeat it; after a skip,
        // skipanim8 turns on its own book.
        yield return Wait(0.3f); akhbar.SetActive(true); news.SetActive(false);
        yield return Wait(1); skipfun();
    }
}

/// <summary>
/// Same steps as level 7 with other waits: 2.2 s and 14 s in place of 0.1 s and 16 s, so the
/// hand-over comes at 20.2 s, not 20.1 s.
/// </summary>
public sealed class level9animations : IntroCutscene
{
    protected override IEnumerator Delay()
    {
        yield return Wait(2.2f); OwnSoundOn(); Walks(Teacher);
        yield return Wait(14); OwnSoundOff(); Plays(Teacher, "Pickup");
        yield return Wait(2);
        yield return Wait(2); skipfun();
    }
}

public sealed class level10animation : IntroCutscene
{
    protected override IEnumerator Delay()
    {
        yield return Wait(4); Plays(Teacher, "Idle"); PlaySound(Teacher);
        yield return Wait(2); PlaySound(Named("skipCanvas"));
        yield return Wait(6); skipfun();
    }
}

/// <summary>
/// No props or characters are staged here: the waits just hold the scene for 3.1 s before the
/// hand-over. Levels 12 to 14 work the same way, with 5, 5 and 6 s.
/// </summary>
public sealed class level11animation : IntroCutscene
{
    protected override IEnumerator Delay()
    {
        yield return Wait(0.1f);
        yield return Wait(3); skipfun();
    }
}

public sealed class level12animation : IntroCutscene
{
    protected override IEnumerator Delay()
    {
        yield return Wait(5); skipfun();
    }
}

public sealed class Level13animation : IntroCutscene
{
    protected override IEnumerator Delay()
    {
        yield return Wait(3);
        yield return Wait(2); skipfun();
    }
}

public sealed class level14animation : IntroCutscene
{
    protected override IEnumerator Delay()
    {
        yield return Wait(5);
        yield return Wait(1); skipfun();
    }
}

public sealed class level15animation : IntroCutscene
{
    public GameObject box = null!;

    protected override IEnumerator Delay()
    {
        // The truck is looked up by name when this step runs, so renaming it in the scene means
        // changing the string here.
        yield return Wait(2.2f); OwnSoundOn(); Stops(Named("truck"));
        yield return Wait(5); OwnSoundOff(); Plays(Teacher, "Pickup"); box.SetActive(true);
        yield return Wait(2); skipfun();
    }
}
