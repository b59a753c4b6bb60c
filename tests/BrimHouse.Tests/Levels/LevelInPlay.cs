using System.Numerics;
using BrimHouse.Platform.AI;
using BrimHouse.Platform.Core;
using BrimHouse.Play;
using BrimHouse.Tests.Level;

namespace BrimHouse.Tests.Levels;

/// <summary>Level 1 under way in the real house, with her steps and voice, the player and Miss Brim put where a test wants them.</summary>
internal sealed class LevelInPlay : IDisposable
{
    public LevelInPlay()
    {
        // Her steps and voice, so playing them does not log a missing sound each stride.
        Level = new BuiltLevel(1, SoundRecorder.Bank("heelstep", "heelstep_muffled", "suspicious", "alert"));
        Level.StartPlay(skip: true);
    }

    public BuiltLevel Level { get; }
    public Engine Engine => Level.Engine;
    public GameObject Player => Engine.FindWithTag("Player")!;
    public GameObject Her => Engine.FindWithTag("Enemy")!;
    public AiCharacterController Ai => Her.RequireComponent<AiCharacterController>();
    public TeacherWhereabouts Whereabouts => Engine.Find("UI")!.RequireComponent<TeacherWhereabouts>();

    /// <summary>Stands the player at a floor point facing a heading (degrees turning right from -Z).</summary>
    public void PutPlayer(Vector3 feet, float yaw)
    {
        Player.Transform.Position = feet + new Vector3(0, 0.9f, 0);
        Player.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -yaw * MathF.PI / 180f);
    }

    public void Run(float seconds) => Engine.Run(seconds, BuiltLevel.Frame);

    public void Dispose() => Level.Dispose();
}
