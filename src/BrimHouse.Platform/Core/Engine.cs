using BrimHouse.Platform.Ads;
using BrimHouse.Platform.Audio;
using BrimHouse.Platform.Device;
using BrimHouse.Platform.Graphics;
using BrimHouse.Platform.Input;
using BrimHouse.Platform.Save;
using BrimHouse.Platform.UI;

namespace BrimHouse.Platform.Core;

/// <summary>What an engine is made from: its save store, sounds, build list and log.</summary>
public sealed record EngineSetup(SaveStore Store, IReadOnlyList<SceneEntry> BuildList)
{
    public SoundBank Sounds { get; init; } = new();
    public PictureSet Pictures { get; init; } = new();
    public GameLog Log { get; init; } = new(null);
    public DeviceServices Device { get; init; } = new();
    public AdsMode Ads { get; init; } = AdsMode.On;
    /// <summary>Started for the game's makers: scenes may show tools players never see.</summary>
    public bool DeveloperMode { get; init; }
    /// <summary>The player's settings; the defaults unless a file was read.</summary>
    public Settings.PlayerSettings Settings { get; init; } = new();
}

/// <summary>
/// Runs scenes frame by frame, with or without a window: input, fixed physics steps, Update, sequences,
/// LateUpdate, scene loads and the save flush, in that order.
/// </summary>
public sealed class Engine : IDisposable
{
    private const string PersistentSceneName = "DontDestroyOnLoad";
    private readonly List<GameObject> _destroyQueue = new();

    public Engine(EngineSetup setup)
    {
        Store = setup.Store;
        Log = setup.Log;
        Device = setup.Device;
        Pictures = setup.Pictures;
        DeveloperMode = setup.DeveloperMode;
        Audio = new AudioSystem(this, setup.Sounds);
        Settings = setup.Settings;
        Input = new InputSystem(Settings);
        Ui = new UiSystem(this);
        Scenes = new SceneManager(this, setup.BuildList);
        Ads = new AdStandIn(this, setup.Ads);
        Persistent = new Scene(this, PersistentSceneName, -1);
        Persistent.Begin();
    }

    public GameTime Time { get; } = new();
    public SaveStore Store { get; }
    public GameLog Log { get; }
    public DeviceServices Device { get; }
    public PictureSet Pictures { get; }
    /// <summary>The player's settings, read as the game runs.</summary>
    public Settings.PlayerSettings Settings { get; }
    /// <summary>Whether the makers' tools are shown (the command line's developer option).</summary>
    public bool DeveloperMode { get; }
    public AudioSystem Audio { get; }
    public InputSystem Input { get; }
    public UiSystem Ui { get; }
    public SceneManager Scenes { get; }

    /// <summary>The local stand-in for an advertising network.</summary>
    public AdStandIn Ads { get; }

    /// <summary>Cameras that are enabled on active objects, in the order they became so.</summary>
    internal List<Graphics.Camera> LiveCameras { get; } = new();

    /// <summary>Holds run-long objects, which survive every scene load.</summary>
    public Scene Persistent { get; }

    /// <summary>Set when the game asks to close; the window leaves its loop.</summary>
    public bool QuitRequested { get; private set; }

    public void RequestQuit() => QuitRequested = true;

    public Scene ActiveScene => Scenes.Active ?? throw new InvalidOperationException("No scene is loaded.");

    /// <summary>Runs one frame of the given real length in seconds.</summary>
    public void Step(float realDelta)
    {
        Input.BeginFrame();
        // A full-screen ad freezes the loaded scene, as a phone app is paused under one; run-long objects go on.
        bool frozen = Ads.CoversScreen;
        Time.BeginFrame(realDelta, frozen);
        var scene = frozen ? null : Scenes.Active;

        RunStarts(scene);
        while (Time.TakeFixedStep())
        {
            FixedStep(Persistent);
            if (scene is not null) FixedStep(scene);
        }

        Ui.ProcessInput();
        Ads.Update();
        RunStarts(scene);
        Persistent.Frame.Update();
        scene?.Frame.Update();

        Persistent.Sequences.ResumeDue();
        scene?.Sequences.ResumeDue();

        Persistent.Frame.LateUpdate();
        scene?.Frame.LateUpdate();

        FlushDestroyed();
        Persistent.Frame.Compact();
        scene?.Frame.Compact();
        Scenes.ApplyRequests();
        Store.Flush();
    }

    /// <summary>Runs frames of a fixed length until the given real time has passed.</summary>
    public void Run(float seconds, float frameSeconds = 1f / 60f)
    {
        int frames = (int)MathF.Round(seconds / frameSeconds);
        for (int i = 0; i < frames; i++) Step(frameSeconds);
    }

    /// <summary>Keeps an object (a root) alive across scene loads.</summary>
    public void DontDestroyOnLoad(GameObject go)
    {
        if (go.Scene == Persistent) return;
        go.Transform.SetParent(null);
        go.MoveToScene(Persistent);
    }

    /// <summary>Destroys the object at the end of the frame, as scripts expect.</summary>
    public void Destroy(GameObject go)
    {
        if (!_destroyQueue.Contains(go)) _destroyQueue.Add(go);
    }

    public GameObject? Find(string name) => Scenes.Active?.Find(name) ?? Persistent.Find(name);
    public GameObject? FindWithTag(string tag) => Scenes.Active?.FindWithTag(tag) ?? Persistent.FindWithTag(tag);

    public void FindAllWithTag(string tag, List<GameObject> into)
    {
        Scenes.Active?.FindAllWithTag(tag, into);
        Persistent.FindAllWithTag(tag, into);
    }

    public void Dispose()
    {
        Scenes.Active?.Dispose();
        Persistent.Dispose();
        Store.Flush();
    }

    private void RunStarts(Scene? scene)
    {
        Persistent.Frame.RunStarts();
        scene?.Frame.RunStarts();
    }

    private void FixedStep(Scene scene)
    {
        scene.Frame.RunStarts();
        scene.Frame.FixedUpdate();
        scene.Physics.Step(Time.FixedDeltaTime);
    }

    private void FlushDestroyed()
    {
        if (_destroyQueue.Count == 0) return;
        foreach (var go in _destroyQueue) go.DestroyNow();
        _destroyQueue.Clear();
    }
}
