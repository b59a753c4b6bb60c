namespace BrimHouse.Platform.Core;

/// <summary>Game time (scaled by TimeScale) and real time, advanced once per frame.</summary>
public sealed class GameTime
{
    /// <summary>A frame longer than this counts as this long, so a stall does not tunnel objects through walls.</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    public float TimeScale { get; set; } = 1f;
    public float FixedDeltaTime { get; set; } = 1f / 60f;

    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public double Time { get; private set; }
    public double UnscaledTime { get; private set; }
    public long FrameCount { get; private set; }

    /// <summary>Game time reached by the physics steps so far.</summary>
    public double FixedTime { get; private set; }

    /// <summary>Starts a frame; a frozen frame lets real time pass but not game time.</summary>
    internal void BeginFrame(float realDelta, bool frozen = false)
    {
        UnscaledDeltaTime = Math.Max(0f, realDelta);
        UnscaledTime += UnscaledDeltaTime;
        DeltaTime = frozen ? 0f : Math.Min(UnscaledDeltaTime, MaximumDeltaTime) * Math.Max(0f, TimeScale);
        Time += DeltaTime;
        FrameCount++;
    }

    /// <summary>True while a fixed step is due; each call consumes one step.</summary>
    internal bool TakeFixedStep()
    {
        if (FixedTime + FixedDeltaTime > Time + 1e-9) return false;
        FixedTime += FixedDeltaTime;
        return true;
    }
}
