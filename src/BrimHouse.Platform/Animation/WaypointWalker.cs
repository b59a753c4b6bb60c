using System.Numerics;
using BrimHouse.Platform.Core;

namespace BrimHouse.Platform.Animation;

/// <summary>Moves its object along world points at a steady speed while enabled, turning to face the way it goes.</summary>
public sealed class WaypointWalker : Behaviour
{
    public List<Vector3> Points { get; } = new();
    public float Speed { get; set; } = 2f;
    public bool Loop { get; set; }
    public bool FaceDirection { get; set; } = true;
    public int NextPoint { get; private set; }
    public bool Arrived => !Loop && NextPoint >= Points.Count;

    /// <summary>Raised once on reaching the last point of a path that does not loop.</summary>
    public event Action? ArrivedAtEnd;

    public void Restart() => NextPoint = 0;

    public override void LateUpdate()
    {
        float step = Speed * Time.DeltaTime;
        while (step > 0 && !Arrived && Points.Count > 0)
        {
            var target = Points[NextPoint];
            var pos = Transform.Position;
            var to = target - pos;
            float dist = to.Length();
            if (FaceDirection && new Vector2(to.X, to.Z).LengthSquared() > 1e-6f)
                Transform.Rotation = Transform.RotationLookingAlong(Vector3.Normalize(to with { Y = 0 }));
            if (dist > step)
            {
                Transform.Position = pos + to / dist * step;
                return;
            }
            Transform.Position = target;
            step -= dist;
            NextPoint++;
            if (Loop && NextPoint >= Points.Count) NextPoint = 0;
            else if (Arrived) ArrivedAtEnd?.Invoke();
        }
    }
}
