using System.Collections;

namespace BrimHouse.Platform.Core;

/// <summary>Wait this many seconds of game time (slowed by the time scale).</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Wait this many seconds of real time, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>A running timed routine; yield null for one frame, a wait object, or another routine to run it inside.</summary>
public sealed class Sequence
{
    internal Sequence(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        Stack.Push(routine);
    }

    public Behaviour Owner { get; }
    public bool IsFinished { get; internal set; }
    internal Stack<IEnumerator> Stack { get; } = new();
    internal double ResumeAtGameTime { get; set; }
    internal double ResumeAtRealTime { get; set; }
    internal long ResumeAtFrame { get; set; }
}

/// <summary>Runs the timed sequences of one scene; they resume after the behaviours' Update.</summary>
public sealed class SequenceRunner
{
    private readonly List<Sequence> _running = new();
    private readonly GameTime _time;

    internal SequenceRunner(GameTime time) => _time = time;

    public int Count => _running.Count;

    internal Sequence Start(Behaviour owner, IEnumerator routine)
    {
        var sequence = new Sequence(owner, routine);
        _running.Add(sequence);
        Advance(sequence);
        return sequence;
    }

    internal void Stop(Sequence sequence)
    {
        sequence.IsFinished = true;
    }

    internal void StopAll(Behaviour owner)
    {
        foreach (var s in _running)
            if (s.Owner == owner) s.IsFinished = true;
    }

    internal void ResumeDue()
    {
        // New sequences started while resuming wait for the next frame's pass (they already ran to their first wait).
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            var s = _running[i];
            if (s.IsFinished || !IsDue(s)) continue;
            Advance(s);
        }
        _running.RemoveAll(static s => s.IsFinished);
    }

    internal void Clear()
    {
        foreach (var s in _running) s.IsFinished = true;
        _running.Clear();
    }

    private bool IsDue(Sequence s) =>
        _time.FrameCount >= s.ResumeAtFrame && _time.Time >= s.ResumeAtGameTime && _time.UnscaledTime >= s.ResumeAtRealTime;

    private void Advance(Sequence s)
    {
        while (!s.IsFinished)
        {
            if (s.Stack.Count == 0) { s.IsFinished = true; return; }
            var top = s.Stack.Peek();
            if (!top.MoveNext())
            {
                s.Stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    s.ResumeAtFrame = _time.FrameCount + 1;
                    s.ResumeAtGameTime = 0;
                    s.ResumeAtRealTime = 0;
                    return;
                case WaitForSeconds w:
                    s.ResumeAtFrame = _time.FrameCount + 1;
                    s.ResumeAtGameTime = _time.Time + w.Seconds;
                    s.ResumeAtRealTime = 0;
                    return;
                case WaitForSecondsRealtime w:
                    s.ResumeAtFrame = _time.FrameCount + 1;
                    s.ResumeAtGameTime = 0;
                    s.ResumeAtRealTime = _time.UnscaledTime + w.Seconds;
                    return;
                case IEnumerator nested:
                    s.Stack.Push(nested);
                    continue;
                default:
                    s.ResumeAtFrame = _time.FrameCount + 1;
                    return;
            }
        }
    }
}
