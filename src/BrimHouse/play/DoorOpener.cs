using BrimHouse.Platform.AI;
using BrimHouse.Platform.Animation;
using BrimHouse.Platform.Audio;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.Physics;

namespace BrimHouse.Play;

/// <summary>
/// What the open button does to a room door and to the main gate, for every scene that has them: a door swings
/// open or shut with its creak, quiet when eased open at a walk and loud when flung open at a run (heard by the
/// teacher within earshot of how it was opened); the gate swings open and lets the player through.
/// </summary>
public sealed class DoorOpener
{
    /// <summary>How far a door eased open at a walk carries, in metres (in the open; walls and shut doors halve it).</summary>
    public const float QuietRange = 3.5f;
    /// <summary>How far a door flung open at a run carries.</summary>
    public const float FlungRange = 10f;
    private const float QuietVolume = 0.35f;

    private readonly List<GameObject> _hearers = new();

    /// <summary>A door was swung: where it stands, and whether it was flung (at a run) rather than eased.</summary>
    public event Action<System.Numerics.Vector3, bool>? Sounded;

    /// <summary>
    /// The open button's door and gate cases: "anim" = "dor0" swings <paramref name="door"/> (loud when
    /// <paramref name="flung"/> at a run), "main" opens the gate; either writes "anim" = "default". False (and nothing
    /// done) for any other value.
    /// </summary>
    public bool Open(Engine engine, GameObject? door, bool flung = false)
    {
        switch (engine.Store.GetString("anim"))
        {
            case "dor0":
                engine.Store.SetString("anim", "default");
                SwingDoor(engine, door, flung);
                return true;
            case "main":
                OpenGate(engine);
                engine.Store.SetString("anim", "default");
                return true;
            default:
                return false;
        }
    }

    /// <summary>Swings a room door, playing its sound on the scene object "open", loud when <paramref name="flung"/>.</summary>
    private void SwingDoor(Engine engine, GameObject? door, bool flung)
    {
        bool opening = door?.GetComponent<Animator>() is not { } doorAnimator || Swing(doorAnimator);
        if (Named(engine, "open")?.GetComponent<AudioSource>() is { } creak)
        {
            creak.Clip = opening ? "door_open" : "door_close";
            creak.Volume = flung ? 1f : QuietVolume;
            creak.Play();
        }
        if (door is null) return;
        CreakHeard(engine, door.Transform.Position, flung ? FlungRange : QuietRange);
        Sounded?.Invoke(door.Transform.Position, flung);
    }

    /// <summary>The gate: its model "mian" plays "maingate", its collider on "gate" gives way, and the model's creak sounds.</summary>
    private static void OpenGate(Engine engine)
    {
        if (Named(engine, "mian") is { } model)
        {
            model.GetComponent<Animator>()?.Play("maingate");
            if (model.GetComponent<AudioSource>() is { } sound)
            {
                sound.Enabled = true;
                // Switching on a sound that is already on still rings it, as the player pressed for it.
                if (!sound.IsPlaying) sound.Play();
            }
        }
        if (Named(engine, "gate")?.GetComponent<BoxCollider>() is { } box) box.Enabled = false;
    }

    /// <summary>
    /// A door with both motions opens when it is shut and shuts when it is open, so it can be used again and again;
    /// one with only its opening motion replays it. True when it opens.
    /// </summary>
    public static bool Swing(Animator animator)
    {
        if (animator.HasState("open") && animator.HasState("close"))
        {
            bool open = animator.CurrentState is "open" or "dooranim";
            animator.Play(open ? "close" : "open");
            return !open;
        }
        animator.Play("dooranim");
        return true;
    }

    /// <summary>A door's sound is heard by anyone hunting the player within earshot of it.</summary>
    private void CreakHeard(Engine engine, System.Numerics.Vector3 at, float range)
    {
        _hearers.Clear();
        engine.FindAllWithTag("Enemy", _hearers);
        foreach (var hunter in _hearers)
            if (hunter.GetComponent<AiCharacterController>() is { } ai) ai.HearNoise(at, range);
    }

    private static GameObject? Named(Engine engine, string name)
    {
        var go = engine.Find(name);
        if (go is null) engine.Log.Warn($"The level has no active object named '{name}'.");
        return go;
    }
}
