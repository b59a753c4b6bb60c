using BrimHouse.App;
using BrimHouse.Platform.Ads;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.Device;
using BrimHouse.Platform.Save;
using BrimHouse.Platform.UI;
using BrimHouse.Scenes;
using BrimHouse.Scenes.Menus;
using BrimHouse.State;

namespace BrimHouse.Tests.Menus;

/// <summary>
/// Tests that boot the game share its class-wide run values (the run-long objects, the reward callback,
/// the low-memory flag), so they run one at a time, after the parallel tests.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameRunCollection
{
    public const string Name = "Game run";
}

/// <summary>A machine with a chosen memory size and clock, whose browser only records what it was asked to open.</summary>
internal sealed class TestDevice : DeviceServices
{
    public long Memory = 8192;
    public DateTimeOffset Now = new(2025, 3, 1, 18, 0, 0, TimeSpan.FromHours(1));
    public readonly List<string> Opened = new();

    public override long PhysicalMemoryMegabytes => Memory;
    public override DateTimeOffset LocalNow => Now;

    protected override bool Launch(string address)
    {
        Opened.Add(address);
        return true;
    }
}

/// <summary>The whole game headless: the real build list, a fresh in-memory save and a test machine.</summary>
internal sealed class GameWorld : IDisposable
{
    public const float Frame = 1f / 60f;

    public GameWorld(AdsMode ads = AdsMode.Off, TestDevice? device = null, SaveStore? store = null, bool developer = false)
    {
        Device = device ?? new TestDevice();
        GameRun.Reset(PageAddresses.Defaults);
        Engine = new Engine(new EngineSetup(store ?? SaveStore.InMemory(), BuildList.Create())
        {
            Device = Device,
            Ads = ads,
            Log = new GameLog(LogText),
            DeveloperMode = developer,
        });
        Engine.Ads.Creatives.AddRange(HouseAds.Creatives(PageAddresses.Defaults));
    }

    public Engine Engine { get; }
    public TestDevice Device { get; }
    public StringWriter LogText { get; } = new();
    public SaveStore Store => Engine.Store;

    public GameWorld Load(string scene)
    {
        Engine.Scenes.LoadNow(scene);
        Engine.Step(Frame);
        return this;
    }

    public void Run(float seconds) => Engine.Run(seconds, Frame);
    public void Step() => Engine.Step(Frame);

    /// <summary>An object of the loaded scene or a run-long one, active or not.</summary>
    public GameObject Object(string name) =>
        Engine.ActiveScene.FindIncludingInactive(name) ?? Engine.Persistent.FindIncludingInactive(name)
        ?? throw new InvalidOperationException($"No object named '{name}'.");

    public T Get<T>(string name) where T : class => Object(name).RequireComponent<T>();

    /// <summary>Presses a button as a player would, then lets a frame pass.</summary>
    public bool Click(string name)
    {
        bool pressed = Engine.Ui.Click(Object(name));
        Engine.Step(Frame);
        return pressed;
    }

    public bool Shown(string name)
    {
        var go = Object(name);
        if (!go.ActiveInHierarchy) return false;
        for (var t = go.Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<Canvas>() is { Enabled: false }) return false;
        return true;
    }

    /// <summary>Boots from the splash to the main menu, accepting the privacy policy and closing the app-open ad.</summary>
    public GameWorld Boot()
    {
        Load(SplashScene.Name);
        if (Shown("PrivacyCanvas")) Click("accept");
        for (int i = 0; i < 600 && Engine.ActiveScene.Name != MainMenuScene.Name; i++)
        {
            if (Engine.Ads.Showing == AdKind.AppOpen) Engine.Ui.Click(Engine.Ads.CloseButton!);
            Step();
        }
        Run(0.2f);
        if (Engine.Ads.Showing == AdKind.AppOpen) Engine.Ui.Click(Engine.Ads.CloseButton!);
        Run(0.1f);
        return this;
    }

    public void Dispose()
    {
        Engine.Dispose();
        GameRun.Reset(PageAddresses.Defaults);
    }
}
