using System.Numerics;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.Physics;

namespace BrimHouse.Scenes.House;

/// <summary>A solid box in the world: a collider as the navigation builder sees it.</summary>
internal readonly record struct SolidBox(Vector3 Center, Vector3 Size, Quaternion Rotation)
{
    public static SolidBox FromMinMax(Vector3 min, Vector3 max) => new((min + max) / 2, max - min, Quaternion.Identity);

    /// <summary>The world-space bounds of the (possibly turned) box.</summary>
    public (Vector3 Min, Vector3 Max) Bounds()
    {
        var half = Size / 2;
        var extent = Vector3.Zero;
        foreach (var axis in new[] { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ })
        {
            var w = Vector3.Transform(axis, Rotation);
            extent += Vector3.Abs(w) * Vector3.Dot(axis, half);
        }
        return (Center - extent, Center + extent);
    }
}

/// <summary>Creates the static colliders of the house, one object per box, and remembers them for navigation.</summary>
internal sealed class Solids
{
    private readonly GameObject _parent;
    private readonly List<SolidBox> _boxes = new();

    public Solids(GameObject parent) => _parent = parent;

    public IReadOnlyList<SolidBox> Boxes => _boxes;

    public void Span(string name, Vector3 min, Vector3 max) => Add(name, (min + max) / 2, max - min, Quaternion.Identity);

    public void Add(string name, Vector3 center, Vector3 size, Quaternion rotation)
    {
        Create(name, center, size, rotation);
        _boxes.Add(new SolidBox(center, size, rotation));
    }

    /// <summary>A collider to walk on, such as the stair ramp: solid, but no obstacle to the walker.</summary>
    public void AddSurface(string name, Vector3 center, Vector3 size, Quaternion rotation) => Create(name, center, size, rotation);

    private void Create(string name, Vector3 center, Vector3 size, Quaternion rotation)
    {
        var go = _parent.CreateChild(name, center);
        go.Transform.LocalRotation = rotation;
        go.IsStatic = true;
        go.AddComponent<BoxCollider>().Size = size;
    }

    /// <summary>Records a collider that lives on some other object (a fixture, a window), placed by world pose.</summary>
    public void Record(SolidBox box) => _boxes.Add(box);
}
