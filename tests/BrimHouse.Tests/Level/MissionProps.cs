/*
 * Fills a test scene with named props and connects them to the level's ray script, so that
 * missions can be played step by step. Build is handed to the rig as a scene callback: it lays out
 * the table, gives three animators the states they need, then creates the objects the ray script
 * holds by reference. Tests look props up by name, so a name changed here must change there too.
 * Order matters within Build, because the animator lines and the last line look up objects created
 * above them.
 */
using System.Numerics;
using BrimHouse.Platform.Animation;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.Graphics;
using BrimHouse.Play;

namespace BrimHouse.Tests.Level;

/// <summary>
/// Every prop the fifteen missions name, in the state a level scene starts in: first targets tagged, later ones
/// untagged or switched off until a step makes them available, props a step shows hidden.
/// </summary>
internal static class MissionProps
{
    private const string C = raycastescript.Collectable;

    // Name, tag, solid, drawn.
    private static readonly (string Name, string Tag, bool Solid, bool Drawn)[] Props =
    [
        ("trap", C, true, true), ("Table_5B", C, true, true), ("Magazines1 (1)", GameObject.Untagged, false, true),
        ("saltshaker", C, true, true), ("tableperparaowa", C, true, true),
        ("hammer", C, true, true), ("hammer1", C, true, true), ("hammer2", C, true, true), ("L3H1", "", true, true), ("L3H2", "", true, true),
        ("television", C, true, true), ("channel", "", true, true),
        ("Forbici", C, true, true), ("Forbici1", C, true, true), ("Forbici2", C, true, true),
        ("L4Q1", "", true, true), ("L4Q2", "", true, true), ("L4Q3", "", true, true), ("wall01 (185)", C, true, true), ("img2", "", true, true),
        ("pin", C, true, true), ("CUBE", C, true, true), ("pillow", GameObject.Untagged, true, true),
        ("key", C, true, true), ("cage", C, true, true), ("cat", "", true, true),
        ("candle", C, true, true), ("cake", C, true, true), ("ribbon", GameObject.Untagged, true, true),
        ("redcandle", "", false, false), ("bluecandle", "", false, true),
        ("dastana", C, true, true), ("dastana1", C, true, true), ("dastana2", C, true, true),
        ("L8D1", "", true, true), ("L8D2", "", true, true), ("L8D3", "", true, true), ("L8P1", "", true, true),
        ("spidercage", C, true, true), ("spider", "", false, true), ("book", C, true, true), ("spider1", "", false, false),
        ("shampoo", C, true, true), ("bathtub", C, true, true), ("shampoo1", "", false, false),
        ("Saw", C, true, true), ("beachchair", C, true, true), ("Saw1", "", false, false),
        ("Skateboard", C, true, true), ("drop", C, true, true), ("bell", C, false, true),
        ("bomb", C, true, true), ("DRUM 2", C, true, true), ("Concert Stage", "", false, true),
        ("jug", C, true, true), ("glue", C, true, true), ("MIC", C, true, true), ("Loft01", "", false, false), ("Loft02", "", false, false),
        ("cheese1", C, true, true), ("mousecage", C, true, true), ("cheese", "", false, false), ("pickpoint", C, true, true),
        ("Rats", "", true, true), ("L14P1", "", true, true), ("oven", GameObject.Untagged, true, true), ("choha", "", false, false),
        ("Hive", C, true, true), ("editedbox", C, true, true),
        ("mian", "", false, true), ("gate", raycastescript.Interactable, true, true),
    ];

    public static void Build(LevelRig rig, Scene scene)
    {
        // Ten props to a row, two units apart: i = 23 gives x = 3 * 2 - 9 = -3 and z = 12 + 2 * 2
        // = 16, with i / 10 as an integer division. The 71 entries end at z = 26.
        for (int i = 0; i < Props.Length; i++)
        {
            // An empty tag and Untagged give the same prop, since the empty one is replaced below.
            var (name, tag, solid, drawn) = Props[i];
            // Behind the player, out of the way of the finder's own ray.
            LevelRig.Prop(scene, name, new Vector3(i % 10 * 2 - 9, 1, 12 + i / 10 * 2), solid, drawn, tag.Length == 0 ? GameObject.Untagged : tag);
        }
        // Played here so the animator already has a current state when a mission step enables it.
        var magazine = scene.FindIncludingInactive("Magazines1 (1)")!.RequireComponent<Animator>();
        magazine.AddState(new AnimationClip("cover", 1f, false, [new AnimationTrack("", [new Keyframe(0, Vector3.Zero, Quaternion.Identity)])]));
        magazine.Play("cover");
        // The state must be registered before the cage step makes the cat run. This clip and
        // drumanim have no tracks, so they move nothing and only make the state name known.
        scene.FindIncludingInactive("cat")!.RequireComponent<Animator>().AddState(new AnimationClip("run_1", 1f, true, []));
        scene.FindIncludingInactive("Concert Stage")!.RequireComponent<Animator>().AddState(new AnimationClip("drumanim", 1f, false, []));

        var ray = rig.Ray;
        // The one object of this group that starts shown; the first step of mission 1 hides it and
        // shows steps2.
        ray.steps1 = Hidden(scene, "steps1", shown: true);
        ray.steps2 = Hidden(scene, "steps2");
        ray.namak = Hidden(scene, "namak");
        ray.Hathori = Hidden(scene, "Hathori");
        ray.tvbox = Hidden(scene, "tvbox");
        ray.patidress = Hidden(scene, "patidress");
        ray.needle = Hidden(scene, "needle");
        ray.Sarhanaa = Hidden(scene, "Sarhanaa");
        ray.skate = Hidden(scene, "skate");
        ray.juug = Hidden(scene, "juug");
        ray.mouse = Hidden(scene, "mouse");
        ray.rat = Hidden(scene, "rat");
        ray.bg = Hidden(scene, "bg");
        ray.endpanel = Hidden(scene, "endpanel");
        // Tagged as a target but switched off below, so a lookup of active objects misses it until
        // a step turns it on. z = 30 lies beyond the last table row.
        ray.screwdriver = LevelRig.Prop(scene, "screwdriver", new Vector3(9, 1, 30), tag: C);
        ray.screwdriver.SetActive(false);
        // Keeps the mouse apart from the screwdriver, so their positions can match only after a
        // step has brought them together.
        scene.FindIncludingInactive("mouse")!.Transform.Position = new Vector3(-6, 0, 30);
    }

    /// <summary>
    /// Creates a bare object under the name of the field it is assigned to, so tests can also find
    /// it by field name.
    /// </summary>
    private static GameObject Hidden(Scene scene, string name, bool shown = false)
    {
        var go = scene.CreateObject(name);
        go.SetActive(shown);
        return go;
    }
}
