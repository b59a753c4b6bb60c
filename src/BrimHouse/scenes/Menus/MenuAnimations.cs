using System.Numerics;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.UI;

namespace BrimHouse.Scenes.Menus;

/// <summary>Turns a UI picture steadily in real time (a loading spinner, a slowly turning decoration).</summary>
public sealed class Spinner : Behaviour
{
    public float DegreesPerSecond = -240f;

    public override void Update()
    {
        float angle = (float)(Time.UnscaledTime * DegreesPerSecond % 360) * MathF.PI / 180f;
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
    }
}

/// <summary>Fills a bar over a fixed time from when its object appears, in real time or game time.</summary>
public sealed class TimedBar : Behaviour
{
    public Image Bar = null!;
    public float Seconds = 4f;
    public bool RealTime = true;

    private double _startedAt;

    private double Now => RealTime ? Time.UnscaledTime : Time.Time;

    public override void OnEnable()
    {
        _startedAt = Now;
        Bar.FillAmount = 0;
    }

    public override void Update() => Bar.FillAmount = Math.Clamp((float)((Now - _startedAt) / Seconds), 0f, 1f);
}

/// <summary>Bobs a UI element gently up and down, to draw the eye to it.</summary>
public sealed class Bob : Behaviour
{
    public float Height = 6f;
    public float Speed = 2.2f;

    public override void Update()
    {
        var p = Transform.LocalPosition;
        Transform.LocalPosition = p with { Y = MathF.Sin((float)Time.UnscaledTime * Speed) * Height };
    }
}
