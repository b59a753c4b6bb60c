using System.Numerics;
using BrimHouse.Platform.Animation;
using BrimHouse.Platform.Audio;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.Graphics;
using BrimHouse.Platform.Physics;
using BrimHouse.Platform.UI;

namespace BrimHouse.Play;

/// <summary>
/// The fifteen prank missions: the action button performs the step named by "Trap", the open button opens what
/// "anim" names. Each step reads as its row of the mission table: props shown and hidden, items taken and given up,
/// the next target made available, and the next instruction typed into the mission text box.
/// </summary>
public sealed partial class raycastescript
{
    public GameObject? particle2, steps1, steps2;
    public GameObject? namak, Hathori, tvbox, patidress, needle, Sarhanaa, skate, juug, mouse, rat, screwdriver;
    public GameObject? bg, endpanel;

    /// <summary>How far a door eased open at a walk carries (in the open; walls and shut doors halve it).</summary>
    public const float DoorQuietRange = DoorOpener.QuietRange;
    /// <summary>How far over a thing's top the goal marker floats when a step moves it there.</summary>
    private const float MarkerClearance = 0.35f;

    private readonly DoorOpener _doors = new();

    /// <summary>The action button: performs the step of the target last offered.</summary>
    public void trapfun()
    {
        Named("finishpoint")?.GetComponent<AudioSource>()?.Play();
        string code = Store.GetString("Trap");
        targets.Performed(code);
        switch (code)
        {
            // Level 1: a mouse trap on the table, covered by a magazine.
            case "MouseTrap":
                Deactivate(ui.T1); Take("trapi"); Deactivate(steps1); Activate(steps2); HideAction();
                trapactive = true; Show("Place Mouse Trap on the Table upstairs"); MarkerOn();
                break;
            case "table":
                Activate(ui.T3); GiveUp("trapi"); Solid("Table_5B", false); Solid("Magazines1 (1)", true);
                MakeTarget("Magazines1 (1)"); HideAction(); Show(" Cover the Mouse Trap with magezine ");
                break;
            case "paper":
                EnableAnimator("Magazines1 (1)"); OpenExit(); HideAction();
                Show(" Run Out of the House,Miss Brim is coming "); MarkerOff();
                break;

            // Level 2: salt in the breakfast.
            case "salt":
                DeactivateNamed("saltshaker"); Take("shampooi"); HideAction(); saltactive = true;
                Show("Put it in breakfast so it taste bad"); MarkerOn();
                break;
            case "nashta":
                Activate(namak); StartCoroutine(namakbnd()); Solid("tableperparaowa", false); GiveUp("shampooi");
                OpenExit(); HideAction(); Show("Run away before Miss Brim's Catches you"); MarkerOff();
                break;

            // Level 3: break the television with a hammer.
            case "hathora":
                Deactivate(hathi); HideAction(); hammeractive = true; Take("hammeri");
                Show("Find Tv and break with hammer"); DeactivateNamed("L3H1"); DeactivateNamed("L3H2"); MarkerOn();
                break;
            case "tv":
                Activate(Hathori); Activate(tvbox); DeactivateNamed("channel"); HideAction(); OpenExit();
                Icon("hammercan", false); GiveUp("hammeri"); StartCoroutine(hathoribnd());
                Show("Go before Teacher catches you"); MarkerOff();
                break;

            // Level 4: ruin the dress with scissors.
            case "qenchi":
                Deactivate(hathi); HideAction(); kaprayactive = true; Take("scissori");
                DeactivateNamed("L4Q1"); DeactivateNamed("L4Q2"); DeactivateNamed("L4Q3");
                Show("Find the dress she is going to wear and destroy it"); MarkerOn();
                break;
            case "dres":
                HideAction(); Gravity("img2"); Activate(patidress); GiveUp("scissori"); OpenExit();
                Show("Miss Brim is coming.Go before she comes"); MarkerOff();
                break;

            // Level 5: a pin on the sofa, hidden under a pillow (pin, sofa, pillow, sofa again).
            case "soi":
                HideAction(); DeactivateNamed("pin"); Icon("pincan", true); pinactive = true;
                Show(" Place it on Sofa "); MarkerOn();
                break;
            case "sofa":
                HideAction(); Activate(needle); GiveUp("pini"); MakeTarget("pillow"); Icon("pincan", false);
                Show(" Find something so you may cover the pin ");
                if (Store.GetInt("pil") == 1)
                {
                    Activate(Sarhanaa); OpenExit(); Icon("pillowcan", false);
                    Show(" Run away before Miss Brim come "); MarkerOff();
                }
                break;
            case "sarhana":
                Draw("pillow", false); MakeTarget("CUBE"); Store.SetInt("pil", 1); Icon("pillowcan", true);
                Show(" Cover the Pin ");
                break;

            // Level 6: free the cat from its cage.
            case "chapi":
                HideAction(); DeactivateNamed("key"); keyactive = true;
                Show(" find cat so u may release her "); MarkerOn();
                break;
            case "pinjra":
                HideAction(); EnableAnimator("cage"); OpenExit(); PlayState("cat", "run_1"); PlaySound("cat");
                EnableWalker("cat"); Show(" leave house before miss Brim comes "); MarkerOff();
                break;

            // Level 7: an explosive candle on the birthday cake.
            case "mombati":
                HideAction(); DeactivateNamed("candle"); candleactive = true;
                Show(" find birthday cake and replace bomb with candle "); MarkerOn();
                break;
            case "cake":
                HideAction(); Draw("redcandle", true); Draw("bluecandle", false); Untag("cake"); MakeTarget("ribbon");
                Show(" wrap ribbon around candle ");
                break;
            case "fita":
                HideAction(); Draw("redcandle", false); Draw("bluecandle", true); Untag("ribbon"); Draw("ribbon", false);
                OpenExit(); Show(" get out brfore miss Brim comes "); MarkerOff();
                break;

            // Level 8: a spider in the book, gloves first.
            case "gloew":
                Deactivate(Glov); Store.SetInt("game", 1); HideAction();
                DeactivateNamed("L8D1"); DeactivateNamed("L8D2"); DeactivateNamed("L8D3");
                Show(" go pick spider first it can be found on bedroom ");
                break;
            case "makhri":
                HideAction();
                switch (Store.GetInt("game"))
                {
                    case 0:
                        EnableAnimator("spidercage"); Show(" spider bites you "); StartCoroutine(makhrifun());
                        break;
                    case 1:
                        EnableAnimator("spidercage"); Draw("spider", false); DeactivateNamed("L8P1"); MarkerOn();
                        spideractive = true; Show(" put spider in the book "); Store.SetInt("game", 0);
                        break;
                }
                break;
            case "kitab":
                Draw("spider1", true); OpenExit(); HideAction(); MarkerOff();
                Show(" Leave House before Miss Brim comes");
                break;

            // Level 9: hair-removal cream in the bath tub.
            case "sabun":
                HideAction(); shampooactive = true; DeactivateNamed("shampoo"); MarkerOn();
                Show(" put hairremoval careem in bath tub");
                break;
            case "tub":
                Draw("shampoo1", true); HideAction(); StartCoroutine(shampobnd()); OpenExit();
                Show(" Leave House before Miss Brim comes"); MarkerOff();
                break;

            // Level 10: saw through the beach chair.
            case "kulhari":
                HideAction(); kulhariactive = true; Take("sawi"); DeactivateNamed("Saw"); MarkerOn();
                Show("Go and cut the chair");
                break;
            case "bchair":
                Draw("Saw1", true); Icon("sawcan", false); HideAction(); GiveUp("sawi"); StartCoroutine(kulharibnd());
                OpenExit(); Show(" Leave House before Miss Brim comes"); MarkerOff();
                break;

            // Level 11: a skateboard at the door, then ring the bell.
            case "board":
                DeactivateNamed("Skateboard"); HideAction(); Take("boardi");
                Show(" place board so Miss Brim fall from it"); MarkerOn(); MarkerSolid();
                break;
            case "leave":
                HideAction(); Activate(skate); GiveUp("boardi"); Solid("bell", true);
                Show("Ring door bell so miss Brim comes to board"); MarkerOff();
                break;
            case "ring":
                HideAction(); Activate(skate); EnableSound("bell"); OpenExit(); Show("Leave house"); MarkerOff();
                break;

            // Level 12: a bomb in the drum.
            case "bomb":
                HideAction(); DeactivateNamed("bomb"); Take("bombi"); Activate(screwdriver);
                Show("Find screw driver so u may open drum");
                break;
            case "paichkass":
                HideAction(); Deactivate(screwdriver); screwdriveractive = true; Take("paichkassi");
                Show("Go Find Drum in music room");
                break;
            case "dhool":
                HideAction(); PlayState("Concert Stage", "drumanim"); GiveUp("paichkassi"); GiveUp("bombi");
                OpenExit(); Show("Go OUT");
                break;

            // Level 13: water on the microphone (in this level the screwdriver flag stands for the glue).
            case "juug":
                HideAction(); DeactivateNamed("jug"); Activate(screwdriver); Take("jugi"); jugactive = true;
                Show("Go take glue ");
                break;
            case "glue":
                HideAction(); DeactivateNamed("glue"); screwdriveractive = true; Take("gluei");
                Show("Go drop on mic "); MarkerOn();
                break;
            case "mic":
                HideAction(); Activate(juug); Draw("Loft01", true); Draw("Loft02", true); StartCoroutine(juggfun());
                OpenExit(); Show("Go out before Miss Brim comes "); MarkerOff();
                break;

            // Level 14: a mouse in a cheese trap, hidden in the oven.
            case "cheese":
                HideAction(); DeactivateNamed("cheese1"); Activate(screwdriver); Icon("cheesecan", true);
                Show("Find trap put cheese in it ");
                break;
            case "pickcage":
                HideAction(); Draw("cheese", true); Icon("cheesecan", false); Rename("mousecage", "cheesepinjra");
                Show("Pick Trap  ");
                break;
            case "cheesecage":
                HideAction(); Icon("cagecheesecan", true); Deactivate(screwdriver); Activate(mouse);
                MoveTo(screwdriver, mouse); MarkerOn(); Show("Go find Mouse ");
                break;
            case "point":
                HideAction(); Icon("cagecheesecan", false); Activate(screwdriver); DeactivateNamed("Rats");
                Activate(rat); StartCoroutine(Ratsfun()); DeactivateNamed("L14P1"); MarkerOver(Named("oven"));
                Deactivate(mouse); Show("Go hide cage so u scare miss Brim "); MakeTarget("oven");
                Deactivate(Go.Gameplayui); Deactivate(Go.cfcanvas); StartCoroutine(canvasfun());
                break;
            case "oveen":
                HideAction(); MoveTo(screwdriver, Named("oven")); Icon("cagemousecan", true); Activate(screwdriver);
                MarkerOff(); OpenExit(); Show("leave house  ");
                break;

            // Level 15: a beehive in the parcel box.
            case "chatta":
                HideAction(); DeactivateNamed("Hive"); Take("beehivi"); hiveactive = true; MarkerOn();
                Show("put it in box  ");
                break;
            case "daba":
                HideAction(); GiveUp("beehivi"); Solid("editedbox", false); MarkerOff(); OpenExit();
                Show("leave house  ");
                break;
        }
        StepPlayed?.Invoke(code);
    }

    /// <summary>Raised after the action button has played a step, with its code.</summary>
    public event Action<string>? StepPlayed;

    /// <summary>The open button: opens the door, gate or window last in view.</summary>
    public void openfun()
    {
        if (_doors.Open(Engine, door, Running())) return;
        switch (Store.GetString("anim"))
        {
            case "win":
                OpenWindow(Window);
                Store.SetString("anim", "default");
                break;
            // The second window is not remembered when seen; it opens the same way, found by its name.
            case "win1":
                OpenWindow(Named("window1"));
                Store.SetString("anim", "default");
                break;
        }
    }

    /// <summary>A door opened or shut by the player: where, and whether it was flung (at a run) rather than eased.</summary>
    public event Action<System.Numerics.Vector3, bool>? DoorSounded
    {
        add => _doors.Sounded += value;
        remove => _doors.Sounded -= value;
    }

    /// <summary>Whether the player is moving at a run (a door is flung open, not eased).</summary>
    private bool Running() =>
        GameObject.GetComponent<Rigidbody>() is { } body && new System.Numerics.Vector2(body.Velocity.X, body.Velocity.Z).Length() > Scenes.Characters.TeacherBuilder.RunningSpeed;

    private static void OpenWindow(GameObject? window)
    {
        if (window is null) return;
        if (window.GetComponent<Animator>() is { } animator) EnableAnimator(animator);
        if (window.GetComponent<BoxCollider>() is { } pane) pane.Enabled = false;
        window.GetComponent<AudioSource>()?.Play();
    }

    // The words of the mission table.

    private void HideAction() => ui.trapbtn.SetActive(false);
    private void MarkerOn() => Activate(particle2);
    private void MarkerOff() => Deactivate(particle2);
    private void OpenExit() => Solid("finishpoint", true);
    private void Show(string text) => type.Show(text);

    private void MarkerSolid()
    {
        if (particle2?.GetComponent<BoxCollider>() is { } box) box.Enabled = true;
    }

    private static void Activate(GameObject? go) => go?.SetActive(true);
    private static void Deactivate(GameObject? go) => go?.SetActive(false);

    private void DeactivateNamed(string name)
    {
        // Already hidden is fine; only a name that is nowhere in the scene is a building error.
        var go = Find(name);
        if (go is not null) go.SetActive(false);
        else if (Scene.FindIncludingInactive(name) is null) Missing(name);
    }

    private void Icon(string name, bool on)
    {
        if (Named(name)?.GetComponent<Image>() is { } image) image.Enabled = on;
    }

    private void Draw(string name, bool on)
    {
        if (Named(name)?.GetComponent<MeshRenderer>() is { } renderer) renderer.Enabled = on;
    }

    private void Solid(string name, bool on)
    {
        if (Named(name)?.GetComponent<BoxCollider>() is { } box) box.Enabled = on;
    }

    private void MakeTarget(string name)
    {
        if (Named(name) is { } go) go.Tag = Collectable;
    }

    private void Untag(string name)
    {
        if (Named(name) is { } go) go.Tag = GameObject.Untagged;
    }

    private void Rename(string name, string newName)
    {
        if (Named(name) is { } go) go.Name = newName;
    }

    private void Gravity(string name)
    {
        if (Named(name)?.GetComponent<Rigidbody>() is { } body) body.UseGravity = true;
    }

    private void EnableAnimator(string name)
    {
        if (Named(name)?.GetComponent<Animator>() is { } animator) EnableAnimator(animator);
    }

    /// <summary>Switches an animation controller on; one that has nothing to play yet starts its "open" motion.</summary>
    private static void EnableAnimator(Animator animator)
    {
        animator.Enabled = true;
        if (animator.CurrentState is null && animator.HasState("open")) animator.Play("open");
    }

    /// <summary>
    /// Plays a state on the object's animation controller, on it or on a part of it (the stage's drum); a controller
    /// that stood waiting starts running with it.
    /// </summary>
    private void PlayState(string name, string state)
    {
        if (Named(name)?.GetComponentInChildren<Animator>() is not { } animator) return;
        animator.Enabled = true;
        animator.Play(state);
    }

    private void PlaySound(string name) => Named(name)?.GetComponent<AudioSource>()?.Play();

    private void EnableSound(string name)
    {
        if (Named(name)?.GetComponent<AudioSource>() is not { } sound) return;
        sound.Enabled = true;
        // Switching on a sound that is already on still rings it, as the player pressed for it.
        if (!sound.IsPlaying) sound.Play();
    }

    private void EnableWalker(string name)
    {
        if (Named(name)?.GetComponent<WaypointWalker>() is { } walker) walker.Enabled = true;
    }

    private static void MoveTo(GameObject? go, GameObject? place)
    {
        if (go is not null && place is not null) go.Transform.Position = place.Transform.Position;
    }

    /// <summary>Moves the goal marker to a thing's place, floating just over its top where the player can see it.</summary>
    private void MarkerOver(GameObject? thing)
    {
        if (thing is null || particle2 is null) return;
        float top = thing.Transform.Position.Y;
        var boxes = new List<BoxCollider>();
        thing.GetComponents(boxes);
        foreach (var box in boxes) top = MathF.Max(top, thing.Transform.TransformPoint(box.Center + new Vector3(0, box.Size.Y / 2, 0)).Y);
        particle2.Transform.Position = thing.Transform.Position with { Y = top + MarkerClearance };
    }

    private GameObject? Named(string name)
    {
        var go = Find(name);
        if (go is null) Missing(name);
        return go;
    }

    private void Missing(string name) => Engine.Log.Warn($"The level has no active object named '{name}'.");
}
