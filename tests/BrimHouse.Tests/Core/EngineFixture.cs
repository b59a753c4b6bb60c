/*
 * Builds engines for the tests from delegates that fill a scene, with saves kept in memory. Loaded
 * goes through With and loads its scene at once, so the delegate has run when it returns; the
 * caller disposes the engine. Recorder turns callbacks into log lines that tests compare.
 */
using BrimHouse.Platform.Core;
using BrimHouse.Platform.Save;

namespace BrimHouse.Tests.Core;

/// <summary>A headless engine around scenes built by the test itself.</summary>
internal static class EngineFixture
{
    public const float Frame = 1f / 60f;

    public static Platform.Core.Engine With(params (string Name, Action<Scene> Build)[] scenes) =>
        new(new EngineSetup(SaveStore.InMemory(), scenes.Select(s => new SceneEntry(s.Name, s.Build)).ToArray()));

    public static Platform.Core.Engine Loaded(Action<Scene> build)
    {
        var engine = With(("test", build));
        engine.Scenes.LoadNow("test");
        return engine;
    }
}

/// <summary>Records the callbacks it receives, in order, into a shared log.</summary>
internal sealed class Recorder : Behaviour
{
    /// <summary>
    /// Tests set this and Id after AddComponent but inside the build delegate, and still expect
    /// Awake in their own list.
    /// </summary>
    public List<string> Log { get; set; } = new();
    public string Id { get; set; } = "";

    public override void Awake() => Log.Add(Id + ".Awake");
    public override void OnEnable() => Log.Add(Id + ".OnEnable");
    public override void Start() => Log.Add(Id + ".Start");
    public override void FixedUpdate() => Log.Add(Id + ".FixedUpdate");
    public override void Update() => Log.Add(Id + ".Update");
    public override void LateUpdate() => Log.Add(Id + ".LateUpdate");
    public override void OnDisable() => Log.Add(Id + ".OnDisable");
    public override void OnDestroy() => Log.Add(Id + ".OnDestroy");
}
