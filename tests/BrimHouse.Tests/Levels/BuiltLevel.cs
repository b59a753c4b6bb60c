using System.Numerics;
using BrimHouse.Platform.Audio;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.Graphics;
using BrimHouse.Platform.Physics;
using BrimHouse.Platform.Save;
using BrimHouse.Platform.UI;
using BrimHouse.Play;
using BrimHouse.Scenes;
using BrimHouse.Scenes.House;
using BrimHouse.Scenes.Levels;
using BrimHouse.State;

namespace BrimHouse.Tests.Levels;

/// <summary>A built level in its real scene on a fresh in-memory save, with the means to start and play it.</summary>
internal sealed class BuiltLevel : IDisposable
{
    public const float Frame = 1f / 60f;
    public const int StartingCoins = 100;

    private readonly StringWriter _log = new();

    /// <param name="sounds">The clips there are; none by default, and asking for one logs a warning.</param>
    public BuiltLevel(int number, SoundBank? sounds = null)
    {
        Description = LevelDescriptions.For(number)!;
        Engine = new Engine(new EngineSetup(SaveStore.InMemory(), BuildList.Create()) { Log = new GameLog(_log), Sounds = sounds ?? new SoundBank() });
        Engine.Store.SetInt("coins", StartingCoins);
        Engine.Scenes.LoadNow(LevelRegistry.Story(number)!.SceneName);
        Engine.Step(Frame);
    }

    public LevelDescription Description { get; }
    public Engine Engine { get; }
    public UISCRIPT Ui => Engine.Find("UI")!.RequireComponent<UISCRIPT>();
    public raycastescript Ray => Engine.FindWithTag("Player")!.RequireComponent<raycastescript>();
    /// <summary>Objects a step or cutscene looked for and did not find (the test's engine has no sound bank, so sounds are left out).</summary>
    public string Missing => string.Join("\n", _log.ToString().Split('\n').Where(l => l.StartsWith("warning:") && !l.Contains("sound")));
    public GameObject? Named(string name) => Engine.ActiveScene.FindIncludingInactive(name);

    /// <summary>Presses OK once the briefing allows it and waits for the intro to hand over, pressing skip if asked.</summary>
    public void StartPlay(bool skip)
    {
        var over = Engine.FindWithTag("Player")!.RequireComponent<Gameover>();
        RunUntil(() => over.ok.RequireComponent<Button>().Interactable, 15);
        Engine.Ui.Click(over.ok);
        RunUntil(() => Engine.Find("skip") is not null, 5);
        if (skip) Engine.Ui.Click(Engine.Find("skip")!);
        RunUntil(() => Ray.Enabled && Ui.cfcanvas.ActiveInHierarchy, skip ? 1 : 60);
    }

    /// <summary>Does a step as the action button does once the finder offers it, then lets some time pass.</summary>
    public void Perform(string code, float seconds = 0.2f)
    {
        Engine.Store.SetString("Trap", code);
        Ray.trapfun();
        Engine.Run(seconds, Frame);
    }

    /// <summary>Stands the player at a floor point looking at a point, as one who walked up to it; the target finder has looked.</summary>
    public void LookFrom(Vector3 feet, Vector3 point)
    {
        var player = Engine.FindWithTag("Player")!;
        var eye = player.GetComponentInChildren<Camera>()!.Transform;
        player.Transform.Position = feet + new Vector3(0, 0.9f, 0);
        Engine.Step(Frame);
        var to = point - eye.Position;
        player.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.Atan2(to.X, -to.Z));
        eye.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.Atan2(to.Y, new Vector2(to.X, to.Z).Length()));
        Engine.Run(0.1f, Frame);
    }

    /// <summary>Where an object's collider is aimed at: the middle of its box.</summary>
    public Vector3 AimPoint(string name)
    {
        var go = Engine.Find(name)!;
        return go.GetComponent<BoxCollider>() is { } box ? go.Transform.TransformPoint(box.Center) : go.Transform.Position;
    }

    /// <summary>A named place of the house (a spot and an offset), as the level's description names it.</summary>
    public Vector3 At(Place place) => LevelSite.Of(HouseMap.Of(Engine))[place];

    /// <summary>Presses the action button as the player does.</summary>
    public void PressAction(float seconds = 0.2f)
    {
        Assert.True(Engine.Ui.Click(Ray.ui.trapbtn), "the action button is not offered");
        Engine.Run(seconds, Frame);
    }

    /// <summary>Whether the inventory shows an item's icon in a slot (tag: item prefix and slot number).</summary>
    public bool IconShown(string tag) =>
        Engine.ActiveScene.Objects.Any(o => o.Tag == tag && o.GetComponent<Image>() is { Enabled: true });

    public void RunUntil(Func<bool> condition, float seconds)
    {
        double until = Engine.Time.UnscaledTime + seconds;
        while (!condition())
        {
            Assert.True(Engine.Time.UnscaledTime < until, "timed out");
            Engine.Step(Frame);
        }
    }

    public void Dispose() => Engine.Dispose();
}
