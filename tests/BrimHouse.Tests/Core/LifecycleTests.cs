/*
 * Pins down when behaviours receive their callbacks and when objects can be found. Tests attach a
 * Recorder while the scene is built, drive the engine with Step, and compare the shared log with
 * an exact list, so both order and count matter. Between phases they clear the log or carry on
 * with it, depending on whether earlier entries still count.
 */
using BrimHouse.Platform.Core;

namespace BrimHouse.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void First_frame_runs_awake_enable_start_then_fixed_update_update_late_update()
    {
        var log = new List<string>();
        using var engine = EngineFixture.Loaded(s =>
        {
            var r = s.CreateObject("a").AddComponent<Recorder>();
            r.Log = log;
            r.Id = "a";
        });
        // Loading alone wakes and enables the object; Start waits for the first Step.
        Assert.Equal(["a.Awake", "a.OnEnable"], log);

        engine.Step(EngineFixture.Frame);
        Assert.Equal(["a.Awake", "a.OnEnable", "a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate"], log);

        // Clearing drops the first frame's Start, so a second one would show up here.
        log.Clear();
        engine.Step(EngineFixture.Frame);
        Assert.DoesNotContain("a.Start", log);
    }

    [Fact]
    public void Deactivating_a_parent_disables_children_and_reactivating_enables_them_without_a_second_awake()
    {
        var log = new List<string>();
        GameObject parent = null!;
        using var engine = EngineFixture.Loaded(s =>
        {
            parent = s.CreateObject("parent");
            var child = parent.CreateChild("child");
            var r = child.AddComponent<Recorder>();
            r.Log = log;
            r.Id = "child";
        });
        engine.Step(EngineFixture.Frame);
        log.Clear();

        // The callback arrives inside SetActive, before another Step.
        parent.SetActive(false);
        Assert.Equal(["child.OnDisable"], log);
        // The child keeps its own active flag and is inactive only through its parent. That flag
        // is what lets it come back when the parent does.
        Assert.False(parent.Transform.Children[0].GameObject.ActiveInHierarchy);
        Assert.True(parent.Transform.Children[0].GameObject.ActiveSelf);

        // A whole frame adds nothing to the log: an inactive child gets no updates, and OnDisable
        // is not repeated.
        engine.Step(EngineFixture.Frame);
        Assert.Equal(["child.OnDisable"], log);

        parent.SetActive(true);
        Assert.Equal(["child.OnDisable", "child.OnEnable"], log);
    }

    [Fact]
    public void An_object_created_inactive_wakes_only_when_first_activated()
    {
        var log = new List<string>();
        GameObject panel = null!;
        using var engine = EngineFixture.Loaded(s =>
        {
            panel = s.CreateObject("panel");
            var r = panel.AddComponent<Recorder>();
            r.Log = log;
            r.Id = "panel";
            // Deactivated while the scene is still being built, so the load finds it inactive and
            // holds back even Awake.
            panel.SetActive(false);
        });
        engine.Step(EngineFixture.Frame);
        Assert.Empty(log);

        // The held-back Awake and OnEnable come now, followed by the usual first frame.
        panel.SetActive(true);
        engine.Step(EngineFixture.Frame);
        Assert.Equal(["panel.Awake", "panel.OnEnable", "panel.Start", "panel.FixedUpdate", "panel.Update", "panel.LateUpdate"], log);
    }

    [Fact]
    public void A_disabled_behaviour_is_awake_but_gets_no_frame_calls_until_enabled()
    {
        var log = new List<string>();
        Recorder r = null!;
        using var engine = EngineFixture.Loaded(s =>
        {
            r = s.CreateObject("a").AddComponent<Recorder>();
            r.Log = log;
            r.Id = "a";
            // Unlike an inactive object, a disabled behaviour on an active object still gets Awake
            // during the load. OnEnable and Start wait until Enabled is set.
            r.Enabled = false;
        });
        engine.Step(EngineFixture.Frame);
        Assert.Equal(["a.Awake"], log);

        r.Enabled = true;
        engine.Step(EngineFixture.Frame);
        Assert.Equal(["a.Awake", "a.OnEnable", "a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate"], log);
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_with_disable_then_destroy()
    {
        var log = new List<string>();
        GameObject a = null!;
        using var engine = EngineFixture.Loaded(s =>
        {
            a = s.CreateObject("a");
            var r = a.AddComponent<Recorder>();
            r.Log = log;
            r.Id = "a";
        });
        engine.Step(EngineFixture.Frame);
        // Destroy only marks the object here: Find still returns it until the next Step has
        // finished.
        engine.Destroy(a);
        Assert.NotNull(engine.Find("a"));
        log.Clear();

        engine.Step(EngineFixture.Frame);
        // The doomed object gets one more full frame of updates, then OnDisable before OnDestroy.
        Assert.Equal(["a.FixedUpdate", "a.Update", "a.LateUpdate", "a.OnDisable", "a.OnDestroy"], log);
        Assert.Null(engine.Find("a"));
        Assert.True(a.IsDestroyed);
    }

    [Fact]
    public void Find_by_name_and_tag_skip_inactive_objects()
    {
        GameObject hidden = null!;
        using var engine = EngineFixture.Loaded(s =>
        {
            hidden = s.CreateObject("icon");
            hidden.Tag = "tr1";
            hidden.SetActive(false);
            var parent = s.CreateObject("slots");
            parent.SetActive(false);
            // This child is active itself but sits under an inactive parent, so the tag search has
            // to look at the whole chain of parents.
            parent.CreateChild("icon2").Tag = "tr2";
        });
        Assert.Null(engine.Find("icon"));
        Assert.Null(engine.FindWithTag("tr1"));
        Assert.Null(engine.FindWithTag("tr2"));

        hidden.SetActive(true);
        Assert.Same(hidden, engine.Find("icon"));
        Assert.Same(hidden, engine.FindWithTag("tr1"));
        // Names are matched with case, so "Icon" does not find "icon".
        Assert.Null(engine.Find("Icon"));
    }
}
