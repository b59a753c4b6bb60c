/*
 * Checks how scenes are loaded, replaced and torn down. LoadNow switches at once, while LoadScene
 * and LoadSceneAsync queue a switch that a later Step carries out. Most tests therefore load a
 * starting scene with LoadNow, request another, step the engine, and then look at ActiveScene and
 * at what is left of the old scene.
 */
using BrimHouse.Platform.Core;

namespace BrimHouse.Tests.Core;

public class SceneLoadingTests
{
    /// <summary>
    /// Registers the scenes without loading one, so each test picks its own start. Build indices
    /// follow the order here: "first" is 0 and "second" is 1. The Recorder in "first" shows when
    /// that scene is torn down.
    /// </summary>
    private static Platform.Core.Engine TwoScenes(List<string> log) => EngineFixture.With(
        ("first", s =>
        {
            var r = s.CreateObject("first-object").AddComponent<Recorder>();
            r.Log = log;
            r.Id = "first";
        }),
        ("second", s => s.CreateObject("second-object")));

    [Fact]
    public void A_load_requested_during_a_frame_takes_effect_at_its_end()
    {
        var log = new List<string>();
        using var engine = TwoScenes(log);
        engine.Scenes.LoadNow("first");
        engine.Step(EngineFixture.Frame);

        engine.Scenes.LoadScene("second");
        // The request alone changes nothing; the old scene stays active until the frame ends.
        Assert.Equal("first", engine.ActiveScene.Name);
        engine.Step(EngineFixture.Frame);
        Assert.Equal("second", engine.ActiveScene.Name);
        Assert.Equal(1, engine.ActiveScene.BuildIndex);
        Assert.Contains("first.OnDestroy", log);
        Assert.Null(engine.Find("first-object"));
    }

    [Fact]
    public void Loading_by_index_and_reloading_the_current_scene_builds_it_afresh()
    {
        using var engine = TwoScenes(new List<string>());
        engine.Scenes.LoadNow("first");
        var before = engine.ActiveScene;
        // Asking for the scene that is already active is not skipped: it is torn down and built
        // again, giving a new scene object with the same name.
        engine.Scenes.LoadScene(before.BuildIndex);
        engine.Step(EngineFixture.Frame);
        Assert.NotSame(before, engine.ActiveScene);
        Assert.Equal("first", engine.ActiveScene.Name);
    }

    [Fact]
    public void A_background_load_reports_progress_and_activates_when_allowed()
    {
        using var engine = TwoScenes(new List<string>());
        engine.Scenes.LoadNow("first");
        var op = engine.Scenes.LoadSceneAsync("second");
        // Set before the first Step, or the load could activate during that frame.
        op.AllowSceneActivation = false;
        engine.Step(EngineFixture.Frame);
        engine.Step(EngineFixture.Frame);
        // With activation held back, progress stops at 0.9 and the old scene keeps running,
        // however ready the new one is.
        Assert.Equal(0.9f, op.Progress);
        Assert.Equal("first", engine.ActiveScene.Name);

        op.AllowSceneActivation = true;
        engine.Step(EngineFixture.Frame);
        Assert.True(op.IsDone);
        Assert.Equal("second", engine.ActiveScene.Name);
    }

    [Fact]
    public void Run_long_objects_survive_loads_and_can_still_be_found()
    {
        using var engine = TwoScenes(new List<string>());
        engine.Scenes.LoadNow("first");
        var keeper = engine.ActiveScene.CreateObject("PkgManager");
        // The child is not marked itself; it has to survive through its parent.
        keeper.CreateChild("overlay");
        engine.DontDestroyOnLoad(keeper);

        engine.Scenes.LoadScene("second");
        engine.Step(EngineFixture.Frame);
        Assert.False(keeper.IsDestroyed);
        Assert.Same(keeper, engine.Find("PkgManager"));
        Assert.NotNull(engine.Find("overlay"));
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("First")]
    public void Unknown_scene_names_are_refused_with_a_clear_message(string name)
    {
        using var engine = TwoScenes(new List<string>());
        var e = Assert.Throws<ArgumentException>(() => engine.Scenes.LoadScene(name));
        Assert.Contains(name, e.Message);
        // Two scenes are registered, so valid indices are 0 and 1 and 7 is out of range.
        Assert.Throws<ArgumentOutOfRangeException>(() => engine.Scenes.LoadScene(7));
    }

    [Fact]
    public void A_scene_loaded_by_another_name_runs_under_its_own_name_and_index()
    {
        using var engine = new Platform.Core.Engine(new EngineSetup(Platform.Save.SaveStore.InMemory(),
        [
            new SceneEntry("first", _ => { }),
            new SceneEntry("MAIN", s => s.CreateObject("menu")) { Aliases = ["Main"] },
        ]));
        engine.Scenes.LoadNow("first");
        // "Main" is an alias of the second entry. The active scene must still report "MAIN" and
        // index 1, not the name used to ask for it.
        engine.Scenes.LoadScene("Main");
        engine.Step(EngineFixture.Frame);
        Assert.Equal(("MAIN", 1), (engine.ActiveScene.Name, engine.ActiveScene.BuildIndex));
        // Names and aliases are both matched with case, so "main" fits neither "MAIN" nor "Main"
        // and gives -1.
        Assert.Equal(-1, engine.Scenes.IndexOf("main"));
    }

    [Fact]
    public void A_new_scene_starts_with_the_pointer_free_and_no_controls_gate()
    {
        using var engine = TwoScenes(new List<string>());
        engine.Scenes.LoadNow("first");
        engine.Input.CursorLocked = true;
        // The gate is an object of the scene being left. If it were kept, the input would go on
        // depending on a destroyed object.
        engine.Input.ControlsGate = engine.Find("first-object");
        engine.Scenes.LoadScene("second");
        engine.Step(EngineFixture.Frame);
        Assert.False(engine.Input.CursorLocked);
        Assert.Null(engine.Input.ControlsGate);
        Assert.True(engine.Ui.PointerEnabled);
    }
}

/// <summary>
/// Covers teardown of nested objects when one scene replaces another.
/// </summary>
public class SceneDisposalTests
{
    [Fact]
    public void Unloading_destroys_every_object_however_deep_its_children_go()
    {
        var log = new List<string>();
        using var engine = EngineFixture.With(
            ("deep", s =>
            {
                var a = s.CreateObject("a");
                var b = a.CreateChild("b");
                // The Recorder sits at the third level, so its OnDestroy proves that teardown goes
                // past direct children.
                b.CreateChild("c").AddComponent<Recorder>().Log = log;
                s.CreateObject("z").CreateChild("y");
            }),
            ("next", _ => { }));
        engine.Scenes.LoadNow("deep");
        var first = engine.ActiveScene;
        // LoadNow unloads the previous scene within the call, so no Step is needed before the
        // checks.
        engine.Scenes.LoadNow("next");
        Assert.Empty(first.Objects);
        Assert.Contains(".OnDestroy", log);
    }
}
