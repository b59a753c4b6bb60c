/*
 * Guards the frame loop against garbage: it loads the walk scene, holds the keys down, turns the
 * view and measures the memory allocated over windows of frames.
 */
using BrimHouse.App;
using BrimHouse.Platform.Input;
using BrimHouse.Scenes.Walk;

namespace BrimHouse.Tests.App;

public class SteadyFrameTests
{
    [Fact]
    public void Walking_and_looking_around_the_house_allocates_nothing_per_frame()
    {
        var dir = Directory.CreateTempSubdirectory("brimhouse-steady-").FullName;
        try
        {
            using var session = GameSession.Open(new GameOptions(dir, TextWriter.Null));
            var engine = session.Engine;
            GameContent.Build().InstallInto(engine);
            engine.Scenes.LoadNow(WalkScene.Name);
            engine.Input.Next.SetKey(Key.W, true);
            engine.Input.Next.SetKey(Key.LeftShift, true);
            int frame = 0;
            // The 240 warm-up frames keep one-time allocations out of the measurement.
            Assert.Equal(0, SteadyAllocation.QuietestWindowBytes(() => Step(engine, frame++), warmupFrames: 240, frames: 300));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    private static void Step(Platform.Core.Engine engine, int i)
    {
        // The movement cycles from -3 to 3 and adds up to zero over seven frames, so the view
        // sways without drifting.
        engine.Input.Next.MouseDelta = new System.Numerics.Vector2(i % 7 - 3, 0);
        engine.Step(1f / 60f);
    }
}
