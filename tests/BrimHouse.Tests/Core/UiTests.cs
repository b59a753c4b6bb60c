/*
 * Checks how pointer clicks and hot keys reach buttons. Menu builds a centred button and a hidden
 * full-screen cover, and ClickAt plays a mouse press and release through the input state. Tests
 * then read the click counter, or ask the UI directly with Click and ButtonAt. The last test
 * builds its own scene, where two buttons share a key.
 */
using System.Numerics;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.Input;
using BrimHouse.Platform.UI;

namespace BrimHouse.Tests.Core;

public class UiTests
{
    /// <summary>
    /// A class, so that the click handler and the test share one counter; an int in the returned
    /// tuple would be a copy that stayed at 0.
    /// </summary>
    private sealed class Clicks
    {
        public int Ok;
    }

    private static (Platform.Core.Engine Engine, GameObject Ok, GameObject Cover, Clicks Clicks) Menu()
    {
        var clicks = new Clicks();
        GameObject ok = null!, cover = null!;
        var engine = EngineFixture.Loaded(s =>
        {
            var canvas = s.CreateObject("canvas");
            canvas.AddComponent<Canvas>();
            ok = canvas.CreateChild("ok");
            // Centred on the screen, 200 by 100 units: at 1280 by 720 it covers x from 540 to 740
            // and y from 310 to 410.
            ok.AddComponent<UiRect>().Anchor(0.5f, 0.5f, Vector2.Zero, new Vector2(200, 100));
            ok.AddComponent<Image>();
            var button = ok.AddComponent<Button>();
            button.HotKey = Key.Enter;
            button.Clicked += () => clicks.Ok++;
            // Created after the button under the same canvas, so it lies on top once it is active.
            cover = canvas.CreateChild("cover");
            cover.AddComponent<UiRect>().Fill();
            cover.AddComponent<Image>();
            cover.SetActive(false);
        });
        return (engine, ok, cover, clicks);
    }

    /// <summary>
    /// Press and release fall in separate frames, so the UI sees both changes and a second call
    /// starts from a released button.
    /// </summary>
    private static void ClickAt(Platform.Core.Engine engine, Vector2 point)
    {
        engine.Input.Next.MousePosition = point;
        engine.Input.Next.MouseLeft = true;
        engine.Step(EngineFixture.Frame);
        engine.Input.Next.MouseLeft = false;
        engine.Step(EngineFixture.Frame);
    }

    /// <summary>
    /// At 1280 wide the right edge is 740, so 745 misses. At 1920 by 1080 the layout grows by 1.5,
    /// making the half width 150: 140 from the centre hits, although it would miss an unscaled
    /// button, and 160 misses.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 640, 360, true)]
    [InlineData(1280, 720, 745, 360, false)]
    [InlineData(1920, 1080, 960 + 140, 540, true)]
    [InlineData(1920, 1080, 960 + 160, 540, false)]
    public void Pointer_clicks_hit_the_button_scaled_to_the_window(int w, int h, float x, float y, bool hits)
    {
        var (engine, _, _, clicks) = Menu();
        using var _e = engine;
        engine.Ui.ScreenSize = new Vector2(w, h);
        ClickAt(engine, new Vector2(x, y));
        Assert.Equal(hits ? 1 : 0, clicks.Ok);
    }

    [Fact]
    public void A_covering_image_blocks_the_click_and_a_non_interactable_button_ignores_it()
    {
        var (engine, ok, cover, clicks) = Menu();
        using var _e = engine;
        cover.SetActive(true);
        ClickAt(engine, new Vector2(640, 360));
        Assert.Equal(0, clicks.Ok);

        // With the cover gone, only the Interactable flag can stop the next click.
        cover.SetActive(false);
        ok.RequireComponent<Button>().Interactable = false;
        ClickAt(engine, new Vector2(640, 360));
        // The flag also stops a click made from code, not just one from the pointer.
        Assert.False(engine.Ui.Click(ok));
        Assert.Equal(0, clicks.Ok);
    }

    [Fact]
    public void Hot_keys_press_usable_buttons_and_a_disabled_canvas_hides_its_buttons()
    {
        var (engine, ok, _, clicks) = Menu();
        using var _e = engine;
        engine.Input.Next.SetKey(Key.Enter, true);
        engine.Step(EngineFixture.Frame);
        // The key is still held in this second frame, yet the count stays at 1: a hot key fires
        // when it goes down, not while it is held.
        engine.Step(EngineFixture.Frame);
        Assert.Equal(1, clicks.Ok);

        engine.Input.Next.SetKey(Key.Enter, false);
        engine.Step(EngineFixture.Frame);
        // Only the canvas component is disabled; the button and its objects stay active. Both the
        // direct click and the lookup by position must still refuse it.
        ok.Transform.Parent!.GameObject.RequireComponent<Canvas>().Enabled = false;
        Assert.False(engine.Ui.Click(ok));
        Assert.True(engine.Ui.ButtonAt(new Vector2(640, 360)) is null);
    }

    [Fact]
    public void A_key_that_opens_a_panel_does_not_also_press_the_panel_button_on_the_same_key()
    {
        int pauses = 0, resumes = 0;
        GameObject panel = null!;
        using var engine = EngineFixture.Loaded(s =>
        {
            var canvas = s.CreateObject("canvas");
            canvas.AddComponent<Canvas>();
            panel = canvas.CreateChild("panel");
            var pause = canvas.CreateChild("pause");
            pause.AddComponent<Image>();
            var pb = pause.AddComponent<Button>();
            pb.HotKey = Key.Escape;
            // The handler hides its own button and shows the panel in the middle of a frame, while
            // Escape still counts as just pressed. That is the moment when "resume" could wrongly
            // react to the same press.
            pb.Clicked += () => { pauses++; pause.SetActive(false); panel.SetActive(true); };
            var resume = panel.CreateChild("resume");
            resume.AddComponent<Image>();
            var rb = resume.AddComponent<Button>();
            rb.HotKey = Key.Escape;
            rb.Clicked += () => resumes++;
            panel.SetActive(false);
        });
        engine.Input.Next.SetKey(Key.Escape, true);
        engine.Step(EngineFixture.Frame);
        // A second frame with the key still down makes sure that "resume" does not fire late
        // either.
        engine.Step(EngineFixture.Frame);
        Assert.Equal((1, 0), (pauses, resumes));

        engine.Input.Next.SetKey(Key.Escape, false);
        // The release needs a frame of its own, or the next press would look like the same long
        // hold.
        engine.Step(EngineFixture.Frame);
        engine.Input.Next.SetKey(Key.Escape, true);
        engine.Step(EngineFixture.Frame);
        // The new press goes to "resume" alone, because "pause" is inactive by now.
        Assert.Equal((1, 1), (pauses, resumes));
    }
}
