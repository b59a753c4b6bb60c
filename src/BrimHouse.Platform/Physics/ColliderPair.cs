namespace BrimHouse.Platform.Physics;

/// <summary>Two colliders meeting; for triggers, First is the trigger.</summary>
internal readonly record struct ColliderPair(Collider First, Collider Second);
