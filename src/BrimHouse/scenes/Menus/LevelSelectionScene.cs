/*
 * Assembles the level picking screen and wires it to one stagecontroller, which is created early
 * because the buttons take its methods as click handlers. BuildLevel stores each tile, lock and
 * highlight in the controller's arrays at index level - 1. The start button is built disabled, and
 * the loading overlay and the tutorial are built hidden. From then on a tile click goes to
 * stagebtn and moves the selection to the start button. PageDots compares the controller's count
 * each frame and recolours itself when the page changes.
 */
using System.Numerics;
using BrimHouse.Ads;
using BrimHouse.Flow;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.Graphics;
using BrimHouse.Platform.Input;
using BrimHouse.Platform.UI;
using BrimHouse.Scenes.Menus.Art;
using BrimHouse.Scenes.Ui;
using BrimHouse.State;

namespace BrimHouse.Scenes.Menus;

/// <summary>
/// Level selection ("levelselection"): fifteen level tiles in holders "LOCK1" … "LOCK15" that glide between three
/// pages, the start button "select", the first-start tutorial and the loading overlay.
/// </summary>
public static class LevelSelectionScene
{
    public const string Name = "levelselection";

    private static readonly float[] Columns = [-290, 0, 290];
    private static readonly Vector2 TileSize = new(250, 128);

    /// <summary>
    /// One colour per row of three tiles. Row i / 3 reaches 4 at level 15, so raising
    /// stagecontroller.Levels above 15 also needs more colours, or the lookup throws.
    /// </summary>
    private static readonly Rgba[] RowColours =
    [
        Rgba.Hex("#f28c28"), Rgba.Hex("#4aa3a2"), Rgba.Hex("#d9534f"), Rgba.Hex("#7a5fb0"), Rgba.Hex("#e0a11b"),
    ];

    public static void Build(Scene scene)
    {
        MenuBackdrop.Build(scene, new CameraShot(new Vector3(2f, 6.5f, 27f), new Vector3(0, 3f, 0), 46f));
        var controller = scene.CreateObject("stagecontroller").AddComponent<stagecontroller>();

        var canvas = MenuKit.Layer(scene, "LevelCanvas", 0);
        MenuKit.ClickSound(canvas);
        var board = UiKit.Panel(canvas, "board", 0.5f, 0.5f, new Vector2(0, 6), new Vector2(940, 470), Rgba.Hex("#fff3dcd0"), 34);
        board.RequireComponent<Image>().OutlineColor = UiStyle.PanelEdge;
        board.RequireComponent<Image>().OutlineWidth = 4;
        // The title sits on a layer of its own above the tiles, which glide in from above the screen behind it.
        var titleLayer = MenuKit.Layer(scene, "TitleCanvas", 1);
        var banner = UiKit.Panel(titleLayer, "banner", 0.5f, 0, new Vector2(0, 24), new Vector2(440, 74), UiStyle.Button, 37);
        // The banner lies on a layer above the board, so it is taken out of hit testing to let
        // clicks through to what is under it.
        banner.RequireComponent<Image>().RaycastTarget = false;
        banner.RequireComponent<Image>().OutlineColor = UiStyle.ButtonEdge;
        banner.RequireComponent<Image>().OutlineWidth = 4;
        UiKit.Label(banner, "title", "Choose a level", 0.5f, 0.5f, Vector2.Zero, new Vector2(420, 64), 42);

        var home = MenuKit.RoundButton(canvas, "homebtn", MenuPictures.Home, 0, 0, new Vector2(24, 20), 72, controller.homebtn, Key.Escape, UiStyle.Panel, 0.64f);
        home.PadButton = PadButton.B;
        controller.totalcoins = MenuKit.CoinChip(canvas, "totalcoins", 1, 0, new Vector2(-24, 26));

        controller.rev = PageArrow(canvas, "rev", -1, controller.revfun, Key.Q, PadButton.LeftBumper);
        controller.next = PageArrow(canvas, "next", 1, controller.nextfun, Key.E, PadButton.RightBumper);
        canvas.AddComponent<PageDots>().Build(canvas, controller);

        var select = UiKit.Button(canvas, "select", "Start", 0.5f, 1, new Vector2(0, -30), new Vector2(320, 84), controller.selectbtn, Key.Space, fontSize: 36);
        select.Interactable = false;
        select.PadButton = PadButton.Start;

        for (int level = 1; level <= stagecontroller.Levels; level++)
            BuildLevel(canvas, controller, select, level);
        // Under the tiles, once the whole story has been played.
        var storyDone = MenuKit.Ink(canvas, StoryEnd.NoteName, StoryEnd.Line, 0.5f, 1, new Vector2(0, -182), new Vector2(900, 40), 28);
        storyDone.GameObject.SetActive(false);
        canvas.AddComponent<StoryDoneNote>().note = storyDone.GameObject;
        var pick = canvas.AddComponent<OpenLevelPick>();
        pick.controller = controller;
        pick.select = select;

        // Both overlays have to exist before the last step, which hands the tutorial to the
        // OnEnableAd that BuildLoading put on the loading layer.
        controller.loading = BuildLoading(scene);
        controller.tutorial = BuildTutorial(scene);
        // The first start shows "How to play": the start's interstitial would cover it, so it is skipped then.
        controller.loading.RequireComponent<OnEnableAd>().unlessShown = controller.tutorial;
    }

    private static Button PageArrow(GameObject canvas, string name, int direction, Action onClick, Key key, PadButton pad)
    {
        // Beside the board and inside the narrowest screen a layout gets (Canvas.MinimumUnits wide).
        var arrow = MenuKit.RoundButton(canvas, name, MenuPictures.Arrow, 0.5f, 0.5f, new Vector2(direction * 524, 6), 84, onClick, key, UiStyle.Button, 0.5f);
        arrow.PadButton = pad;
        // Both arrows use one picture, and the left one is turned half a circle. The lookup relies
        // on RoundButton naming its picture "icon"; without that child the build fails here.
        if (direction < 0)
            arrow.GameObject.Transform.FindChild("icon")!.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
        return arrow;
    }

    private static void BuildLevel(GameObject canvas, stagecontroller controller, Button select, int level)
    {
        // Arrays count from 0 and levels from 1. Level 8 gives i = 7: column 7 % 3 = 1 (x 0), row
        // colour 7 / 3 = 2, and key D1 + 1, so levels 2, 8 and 14 share a key.
        int i = level - 1;
        var holder = canvas.CreateChild("LOCK" + level);
        // The anchor sets only the column; its y is 0 for all rows. A tile's height on the page
        // therefore has to come from the holder's LocalPosition.
        holder.AddComponent<UiRect>().Anchor(0.5f, 0.5f, new Vector2(Columns[i % 3], 0), TileSize + new Vector2(20, 20));
        // Every holder starts above the screen and glides down to its page.
        holder.Transform.LocalPosition = new Vector3(0, stagecontroller.Away, 0);

        var picked = UiKit.Panel(holder, "picked", 0.5f, 0.5f, Vector2.Zero, TileSize + new Vector2(18, 18), UiStyle.Gold, 30);
        picked.RequireComponent<Image>().RaycastTarget = false;
        picked.SetActive(false);
        controller.images[i] = picked;

        // The lambda captures level, a parameter of this call, so each tile keeps its own number.
        // Written straight into the for loop of Build, the lambdas would share one variable and
        // all see its final value.
        var tile = UiKit.Button(holder, "level" + level, "", 0.5f, 0.5f, Vector2.Zero, TileSize, () =>
        {
            // Only the latest pick is highlighted; the start button takes the selection, so Enter starts.
            foreach (var image in controller.images) image.SetActive(false);
            // Must follow the clearing loop: nothing else here lights a highlight, so clearing
            // after this call would also wipe one that stagebtn switched on.
            controller.stagebtn(level);
            controller.Engine.Ui.Select(select);
        }, Key.D1 + i % 6, RowColours[i / 3]);
        tile.Interactable = level == 1;
        controller.btns[i] = tile.GameObject;
        UiKit.Label(tile.GameObject, "caption", "Level", 0, 0.5f, new Vector2(26, -22), new Vector2(120, 30), 24, Rgba.Hex("#fff3dce0"), TextAlign.Left);
        UiKit.Label(tile.GameObject, "number", level.ToString(), 0, 0.5f, new Vector2(24, 18), new Vector2(120, 60), 56, UiStyle.White, TextAlign.Left);
        MenuKit.Picture(tile.GameObject, "house", MenuPictures.Home, 1, 0.5f, new Vector2(-22, 0), new Vector2(78, 78)).Color = Rgba.Hex("#ffffffb0");

        // Each tile is built with its lock showing, level 1 included; the controller reaches the
        // pictures through LOCKS.
        var lockPicture = MenuKit.Picture(tile.GameObject, "lock", MenuPictures.Lock, 1, 0.5f, new Vector2(-18, 0), new Vector2(86, 86));
        controller.LOCKS[i] = lockPicture.GameObject;
    }

    private static GameObject BuildLoading(Scene scene)
    {
        var card = MenuKit.Dialog(scene, "loading", 40, new Vector2(360, 200), out var layer);
        var spinner = MenuKit.Picture(card, "spinner", MenuPictures.Star, 0.5f, 0.5f, new Vector2(0, -26), new Vector2(80, 80));
        spinner.GameObject.AddComponent<Spinner>();
        MenuKit.Ink(card, "text", "Loading...", 0.5f, 1, new Vector2(0, -30), new Vector2(320, 40), 28);
        // Starting a level is an interstitial placement.
        layer.AddComponent<OnEnableAd>();
        layer.SetActive(false);
        return layer;
    }

    private static GameObject BuildTutorial(Scene scene)
    {
        var card = MenuKit.Dialog(scene, "tutorial", 45, new Vector2(860, 520), out var layer);
        MenuKit.Ink(card, "title", "How to play", 0.5f, 0, new Vector2(0, 26), new Vector2(600, 60), 46);
        (string Icon, string Text)[] tips =
        [
            (MenuPictures.Home, "Sneak into Miss Brim's house and find what you need for your prank."),
            (MenuPictures.Search, "Look at an object and press the action button to pick it up or use it."),
            (MenuPictures.Star, "Finish the prank, then run for the exit before she catches you!"),
        ];
        // Rows are 96 units apart: the icons start at y 112, 208 and 304 and are 70 high, so the
        // last ends at 374, above the key hints at the foot of the 520 high card.
        for (int i = 0; i < tips.Length; i++)
        {
            MenuKit.Picture(card, "tip" + i + "_icon", tips[i].Icon, 0, 0, new Vector2(70, 112 + i * 96), new Vector2(70, 70));
            var text = MenuKit.Ink(card, "tip" + i, tips[i].Text, 0, 0, new Vector2(164, 110 + i * 96), new Vector2(640, 74), 26, TextAlign.Left);
            text.Wrap = true;
        }
        var keys = MenuKit.Ink(card, "keys", "W A S D: walk    Mouse: look    Shift: run    Esc: pause", 0.5f, 1, new Vector2(0, -70), new Vector2(780, 34), 22);
        keys.Color = MenuKit.Plum;
        var track = UiKit.Panel(card, "track", 0.5f, 1, new Vector2(0, -34), new Vector2(600, 16), Rgba.Hex("#e7d6bf"), 8);
        var bar = UiKit.Panel(track, "bar", 0, 0.5f, Vector2.Zero, new Vector2(600, 16), UiStyle.Button, 8);
        bar.RequireComponent<Image>().Shape = ImageShape.Rectangle;
        var timed = layer.AddComponent<TimedBar>();
        timed.Bar = bar.RequireComponent<Image>();
        // Ties the bar to the controller's own duration. TimedBar restarts in OnEnable, so it
        // counts from when the layer appears, and in game time because RealTime is off.
        timed.Seconds = stagecontroller.TutorialSeconds;
        timed.RealTime = false;
        layer.SetActive(false);
        return layer;
    }
}

/// <summary>Three dots under the board showing which page of levels is in view.</summary>
public sealed class PageDots : Behaviour
{
    private readonly Image[] _dots = new Image[3];
    private stagecontroller _controller = null!;
    /// <summary>
    /// Matches no dot, so the first Update paints them.
    /// </summary>
    private int _shown = -1;

    /// <summary>
    /// Has to run before the first Update, which reads the controller and the dots without a null
    /// check.
    /// </summary>
    public void Build(GameObject canvas, stagecontroller controller)
    {
        _controller = controller;
        for (int i = 0; i < _dots.Length; i++)
        {
            var dot = UiKit.Panel(canvas, "page" + i, 0.5f, 1, new Vector2((i - 1) * 34, -126), new Vector2(18, 18), UiStyle.Panel);
            _dots[i] = dot.RequireComponent<Image>();
            _dots[i].Shape = ImageShape.Circle;
            _dots[i].RaycastTarget = false;
        }
    }

    public override void Update()
    {
        // Colours are written only when the page has changed. A count outside 0 to 2 would leave
        // no dot highlighted.
        if (_controller.count == _shown) return;
        _shown = _controller.count;
        for (int i = 0; i < _dots.Length; i++) _dots[i].Color = i == _shown ? UiStyle.Button : Rgba.Hex("#d8bf9c");
    }
}
