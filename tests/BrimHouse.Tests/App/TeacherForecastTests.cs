using System.Numerics;
using BrimHouse.App.Autoplay;
using BrimHouse.Platform.AI;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.Physics;
using BrimHouse.Platform.Save;
using BrimHouse.Scenes.Characters;
using BrimHouse.Scenes.House;

namespace BrimHouse.Tests.App;

/// <summary>The bot's foresight in the real house: where her round takes her, and which ways she will see.</summary>
public class TeacherForecastTests
{
    private const float Frame = 1f / 60f;

    private sealed class HouseWithHer : IDisposable
    {
        public Engine Engine = null!;
        public Scenes.House.House House = null!;
        public AiCharacterController Ai = null!;
        public GameObject Player = null!;

        public void Run(float seconds) => Engine.Run(seconds, Frame);

        public void Dispose() => Engine.Dispose();
    }

    /// <summary>The house with her walking her round, and a player's body far out on the road, where she never looks.</summary>
    private static HouseWithHer Load()
    {
        var world = new HouseWithHer();
        world.Engine = new Engine(new EngineSetup(SaveStore.InMemory(), [new SceneEntry("house", scene =>
        {
            world.House = HouseBuilder.Build(scene);
            world.Ai = TeacherBuilder.Build(scene, world.House).Controller;
            world.Player = scene.CreateObject("Player");
            world.Player.Tag = "Player";
            world.Player.Transform.Position = world.House.PlayerSpawn + new Vector3(0, 2.9f, 0);
            var body = world.Player.AddComponent<Rigidbody>();
            body.IsKinematic = true;
            world.Player.AddComponent<CapsuleCollider>().Height = 1.8f;
        })]));
        world.Engine.Scenes.LoadNow("house");
        return world;
    }

    // Stops downstairs and up, one on the way up the stairs; forecasts made mid-leg too. The forecast is trusted
    // within a window of time that widens the further ahead it looks.
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(7)]
    [InlineData(12)]
    public void Her_forecast_foretells_where_her_round_takes_her(int stop)
    {
        using var world = Load();
        world.Ai.StartRoundAt(stop);
        var made = new List<(int Frame, HerMoment[] Moments)>();
        var walked = new List<Vector3>();
        var forecast = new TeacherForecast(world.House.Nav);
        for (int frame = 0; frame < 20 * 60; frame++)
        {
            if (frame is 40 or 140 or 250)
            {
                forecast.Make(world.Ai);
                made.Add((frame, forecast.Moments.ToArray()));
            }
            walked.Add(world.Ai.Transform.Position);
            world.Engine.Step(Frame);
        }
        foreach (var (from, moments) in made)
        foreach (float ahead in new[] { 2f, 5f, 9f, 14f })
        {
            var here = walked[from + (int)(ahead * 60)];
            float window = 0.5f + 0.12f * ahead, nearest = float.MaxValue;
            for (float t = MathF.Max(0, ahead - window); t <= ahead + window; t += TeacherForecast.Step)
                nearest = MathF.Min(nearest, Vector3.Distance(moments[(int)MathF.Round(t / TeacherForecast.Step)].Position, here));
            Assert.True(nearest < 0.5f, $"{ahead} s after the forecast at frame {from} she is at {here}, {nearest:F2} m from anywhere foretold about then");
        }
    }

    [Fact]
    public void A_suspicious_teacher_has_no_forecast()
    {
        using var world = Load();
        world.Run(1f);
        world.Ai.HearNoise(world.Ai.Transform.Position + new Vector3(1, 0, 0), 5);
        world.Run(0.1f);
        Assert.Equal(AiState.Suspicious, world.Ai.State);
        var forecast = new TeacherForecast(world.House.Nav);
        forecast.Make(world.Ai);
        Assert.Empty(forecast.Moments);
    }

    // In from the front door, through the hall and up the stairs: clear only while her round keeps her out of sight of it.
    [Theory]
    [InlineData(0, false)]   // she is in the hall
    [InlineData(14, false)]  // in the music room upstairs, about to walk out onto the landing
    [InlineData(2, true)]    // in the corridor's west end, going into the kitchen
    [InlineData(3, true)]    // in the kitchen
    public void A_way_is_clear_only_while_she_will_not_see_it(int stop, bool clear)
    {
        using var world = Load();
        world.Ai.StartRoundAt(stop);
        world.Run(0.5f);
        var forecast = new TeacherForecast(world.House.Nav);
        forecast.Make(world.Ai);
        var watch = new RouteWatch(forecast, new TeacherSight(world.Ai.GameObject, world.Player));
        var routes = new BotRoutes(world.House.Nav);
        var way = routes.To(world.House.Spots["frontdoor.outside"], world.House.Spots["landing.table"]);
        Assert.Equal(clear, watch.Clear(way, fastSpeed: 8, stay: 1.5f, stopShort: 1.25f));
    }
}
