namespace BrimHouse.Platform.Core;

/// <summary>Something attached to an object: a renderer, a collider, a behaviour.</summary>
public abstract class Component
{
    private bool _enabled = true;
    private bool _live;

    public GameObject GameObject { get; private set; } = null!;
    public Transform Transform => GameObject.Transform;
    public Scene Scene => GameObject.Scene;
    public Engine Engine => GameObject.Scene.Engine;

    /// <summary>Disabled components keep their data but take no part in the frame.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (!GameObject.ActiveInHierarchy || !Scene.IsRunning) return;
            if (value) GoLive(); else GoDormant();
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy of a running scene.</summary>
    public bool IsActiveAndEnabled => _live;

    internal void Attach(GameObject owner) => GameObject = owner;

    internal void Activate()
    {
        OnObjectActivated();
        if (_enabled) GoLive();
    }

    internal void Deactivate()
    {
        if (_live) GoDormant();
        OnObjectDeactivated();
    }

    internal virtual void OnObjectActivated() { }
    internal virtual void OnObjectDeactivated() { }
    internal virtual void OnDestroyed() { }

    private void GoLive()
    {
        if (_live) return;
        _live = true;
        OnBecameLive();
    }

    private void GoDormant()
    {
        if (!_live) return;
        _live = false;
        OnBecameDormant();
    }

    /// <summary>The component starts taking part: a collider joins physics, a behaviour gets OnEnable.</summary>
    protected virtual void OnBecameLive() { }

    /// <summary>The component stops taking part.</summary>
    protected virtual void OnBecameDormant() { }
}
