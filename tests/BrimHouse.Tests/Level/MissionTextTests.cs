/*
 * Checks two typewriter texts: the mission text box, which can be given a new text at any time,
 * and the briefing, which picks its text by the build index of its scene. MissionBox and Briefings
 * each build an engine with an in-memory save and a recorder for the tick sound, and hand back
 * what the scene callback created. Both texts grow by about a letter per 0.1 s of game time, so
 * tests advance the engine and then compare the shown prefix, the ticks or the sequences still
 * running. No sequences left means that the reveal has ended.
 */
using BrimHouse.Content;
using BrimHouse.Platform.Audio;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.Save;
using BrimHouse.Platform.UI;

namespace BrimHouse.Tests.Level;

/// <summary>The mission text box and the briefing; one class, since the briefing keeps a class-wide instance.</summary>
// The briefing widget of the level loaded last is class-wide, so these run apart from other level tests.
[Collection(Menus.GameRunCollection.Name)]
public class MissionTextTests
{
    private const float Frame = 1f / 60f;

    private sealed class Box
    {
        /// <summary>
        /// The scene callback fills in Text and Widget, so both are null until LoadNow has run.
        /// </summary>
        public Engine Engine = null!;
        public msgbox Widget = null!;
        public Text Text = null!;
        public SoundRecorder Sounds = new();

        /// <summary>What the player sees: the drawn prefix of the widget's text.</summary>
        public string Shown => Text.VisibleCharacters < 0 ? Text.Value : Text.Value[..Text.VisibleCharacters];
    }

    private static Box MissionBox(string initial)
    {
        var box = new Box();
        box.Engine = new Engine(new EngineSetup(SaveStore.InMemory(), [new SceneEntry("t", scene =>
        {
            var go = scene.CreateObject("msgbox");
            box.Text = go.AddComponent<Text>();
            go.AddComponent<AudioSource>().Clip = "type_tick";
            box.Widget = go.AddComponent<msgbox>();
            // Set while the scene is built, before the first frame, so the widget types it without
            // a call to Show.
            box.Widget.fullText = initial;
        })]) { Sounds = SoundRecorder.Bank("type_tick") });
        // Connected before the load, so a tick made during the load would be counted too.
        box.Engine.Audio.Output = box.Sounds;
        box.Engine.Scenes.LoadNow("t");
        return box;
    }

    /// <summary>Every distinct state the widget passes through, frame by frame, for a while.</summary>
    private static List<string> Watch(Box box, float seconds)
    {
        var seen = new List<string>();
        for (int i = 0; i < (int)(seconds / Frame); i++)
        {
            box.Engine.Step(Frame);
            // Only changes are kept: a prefix that stays up for about six frames is listed once,
            // and one that was skipped would be missing from the list.
            if (seen.Count == 0 || seen[^1] != box.Shown) seen.Add(box.Shown);
        }
        return seen;
    }

    [Fact]
    public void A_text_of_n_letters_is_written_in_n_plus_one_steps_with_a_tick_each()
    {
        var box = MissionBox("Hide");
        var states = Watch(box, 1f);
        // Four letters give the prefixes of length 0 to 4, so five states and five ticks; the
        // empty start counts as a step.
        Assert.Equal(["", "H", "Hi", "Hid", "Hide"], states);
        Assert.Equal(5, box.Sounds.Count("type_tick"));
        Assert.Equal("Hide", box.Widget.currentText);
        Assert.Equal(0, box.Engine.ActiveScene.Sequences.Count);
    }

    [Fact]
    public void The_reveal_takes_a_letter_per_delay_of_game_time()
    {
        var box = MissionBox("");
        box.Engine.Step(Frame);
        box.Widget.Show("Place Mouse Trap on the Table upstairs");
        // At 0.1 s per letter, 1.95 s reaches letter 19, the end of "Place Mouse Trap on". The
        // range up to 21 allows for frame rounding.
        box.Engine.Run(1.95f, Frame);
        Assert.Equal("Place Mouse Trap on", box.Shown[..19]);
        Assert.InRange(box.Shown.Length, 19, 21);
        // Two seconds at this scale are 0.002 s of game time, too little for more than one further
        // letter.
        box.Engine.Time.TimeScale = 0.001f;
        box.Engine.Run(2f, Frame);
        Assert.InRange(box.Shown.Length, 19, 21);
    }

    [Fact]
    public void An_empty_text_is_one_step_and_one_tick()
    {
        var box = MissionBox("");
        box.Engine.Run(0.5f, Frame);
        Assert.Equal("", box.Shown);
        // The n plus one rule with n = 0: the empty prefix is still written once and ticks once.
        Assert.Equal(1, box.Sounds.Count("type_tick"));
        Assert.Equal(0, box.Engine.ActiveScene.Sequences.Count);
    }

    [Fact]
    public void Two_shows_in_one_frame_both_write_the_later_text_and_it_ends_whole()
    {
        var box = MissionBox("");
        box.Engine.Run(0.5f, Frame);
        box.Widget.Show(" Find something so you may cover the pin ");
        box.Widget.Show(" Run away before Miss Brim come ");
        // The second Show does not stop the first reveal, so two run side by side. Both must read
        // the later text, or a state below would not be a prefix of it.
        Assert.Equal(2, box.Engine.ActiveScene.Sequences.Count);
        var states = Watch(box, 5f);
        Assert.All(states, s => Assert.StartsWith(s, " Run away before Miss Brim come "));
        Assert.Equal(" Run away before Miss Brim come ", box.Shown);
        Assert.Equal(0, box.Engine.ActiveScene.Sequences.Count);
    }

    [Fact]
    public void A_shorter_text_arriving_mid_reveal_ends_the_old_reveal_and_is_written_whole()
    {
        var box = MissionBox("A rather long first instruction to type");
        box.Engine.Run(2f, Frame);
        box.Widget.Show("Go OUT");
        // About 20 letters are out when the 6-letter text arrives, so the old reveal is already
        // past its end. It would have needed 3.9 s for its 39 letters; finding no sequence at 3.5
        // s shows that it stopped early.
        box.Engine.Run(1.5f, Frame);
        Assert.Equal("Go OUT", box.Shown);
        Assert.Equal(0, box.Engine.ActiveScene.Sequences.Count);
    }

    [Fact]
    public void A_text_changed_without_a_show_reaches_the_widget_through_the_reveal_still_running()
    {
        var box = MissionBox("get Mouse Trap first from cubboard ");
        box.Engine.Run(0.5f, Frame);
        // Assigned without Show, so no new reveal starts; the running one has to read the field
        // again at each letter. The 27 letters need about 2.7 s of the 4.5 s given.
        box.Widget.fullText = "get hammer first to breaktv";
        box.Engine.Run(4f, Frame);
        Assert.Equal("get hammer first to breaktv", box.Shown);
    }

    [Fact]
    public void A_hidden_box_takes_a_new_text_whole_without_typing()
    {
        var box = MissionBox("");
        box.Engine.Step(Frame);
        box.Widget.GameObject.SetActive(false);
        // No frame is run after this call, so the whole text must be in place when Show returns.
        box.Widget.Show("Go OUT");
        Assert.Equal("Go OUT", box.Shown);
    }

    // The briefing: by build index, with the class-wide instance.

    private static (Engine Engine, Func<TypeWriterEffect> Widget, SoundRecorder Sounds) Briefings()
    {
        // Overwritten at each scene load, so the widget is returned as a function; a plain value
        // would still be the null from before the first load.
        TypeWriterEffect? current = null;
        // The number in the name is the position in the list, which is the build index the
        // briefing goes by.
        var entries = Enumerable.Range(0, 20).Select(i => new SceneEntry("s" + i, scene =>
        {
            var go = scene.CreateObject("briefing");
            go.AddComponent<Text>().Value = "as built";
            go.AddComponent<AudioSource>().Clip = "type_tick";
            current = go.AddComponent<TypeWriterEffect>();
        })).ToArray();
        var sounds = new SoundRecorder();
        var engine = new Engine(new EngineSetup(SaveStore.InMemory(), entries) { Sounds = SoundRecorder.Bank("type_tick") });
        engine.Audio.Output = sounds;
        return (engine, () => current!, sounds);
    }

    [Theory]
    [InlineData(2, "Find Mouse Trap and place it on the table.")]
    [InlineData(6, "Place a pin on sofa so that it pinches Miss Brim and enjoy watching her suffer.  ")]
    [InlineData(13, "Mess with Miss Brim's musical equipment to make sure she never tries her hand at musical activites again! Trust me,youll be doing the world a favour! ")]
    [InlineData(14, "Mess with Miss Brim's musical equipment to make sure she never tries her hand at musical activites again! Trust me,you'll be doing the world a favour!")]
    [InlineData(16, "Miss Brim has been impatiently waiting for her parcel to arrive! Let's make her wait a bit longer shall we?")]
    [InlineData(18, "Find All objects before Times out")]
    public void Each_level_scene_types_its_own_briefing(int buildIndex, string briefing)
    {
        var (engine, widget, _) = Briefings();
        // Deconstructed variables are not disposed by themselves, so this second name ends the
        // engine with the test.
        using var owned = engine;
        engine.Scenes.LoadNow("s" + buildIndex);
        engine.Run(0.2f);
        Assert.Equal(buildIndex, widget().scene);
        Assert.Equal(briefing, widget().fullTxt);
        // Time for each letter plus half a second: the 42 letters of the first briefing get 4.7 s.
        engine.Run(briefing.Length * 0.1f + 0.5f);
        Assert.Equal(briefing, widget().currentText);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(19)]
    public void Outside_the_levels_the_briefing_keeps_its_text_and_stays_silent(int buildIndex)
    {
        var (engine, widget, sounds) = Briefings();
        using var owned = engine;
        engine.Scenes.LoadNow("s" + buildIndex);
        engine.Run(1f);
        Assert.Equal(buildIndex, widget().scene);
        // Indices 0, 1 and 19 lie just outside the range, as 2 and 18 do type a briefing. The text
        // from the scene must survive unchanged.
        Assert.Equal("as built", widget().GameObject.RequireComponent<Text>().Value);
        Assert.Empty(sounds.Played);
    }

    [Fact]
    public void The_briefing_of_each_newly_loaded_level_becomes_the_instance()
    {
        var (engine, widget, _) = Briefings();
        using var owned = engine;
        engine.Scenes.LoadNow("s2");
        engine.Step(Frame);
        // Kept before the next load, after which widget() returns the new one.
        var first = widget();
        Assert.NotNull(TypeWriterEffect.instance);
        engine.Scenes.LoadNow("s3");
        engine.Step(Frame);
        Assert.True(first.GameObject.IsDestroyed);
        // The static instance must have moved on to the new widget, not stayed with the destroyed
        // one.
        Assert.Same(widget(), TypeWriterEffect.instance);
        Assert.Equal(3, TypeWriterEffect.instance!.scene);
    }
}
