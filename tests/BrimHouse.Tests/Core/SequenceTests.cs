/*
 * Checks coroutine timing and ownership through Waiter, whose routines raise flags or count
 * frames. Setup builds an engine with one Waiter and runs a frame; each test then starts routines,
 * moves time on with Step or Run, and reads the fields. Run lengths sit a little under or over the
 * waits, so frame rounding does not decide the result.
 */
using System.Collections;
using BrimHouse.Platform.Core;

namespace BrimHouse.Tests.Core;

public class SequenceTests
{
    private sealed class Waiter : Behaviour
    {
        public bool GameWaitDone, RealWaitDone;
        public int FramesSeen;

        /// <summary>
        /// Counts game time, which TimeScale stretches; RealWait below counts real time and ignores
        /// it.
        /// </summary>
        public IEnumerator GameWait() { yield return new WaitForSeconds(3); GameWaitDone = true; }
        public IEnumerator RealWait() { yield return new WaitForSecondsRealtime(3); RealWaitDone = true; }

        public IEnumerator CountFrames()
        {
            while (true) { FramesSeen++; yield return null; }
        }

        public IEnumerator Outer()
        {
            // Yielding another enumerator makes this routine wait until Inner has finished.
            // GameWaitDone is reused as the sign that Outer went on.
            yield return Inner();
            GameWaitDone = true;
        }

        private IEnumerator Inner() { yield return new WaitForSeconds(1); }
    }

    private static (Platform.Core.Engine, Waiter) Setup()
    {
        Waiter w = null!;
        var engine = EngineFixture.Loaded(s => w = s.CreateObject("w").AddComponent<Waiter>());
        // Gets the Waiter past its first frame, so tests start their routines on a behaviour
        // already running.
        engine.Step(EngineFixture.Frame);
        return (engine, w);
    }

    [Fact]
    public void A_game_time_wait_crawls_at_time_scale_one_thousandth_while_a_real_time_wait_finishes()
    {
        var (engine, w) = Setup();
        // The engine comes out of a tuple, so this second variable is what disposes it at the end
        // of the test.
        using var _ = engine;
        engine.Time.TimeScale = 0.001f;
        w.StartCoroutine(w.GameWait());
        w.StartCoroutine(w.RealWait());

        // 3.2 real seconds pass the real-time wait, but at scale 0.001 they are only 0.0032 game
        // seconds out of 3.
        engine.Run(3.2f);
        Assert.True(w.RealWaitDone);
        Assert.False(w.GameWaitDone);

        engine.Time.TimeScale = 1f;
        // Game time is now about 3.1 seconds in all, enough to end the same wait.
        engine.Run(3.1f);
        Assert.True(w.GameWaitDone);
    }

    [Fact]
    public void A_game_time_wait_ends_on_time_at_normal_speed()
    {
        var (engine, w) = Setup();
        using var _ = engine;
        w.StartCoroutine(w.GameWait());
        engine.Run(2.9f);
        Assert.False(w.GameWaitDone);
        // Brings the total to 3.1 seconds, just past the wait of 3.
        engine.Run(0.2f);
        Assert.True(w.GameWaitDone);
    }

    [Fact]
    public void A_sequence_runs_to_its_first_wait_at_once_and_resumes_once_per_frame()
    {
        var (engine, w) = Setup();
        using var _ = engine;
        w.StartCoroutine(w.CountFrames());
        // StartCoroutine itself runs the body up to its first yield, so the count is 1 before a
        // Step; two frames then make it 3.
        Assert.Equal(1, w.FramesSeen);
        engine.Step(EngineFixture.Frame);
        engine.Step(EngineFixture.Frame);
        Assert.Equal(3, w.FramesSeen);
    }

    [Fact]
    public void Deactivating_the_owner_ends_its_sequences_for_good()
    {
        var (engine, w) = Setup();
        using var _ = engine;
        w.StartCoroutine(w.GameWait());
        w.StartCoroutine(w.CountFrames());
        w.GameObject.SetActive(false);
        // Reactivated straight away, with no frame between, so the ended routines are not merely
        // paused: they must not resume.
        w.GameObject.SetActive(true);
        int frames = w.FramesSeen;
        engine.Run(4f);
        Assert.False(w.GameWaitDone);
        Assert.Equal(frames, w.FramesSeen);
    }

    [Fact]
    public void Disabling_only_the_behaviour_lets_its_sequences_run_on()
    {
        var (engine, w) = Setup();
        using var _ = engine;
        w.StartCoroutine(w.GameWait());
        // Only the component is disabled and its object stays active, so the wait still finishes.
        w.Enabled = false;
        engine.Run(3.1f);
        Assert.True(w.GameWaitDone);
    }

    [Fact]
    public void A_nested_routine_finishes_before_its_caller_goes_on()
    {
        var (engine, w) = Setup();
        using var _ = engine;
        w.StartCoroutine(w.Outer());
        engine.Run(0.9f);
        Assert.False(w.GameWaitDone);
        // Inner waits 1 second: 0.9 is too short, and 1.1 in all lets Outer set the flag.
        engine.Run(0.2f);
        Assert.True(w.GameWaitDone);
    }

    [Fact]
    public void Starting_a_sequence_on_an_inactive_object_is_refused()
    {
        var (engine, w) = Setup();
        using var _ = engine;
        w.GameObject.SetActive(false);
        Assert.Throws<InvalidOperationException>(() => w.StartCoroutine(w.GameWait()));
    }
}
