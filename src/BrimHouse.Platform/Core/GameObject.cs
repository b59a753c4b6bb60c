/*
 * Ties components to a place in the scene tree and drives their lifecycle. Each node has its own
 * active flag and a cached hierarchy state; RefreshActivation recomputes the cache from the flag,
 * the parent and the scene, then passes any change to the components and children. Moving or
 * destroying a node also updates the scene's registrations, and both act on the whole subtree.
 */
using System.Numerics;

namespace BrimHouse.Platform.Core;

/// <summary>A node of a scene: a name, a tag, an active flag, a transform and components.</summary>
public sealed class GameObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private bool _activeInHierarchy;

    internal GameObject(Scene scene, string name)
    {
        Scene = scene;
        Name = name;
        Transform = new Transform(this);
    }

    public string Name { get; set; }
    public string Tag { get; set; } = Untagged;
    public Scene Scene { get; internal set; }
    public Transform Transform { get; }
    public bool IsDestroyed { get; private set; }

    /// <summary>Static objects never move; the renderer merges their meshes.</summary>
    public bool IsStatic { get; set; }

    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy => _activeInHierarchy;
    public IReadOnlyList<Component> Components => _components;

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        component.Attach(this);
        _components.Add(component);
        Scene.Register(component);
        // Activation comes after attaching and registering because Awake and OnEnable may use the
        // object and its scene. On an inactive object it waits for RefreshActivation.
        if (_activeInHierarchy && Scene.IsRunning) component.Activate();
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t) return t;
        return null;
    }

    public T RequireComponent<T>() where T : class =>
        GetComponent<T>() ?? throw new InvalidOperationException($"'{Name}' has no {typeof(T).Name}.");

    public void GetComponents<T>(List<T> into) where T : class
    {
        foreach (var c in _components)
            if (c is T t) into.Add(t);
    }

    /// <summary>First component of type T on this object or its descendants, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // The flag concerns inactive objects only; a disabled component on an active object is
        // still found.
        if (!includeInactive && !_activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>
    /// Appends to the list without clearing it, each object's components before those of its
    /// children.
    /// </summary>
    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) return;
        GetComponents(into);
        for (int i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).GameObject.GetComponentsInChildren(into, includeInactive);
    }

    public void SetActive(bool active)
    {
        if (IsDestroyed || _activeSelf == active) return;
        _activeSelf = active;
        RefreshActivation();
    }

    /// <summary>Makes a child object, placed at a local position.</summary>
    public GameObject CreateChild(string name, Vector3 localPosition = default)
    {
        var child = Scene.CreateObject(name);
        // Parented first, so the position set next is measured from this object.
        child.Transform.SetParent(Transform, keepWorldPose: false);
        child.Transform.LocalPosition = localPosition;
        return child;
    }

    public override string ToString() => $"{Name} [{Tag}]";

    internal void OnParentChanged()
    {
        // An object that becomes a root has no parent scene to follow and stays in its current
        // one.
        var parentScene = Transform.Parent?.GameObject.Scene;
        if (parentScene is not null && parentScene != Scene) MoveToScene(parentScene);
    }

    internal void MoveToScene(Scene target)
    {
        // Unlisting and unregistering must come before Scene is reassigned, while it still names
        // the old scene.
        Scene.Unlist(this);
        foreach (var c in _components) Scene.Unregister(c);
        Scene = target;
        target.List(this);
        foreach (var c in _components) target.Register(c);
        foreach (var child in Transform.Children) child.GameObject.MoveToScene(target);
    }

    internal void RefreshActivation()
    {
        // A root takes the scene's running state in place of a parent's, so nothing activates
        // before the scene runs.
        bool parentActive = Transform.Parent?.GameObject.ActiveInHierarchy ?? Scene.IsRunning;
        bool now = _activeSelf && parentActive && !IsDestroyed;
        // Children depend on this object only through the cached state, so if it is unchanged the
        // subtree needs no visit. A child whose own flag is off stops here when its parent is
        // activated.
        if (now == _activeInHierarchy) return;
        // Stored before the callbacks, since code such as StartCoroutine checks it from within
        // Awake or OnEnable.
        _activeInHierarchy = now;
        if (now)
            foreach (var c in _components) c.Activate();
        else
            foreach (var c in _components) c.Deactivate();
        for (int i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).GameObject.RefreshActivation();
    }

    internal void DestroyNow()
    {
        if (IsDestroyed) return;
        // Children go first, and backwards, because each one detaches itself from this list as it
        // is destroyed.
        for (int i = Transform.Children.Count - 1; i >= 0; i--)
            Transform.Children[i].GameObject.DestroyNow();
        // Set first so that RefreshActivation computes inactive, which makes OnDisable run before
        // OnDestroy.
        IsDestroyed = true;
        RefreshActivation();
        foreach (var c in _components)
        {
            c.OnDestroyed();
            Scene.Unregister(c);
        }
        // Detached only after the callbacks, so OnDestroy can still reach the parent.
        Transform.SetParent(null, keepWorldPose: false);
        Scene.Unlist(this);
    }
}
