using System.Numerics;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.Graphics;
using BrimHouse.Platform.Input;

namespace BrimHouse.App.Autoplay;

/// <summary>
/// The bot's hands on the keyboard and mouse: it turns the view with mouse movement and walks with the keys,
/// exactly the input a player gives, so the real controller, physics and buttons do the rest.
/// </summary>
internal sealed class BotHands
{
    // Like a quick hand on a mouse: at most this many degrees of turn per frame.
    private const float MaxTurnPerFrame = 9f;

    private readonly Engine _engine;

    public BotHands(Engine engine) => _engine = engine;

    private InputState Keys => _engine.Input.Next;

    public void Release()
    {
        Keys.SetKey(Key.W, false);
        Keys.SetKey(Key.LeftShift, false);
        Keys.MouseDelta = Vector2.Zero;
    }

    public void Walk(bool forward, bool run)
    {
        Keys.SetKey(Key.W, forward);
        Keys.SetKey(Key.LeftShift, forward && run);
    }

    /// <summary>Turns the view toward a point with mouse movement; returns the remaining yaw and pitch error in degrees.</summary>
    public (float Yaw, float Pitch) TurnToward(Vector3 point, bool level = false)
    {
        var camera = Camera.Main(_engine);
        if (camera is null) return (0, 0);
        var eye = camera.Transform.Position;
        var forward = camera.Transform.Forward;
        var to = point - eye;
        float yawErr = Wrap(Yaw(to) - Yaw(forward));
        float pitchNow = Pitch(forward);
        float pitchErr = (level ? -pitchNow * 0.5f : Pitch(to) - pitchNow);
        float sensitivity = _engine.Input.MouseSensitivity;
        float dx = Math.Clamp(yawErr, -MaxTurnPerFrame, MaxTurnPerFrame) / sensitivity;
        float dy = -Math.Clamp(pitchErr, -MaxTurnPerFrame, MaxTurnPerFrame) / sensitivity * _engine.Input.PitchSign;
        Keys.MouseDelta = new Vector2(dx, dy);
        return (yawErr, level ? 0 : pitchErr);
    }

    public static float Yaw(Vector3 v) => MathF.Atan2(v.X, -v.Z) * 180f / MathF.PI;
    private static float Pitch(Vector3 v) => MathF.Atan2(v.Y, new Vector2(v.X, v.Z).Length()) * 180f / MathF.PI;

    private static float Wrap(float degrees)
    {
        degrees %= 360f;
        if (degrees > 180f) degrees -= 360f;
        if (degrees < -180f) degrees += 360f;
        return degrees;
    }
}
