using BrimHouse.Platform.Graphics;
using BrimHouse.Platform.Physics;

namespace BrimHouse.Platform.Core;

/// <summary>A loaded scene: its objects, their per-frame passes, timed sequences and physics world.</summary>
public sealed class Scene : IDisposable
{
    private readonly List<GameObject> _objects = new();

    internal Scene(Engine engine, string name, int buildIndex)
    {
        Engine = engine;
        Name = name;
        BuildIndex = buildIndex;
        Frame = new FrameRunner();
        Sequences = new SequenceRunner(engine.Time);
        Physics = new PhysicsWorld();
    }

    public Engine Engine { get; }
    public string Name { get; }
    public int BuildIndex { get; }
    public bool IsRunning { get; private set; }
    public PhysicsWorld Physics { get; }
    public SequenceRunner Sequences { get; }
    public SceneLighting Lighting { get; } = new();
    internal FrameRunner Frame { get; }

    /// <summary>Every object of the scene, active or not, in creation order.</summary>
    public IReadOnlyList<GameObject> Objects => _objects;

    /// <summary>Bumped whenever a component joins or leaves; the renderer rebuilds its lists when it changes.</summary>
    public int ComponentsVersion { get; private set; }

    public GameObject CreateObject(string name, GameObject? parent = null)
    {
        var go = new GameObject(this, name);
        _objects.Add(go);
        if (parent is not null) go.Transform.SetParent(parent.Transform, keepWorldPose: false);
        else if (IsRunning) go.RefreshActivation();
        return go;
    }

    /// <summary>Active object with exactly this name, or null.</summary>
    public GameObject? Find(string name)
    {
        foreach (var go in _objects)
            if (go.ActiveInHierarchy && go.Name == name) return go;
        return null;
    }

    /// <summary>Any object with this name, active or not; for scene wiring and tests.</summary>
    public GameObject? FindIncludingInactive(string name)
    {
        foreach (var go in _objects)
            if (go.Name == name) return go;
        return null;
    }

    public GameObject? FindWithTag(string tag)
    {
        foreach (var go in _objects)
            if (go.ActiveInHierarchy && go.Tag == tag) return go;
        return null;
    }

    public void FindAllWithTag(string tag, List<GameObject> into)
    {
        foreach (var go in _objects)
            if (go.ActiveInHierarchy && go.Tag == tag) into.Add(go);
    }

    public void GetComponents<T>(List<T> into) where T : class
    {
        foreach (var go in _objects) go.GetComponents(into);
    }

    /// <summary>Runs Awake and OnEnable for every active object; Start follows on the first frame.</summary>
    internal void Begin()
    {
        if (IsRunning) return;
        IsRunning = true;
        // Snapshot: Awake may create more objects, which activate themselves.
        var roots = _objects.Where(o => o.Transform.Parent is null).ToArray();
        foreach (var root in roots) root.RefreshActivation();
    }

    internal void List(GameObject go) => _objects.Add(go);
    internal void Unlist(GameObject go) => _objects.Remove(go);

    internal void Register(Component c)
    {
        ComponentsVersion++;
        if (c is Behaviour b) Frame.Add(b);
    }

    internal void Unregister(Component c)
    {
        ComponentsVersion++;
        if (c is Behaviour b) Frame.Remove(b);
    }

    public void Dispose()
    {
        for (int i = _objects.Count - 1; i >= 0; i--)
            if (_objects[i].Transform.Parent is null) _objects[i].DestroyNow();
        IsRunning = false;
        Sequences.Clear();
        Physics.Dispose();
    }
}
