using System.Collections;
using BrimHouse.Platform.Physics;

namespace BrimHouse.Platform.Core;

/// <summary>
/// Game logic attached to an object. The frame calls these in a fixed order: Awake (once, on first activation),
/// OnEnable, Start (once, before the first Update), FixedUpdate, Update, LateUpdate, OnDisable.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _awoken;

    internal bool Started { get; set; }
    internal bool PendingStart { get; set; }

    protected GameTime Time => Engine.Time;
    protected Save.SaveStore Store => Engine.Store;

    internal override void OnObjectActivated()
    {
        if (_awoken) return;
        _awoken = true;
        Awake();
    }

    protected override void OnBecameLive()
    {
        OnEnable();
        if (!Started && !PendingStart) Scene.Frame.QueueStart(this);
    }

    protected override void OnBecameDormant() => OnDisable();

    internal override void OnObjectDeactivated() => StopAllCoroutines();

    internal override void OnDestroyed() => OnDestroy();

    public virtual void Awake() { }
    public virtual void OnEnable() { }
    public virtual void Start() { }
    public virtual void FixedUpdate() { }
    public virtual void Update() { }
    public virtual void LateUpdate() { }
    public virtual void OnDisable() { }
    public virtual void OnDestroy() { }
    public virtual void OnTriggerEnter(Collider other) { }
    public virtual void OnTriggerExit(Collider other) { }
    public virtual void OnCollisionEnter(Collision collision) { }

    /// <summary>Starts a timed sequence owned by this behaviour; it runs to its first wait at once.</summary>
    public Sequence StartCoroutine(IEnumerator routine)
    {
        if (!GameObject.ActiveInHierarchy)
            throw new InvalidOperationException($"Cannot start a sequence on inactive '{GameObject.Name}'.");
        return Scene.Sequences.Start(this, routine);
    }

    public void StopCoroutine(Sequence sequence) => Scene.Sequences.Stop(sequence);
    public void StopAllCoroutines() => Scene.Sequences.StopAll(this);

    public GameObject? Find(string name) => Engine.Find(name);
    public GameObject? FindWithTag(string tag) => Engine.FindWithTag(tag);
}
