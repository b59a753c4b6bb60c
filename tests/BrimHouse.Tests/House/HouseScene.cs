using BrimHouse.Platform.Core;
using BrimHouse.Platform.Physics;
using BrimHouse.Platform.Save;
using BrimHouse.Scenes.House;

namespace BrimHouse.Tests.House;

/// <summary>The house built once in a headless engine, with its colliders as world boxes.</summary>
public sealed class HouseScene : IDisposable
{
    public HouseScene()
    {
        BrimHouse.Scenes.House.House? built = null;
        Engine = new Engine(new EngineSetup(SaveStore.InMemory(), [new SceneEntry("house", s => built = HouseBuilder.Build(s))]));
        Scene = Engine.Scenes.LoadNow("house");
        House = built!;
        Boxes = Collect();
    }

    public Engine Engine { get; }
    public Scene Scene { get; }
    public BrimHouse.Scenes.House.House House { get; }
    /// <summary>Every enabled, solid box collider in the scene as it stands now.</summary>
    public IReadOnlyList<WorldBox> Boxes { get; private set; }

    public static bool IsDoorway(WorldBox b) => b.Name is "door0" or "gate";

    public void Refresh() => Boxes = Collect();

    private List<WorldBox> Collect()
    {
        var colliders = new List<BoxCollider>();
        Scene.GetComponents(colliders);
        return colliders.Where(c => c.IsActiveAndEnabled && !c.IsTrigger).Select(WorldBox.Of).ToList();
    }

    /// <summary>The nearest collider top under a point, looking down at most maxDrop.</summary>
    public float? FloorBelow(System.Numerics.Vector3 p, float maxDrop)
    {
        float? best = null;
        foreach (var b in Boxes)
            if (b.Raycast(p, -System.Numerics.Vector3.UnitY, maxDrop) is float t && (best is null || t < best)) best = t;
        return best is float d ? p.Y - d : null;
    }

    public void Dispose() => Engine.Dispose();
}

[CollectionDefinition(Name)]
public sealed class HouseCollection : ICollectionFixture<HouseScene>
{
    public const string Name = "house";
}
