using System.Numerics;
using BrimHouse.FindMode;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.Graphics;
using BrimHouse.Platform.Input;
using BrimHouse.Platform.UI;
using BrimHouse.Play;
using BrimHouse.Scenes.FindObjects;
using BrimHouse.Scenes.House;
using BrimHouse.Scenes.Player;
using BrimHouse.Tests.Menus;
using HouseModel = BrimHouse.Scenes.House.House;

namespace BrimHouse.Tests.FindMode;

/// <summary>The real "findobjects" scene headless, on a fresh save: the briefing read, OK pressed, the search under way.</summary>
internal sealed class SearchRig : IDisposable
{
    private readonly GameWorld _world = new();

    public SearchRig(Action<Platform.Save.SaveStore>? before = null, bool start = true)
    {
        before?.Invoke(_world.Store);
        _world.Load(FindObjectsScene.Name);
        if (!start) return;
        var ok = Over.ok.RequireComponent<Button>();
        for (int i = 0; i < 600 && !ok.Interactable; i++) _world.Step();
        _world.Click("ok");
        Run(0.3f);
    }

    public GameWorld World => _world;
    public Engine Engine => _world.Engine;
    public Platform.Save.SaveStore Store => _world.Store;
    public GameObject Player => Engine.FindWithTag("Player")!;
    public findobjectraycaste Finder => Player.RequireComponent<findobjectraycaste>();
    public Gameover Over => Player.RequireComponent<Gameover>();
    public countdownscript Clock => _world.Get<countdownscript>("countdown");
    public HouseModel House => HouseMap.Of(Engine);
    public UISCRIPT Ui => UISCRIPT.instance!;

    public void Step() => _world.Step();
    public void Run(float seconds) => _world.Run(seconds);
    public bool Shown(string name) => _world.Shown(name);
    public GameObject Object(string name) => _world.Object(name);
    public string MissionText => Object("msgbox").Transform.FindPath("text")!.GameObject.RequireComponent<Text>().Value;

    public Rgba IconColour(HiddenObject row) => Object(row.Icon).RequireComponent<Image>().Color;

    /// <summary>Stands the player where a player takes an object (or further back along the same line), facing it.</summary>
    public void StandBy(string name, float distance = HiddenProps.StandOff)
    {
        var prop = Object(name).Transform.Position;
        var stand = HiddenProps.StandPoint(House, name);
        var feet = prop with { Y = stand.Y } + Vector3.Normalize(stand - prop with { Y = stand.Y }) * distance;
        Player.Transform.Position = feet + new Vector3(0, PlayerBuilder.Height / 2, 0);
        if (Player.GetComponent<Platform.Physics.Rigidbody>() is { } body) body.Velocity = Vector3.Zero;
        AimAt(prop + new Vector3(0, 0.05f, 0));
    }

    /// <summary>Turns the player and tilts the view so the screen centre is on a point.</summary>
    public void AimAt(Vector3 target)
    {
        var eye = Player.GetComponentInChildren<Camera>()!.Transform;
        var to = target - eye.Position;
        float yaw = MathF.Atan2(to.X, -to.Z);
        float pitch = MathF.Atan2(to.Y, new Vector2(to.X, to.Z).Length());
        Player.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -yaw);
        eye.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, pitch);
        Step();
    }

    public void Press(Key key)
    {
        Engine.Input.Next.SetKey(key, true);
        Step();
        Engine.Input.Next.SetKey(key, false);
        Step();
    }

    /// <summary>Finds an object as a player would: stands by it, looks at it and presses E.</summary>
    public void Collect(string name)
    {
        StandBy(name);
        Press(Key.E);
    }

    public void Dispose() => _world.Dispose();
}
