/*
 * Lays out the fortune wheel screen and wires it to a FortuneWheelManager, which is created first
 * because the buttons bind to its methods and the cost label reads its price. Build hands the
 * manager the objects it works on: the wheel picture, balance, change label, spin and home
 * buttons. Two small behaviours then watch the manager without steering it. WheelTicker turns its
 * angle into tick sounds, and WheelStatus turns its state and the stored "ad" value into a line of
 * text.
 */
using System.Numerics;
using BrimHouse.Economy;
using BrimHouse.Platform.Audio;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.Graphics;
using BrimHouse.Platform.Input;
using BrimHouse.Platform.UI;
using BrimHouse.Scenes.Menus.Art;
using BrimHouse.Scenes.Ui;

namespace BrimHouse.Scenes.Menus;

/// <summary>The fortune wheel ("Sample"): the wheel under its pointer, the balance with its change, spin, video and home.</summary>
public static class WheelScene
{
    public const string Name = "Sample";

    public static void Build(Scene scene)
    {
        MenuBackdrop.Build(scene, new CameraShot(new Vector3(-13f, 2.4f, 20f), new Vector3(2f, 3.8f, 0), 50f));
        var wheel = scene.CreateObject("FortuneWheel").AddComponent<FortuneWheelManager>();
        var canvas = MenuKit.Layer(scene, "WheelCanvas", 0);

        // The halo, the wheel and the pointer are placed within one mount, so the pointer stands over the wheel's
        // top centre whatever their sizes: the sector under it is the one paid.
        var mount = canvas.CreateChild("wheelmount");
        mount.AddComponent<UiRect>().Anchor(0.3f, 0.5f, new Vector2(0, 24), new Vector2(580, 580));
        // At 640 against the wheel's 580, the halo shows as a rim 30 wide all round. It is created
        // before the wheel and takes no clicks.
        var halo = UiKit.Panel(mount, "halo", 0.5f, 0.5f, Vector2.Zero, new Vector2(640, 640), Rgba.Hex("#fff3dc70"), 0);
        halo.RequireComponent<Image>().Shape = ImageShape.Circle;
        halo.RequireComponent<Image>().RaycastTarget = false;
        var circle = MenuKit.Picture(mount, "Circle", MenuPictures.WheelFace, 0.5f, 0.5f, Vector2.Zero, new Vector2(580, 580));
        wheel.Circle = circle.GameObject;
        // The pointer's top sits 50 above the mount and it is 95 tall, so its tip reaches 45 down
        // over the wheel's face.
        var pointer = MenuKit.Picture(mount, "pointer", MenuPictures.WheelPointer, 0.5f, 0, new Vector2(0, -50), new Vector2(76, 95));
        pointer.GameObject.AddComponent<Bob>().Height = 3;

        var panel = MenuKit.Card(canvas, "panel", 1, 0.5f, new Vector2(-40, 0), new Vector2(470, 600));
        MenuKit.Ink(panel, "title", "Lucky Wheel", 0.5f, 0, new Vector2(0, 26), new Vector2(420, 60), 46);
        var sub = MenuKit.Ink(panel, "subtitle", "Stop on gold for 1000 coins!", 0.5f, 0, new Vector2(0, 88), new Vector2(420, 30), 22);
        sub.Color = MenuKit.Plum;
        wheel.CurrentCoinsText = MenuKit.CoinChip(panel, "balance", 0.5f, 0, new Vector2(0, 122), 260);
        var delta = UiKit.Label(panel, "CoinsDeltaText", "", 0.5f, 0, new Vector2(0, 184), new Vector2(300, 46), 38, UiStyle.Button);
        delta.Shadow = false;
        delta.GameObject.SetActive(false);
        wheel.CoinsDeltaText = delta;
        var status = MenuKit.Ink(panel, "status", "", 0.5f, 0, new Vector2(0, 234), new Vector2(420, 50), 24);
        status.Wrap = true;

        // The lower controls are stacked from the card's bottom edge: home fills 20 to 90, the
        // video button 100 to 176 and this one 184 to 312. On a card 600 high that puts its top at
        // 288, just under the status text, which ends at 284. Resizing one means moving the
        // others.
        var turn = UiKit.Button(panel, "TurnButton", "", 0.5f, 1, new Vector2(0, -184), new Vector2(320, 128), wheel.TurnWheel, Key.Space);
        var face = turn.GameObject.RequireComponent<Image>();
        face.Picture = MenuPictures.SpinButton;
        face.OutlineWidth = 0;
        UiKit.Label(turn.GameObject, "caption", "SPIN", 0.5f, 0.5f, new Vector2(0, -16), new Vector2(300, 50), 42);
        UiKit.Label(turn.GameObject, "cost", "costs " + wheel.TurnCost + " coins", 0.5f, 0.5f, new Vector2(0, 24), new Vector2(300, 30), 20, Rgba.Hex("#fff3dce0"));
        wheel.TurnButton = turn;

        MenuKit.IconButton(panel, "ad", "Watch a video to unlock", MenuPictures.Video, 0.5f, 1, new Vector2(0, -100), new Vector2(380, 76), wheel.ad, Key.V,
            UiStyle.SecondaryButton, 22);
        var home = MenuKit.IconButton(panel, "HOME", "Home", MenuPictures.Home, 0.5f, 1, new Vector2(0, -20), new Vector2(200, 70), wheel.HOME, Key.Escape,
            UiStyle.Panel, 26);
        home.PadButton = PadButton.B;
        // The button is filled with the cream panel colour, so its caption is switched to ink and
        // loses its shadow. The lookup relies on IconButton naming that child "caption"; renaming
        // it there would break this line.
        home.GameObject.Transform.FindChild("caption")!.GameObject.RequireComponent<Text>().Color = UiStyle.Ink;
        home.GameObject.Transform.FindChild("caption")!.GameObject.RequireComponent<Text>().Shadow = false;
        wheel.HomeButton = home;

        canvas.AddComponent<WheelStatus>().Build(wheel, status);
        var tick = circle.GameObject.AddComponent<AudioSource>();
        tick.Clip = "wheel_tick";
        tick.Volume = 0.5f;
        circle.GameObject.AddComponent<WheelTicker>().Build(wheel, tick);
        var chime = delta.GameObject.AddComponent<AudioSource>();
        chime.Clip = "coin";
        // The label was deactivated before this source was added, so the coin sound goes with the
        // label being shown, not with the scene opening.
        chime.PlayOnAwake = true;
    }
}

/// <summary>Ticks each time a peg of the turning wheel passes the pointer.</summary>
public sealed class WheelTicker : Behaviour
{
    private FortuneWheelManager _wheel = null!;
    private AudioSource _tick = null!;
    private int _sector;

    /// <summary>
    /// Must be called before the first LateUpdate, which reads both fields without a null check.
    /// </summary>
    public void Build(FortuneWheelManager wheel, AudioSource tick)
    {
        _wheel = wheel;
        _tick = tick;
    }

    public override void LateUpdate()
    {
        // Sectors are 30 degrees wide and centred on multiples of 30, so the 15 moves the change
        // to the pegs between them: 14 gives 0, 16 gives 1, -16 gives -1. Floor matters below
        // zero, where a plain cast would round towards zero and merge two sectors into one.
        int sector = (int)MathF.Floor((_wheel.WheelAngle + 15f) / 30f);
        if (sector == _sector) return;
        // Stored even while the wheel is at rest, so a sector change made then is absorbed
        // silently and does not tick when a spin begins. A frame that crosses several pegs still
        // plays one tick.
        _sector = sector;
        if (_wheel._isStarted) _tick.Play();
    }
}

/// <summary>Tells the player whether a spin is unlocked, from the "ad" key and the wheel's state.</summary>
public sealed class WheelStatus : Behaviour
{
    private FortuneWheelManager _wheel = null!;
    private Text _text = null!;
    /// <summary>
    /// Matches none of the states 0 to 3, so the first Update is sure to write the text.
    /// </summary>
    private int _shown = int.MinValue;

    public void Build(FortuneWheelManager wheel, Text text)
    {
        _wheel = wheel;
        _text = text;
    }

    public override void Update()
    {
        // Spinning is tested first and hides the rest. Otherwise an "ad" value other than 1 gives
        // 0 (locked), and an unlocked spin gives 1 or 3 depending on the balance: "ad" at 1 with
        // too few coins gives 3.
        int state = _wheel._isStarted ? 2 : Store.GetInt("ad") != 1 ? 0 : _wheel.CanAffordSpin ? 1 : 3;
        if (state == _shown) return;
        _shown = state;
        _text.Value = state switch
        {
            2 => "Round and round it goes...",
            1 => "Your spin is ready. Good luck!",
            3 => $"Your spin is ready, but it costs {_wheel.TurnCost} coins and you have fewer.",
            _ => "Watch a video to unlock a spin.",
        };
    }
}
