/*
 * Checks how key and stick state turns into virtual axes and buttons. Each test fills Input.Next,
 * calls Step to make that state current, then reads the results.
 */
using BrimHouse.Platform.Input;

namespace BrimHouse.Tests.Core;

public class InputTests
{
    [Fact]
    public void Virtual_axes_and_jump_are_live_only_while_the_controls_gate_is_active()
    {
        using var engine = EngineFixture.Loaded(s => s.CreateObject("controls"));
        var gate = engine.Find("controls")!;
        engine.Input.ControlsGate = gate;
        engine.Input.Next.SetKey(Key.W, true);
        engine.Input.Next.SetKey(Key.A, true);
        engine.Input.Next.SetKey(Key.Space, true);
        engine.Step(EngineFixture.Frame);
        Assert.Equal(1f, engine.Input.GetAxis("Vertical"));
        Assert.Equal(-1f, engine.Input.GetAxis("Horizontal"));
        Assert.True(engine.Input.GetButtonDown("Jump"));

        // No Step follows, so the gate must be checked when an axis is read, not when the frame
        // samples its keys.
        gate.SetActive(false);
        Assert.Equal(0f, engine.Input.GetAxis("Vertical"));
        Assert.False(engine.Input.GetButton("Jump"));
        Assert.Equal(System.Numerics.Vector2.Zero, engine.Input.LookDelta(EngineFixture.Frame));
    }

    [Fact]
    public void Keys_and_stick_combine_and_stay_within_one()
    {
        using var engine = EngineFixture.Loaded(_ => { });
        engine.Input.Next.SetKey(Key.D, true);
        // D alone gives 1 and the stick adds 0.8 the same way, so a plain sum of 1.8 has to be
        // capped. No gate is set here, and the axes are live.
        engine.Input.Next.LeftStick = new System.Numerics.Vector2(0.8f, -0.1f);
        engine.Step(EngineFixture.Frame);
        Assert.Equal(1f, engine.Input.GetAxis("Horizontal"));
        // A small stick drift inside the dead zone does not walk the player.
        Assert.Equal(0f, engine.Input.GetAxis("Vertical"));
    }
}
