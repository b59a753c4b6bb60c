/*
 * Holds a scene's behaviours and runs their Start and update passes. A behaviour that goes live is
 * queued by QueueStart, and the update passes skip it until RunStarts has marked it started.
 * Removal during a pass only blanks a slot, which Compact drops once the frame's passes are over.
 */
namespace BrimHouse.Platform.Core;

/// <summary>Calls the behaviours of a scene in the frame's passes, in the order they were added.</summary>
internal sealed class FrameRunner
{
    private readonly List<Behaviour> _behaviours = new();
    private readonly List<Behaviour> _pendingStart = new();
    private bool _needsCompaction;

    public void Add(Behaviour b) => _behaviours.Add(b);

    public void Remove(Behaviour b)
    {
        int i = _behaviours.IndexOf(b);
        if (i < 0) return;
        // Blanking instead of removing keeps later indexes in place, so a pass under way neither
        // skips nor repeats a behaviour.
        _behaviours[i] = null!;
        _needsCompaction = true;
    }

    public void QueueStart(Behaviour b)
    {
        b.PendingStart = true;
        _pendingStart.Add(b);
    }

    public void RunStarts()
    {
        // Start may enable further behaviours; those are picked up in this same loop.
        for (int i = 0; i < _pendingStart.Count; i++)
        {
            var b = _pendingStart[i];
            // Cleared before the check, so a behaviour disabled while waiting leaves the queue
            // unstarted and is queued again when it next goes live.
            b.PendingStart = false;
            if (b.Started || !b.IsActiveAndEnabled) continue;
            b.Started = true;
            b.Start();
        }
        _pendingStart.Clear();
    }

    public void FixedUpdate()
    {
        // The count is taken up front, so behaviours added during this pass wait for a later one.
        int n = _behaviours.Count;
        for (int i = 0; i < n; i++)
        {
            var b = _behaviours[i];
            if (b is not null && b.Started && b.IsActiveAndEnabled) b.FixedUpdate();
        }
    }

    public void Update()
    {
        int n = _behaviours.Count;
        for (int i = 0; i < n; i++)
        {
            var b = _behaviours[i];
            if (b is not null && b.Started && b.IsActiveAndEnabled) b.Update();
        }
    }

    public void LateUpdate()
    {
        int n = _behaviours.Count;
        for (int i = 0; i < n; i++)
        {
            var b = _behaviours[i];
            if (b is not null && b.Started && b.IsActiveAndEnabled) b.LateUpdate();
        }
    }

    public void Compact()
    {
        if (!_needsCompaction) return;
        _behaviours.RemoveAll(static b => b is null);
        _needsCompaction = false;
    }
}
