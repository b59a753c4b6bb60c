using System.Numerics;
using BrimHouse.App.Autoplay;
using BrimHouse.Platform.AI;
using BrimHouse.Platform.Core;
using BrimHouse.Play;
using BrimHouse.Tests.Level;
using BrimHouse.Tests.Levels;

namespace BrimHouse.Tests.App;

/// <summary>What the bot that plays by a player's senses is told of Miss Brim, in level 1's real house, and what it is not.</summary>
public class BotSensesTests
{
    private static readonly Vector3 Hall = new(1.5f, 0, -2.5f);

    private sealed class Play : IDisposable
    {
        private readonly LevelInPlay _play = new();

        public Play() => Senses = new BotSenses(_play.Whereabouts);

        public BuiltLevel Level => _play.Level;
        public BotSenses Senses { get; }
        public GameObject Her => _play.Her;
        public AiCharacterController Ai => _play.Ai;

        public void PutPlayer(Vector3 feet, float yaw) => _play.PutPlayer(feet, yaw);
        public void Run(float seconds) => _play.Run(seconds);
        public void Dispose() => _play.Dispose();
    }

    // Where she stands from the player in the hall (facing the theatre wall, +x): in view, behind the wall, behind the player.
    [Theory]
    [InlineData("in front, in sight", -2f, 0f, true)]
    [InlineData("behind the wall", 3.5f, 0f, false)]
    [InlineData("behind the player", -3f, 2f, false)]
    public void Standing_still_she_is_known_only_while_in_sight(string where, float dx, float dz, bool known)
    {
        using var play = new Play();
        play.Ai.Enabled = false;
        play.PutPlayer(Hall, dx < 0 && dz == 0 ? 270 : 90);
        var at = Hall + new Vector3(dx, 0, dz);
        play.Her.Transform.Position = at;
        // Long enough for the step her arrival sounded to be forgotten.
        play.Run(TeacherWhereabouts.HeardSeconds + 0.5f);
        Assert.True(known == play.Senses.Knows, where);
        if (known) Assert.Equal(at, play.Senses.LastPlace);
        else Assert.NotEqual<Vector3?>(at, play.Senses.PlaceWithin(0.5f));
    }

    [Fact]
    public void Unseen_behind_a_wall_she_is_told_by_her_steps_and_her_voice_but_not_her_state()
    {
        using var play = new Play();
        play.PutPlayer(Hall, 90);
        var beyond = Hall + new Vector3(3.5f, 0, 0);
        play.Ai.Enabled = false;
        play.Her.Transform.Position = beyond;
        play.Run(TeacherWhereabouts.HeardSeconds + 0.5f);
        Assert.False(play.Senses.Knows);

        // She hears something and goes to look: her voice says so, and her steps as she walks give her away.
        play.Ai.Enabled = true;
        play.Ai.HearNoise(beyond + new Vector3(0, 0, -3), 100);
        play.Run(0.6f);
        Assert.Equal(AiState.Suspicious, play.Ai.State);
        Assert.False(play.Senses.Sees);
        Assert.True(play.Senses.Knows);
        Assert.Equal(HerAlarm.Wondering, play.Senses.Alarm);
        Assert.True(Vector3.Distance(play.Her.Transform.Position, play.Senses.LastPlace!.Value) < 1.5f);
    }

    [Fact]
    public void In_sight_it_reads_the_question_mark_and_the_meter_over_her_head()
    {
        using var play = new Play();
        play.PutPlayer(Hall, 270);
        play.Her.Transform.Position = Hall + new Vector3(-4f, 0, 0);
        // Facing the player, she makes them out; the meter fills under her "?".
        play.Her.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -90 * MathF.PI / 180f);
        play.Level.RunUntil(() => play.Senses.Meter > 0.2f, 3);
        Assert.True(play.Senses.Sees);
        Assert.Equal(HerAlarm.Wondering, play.Senses.Alarm);
        Assert.True(play.Senses.Meter < 1);
    }
}
