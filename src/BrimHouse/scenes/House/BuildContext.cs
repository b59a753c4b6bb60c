using System.Numerics;
using BrimHouse.Platform.Core;

namespace BrimHouse.Scenes.House;

/// <summary>Everything the house's builders add to while the house is put together.</summary>
internal sealed class BuildContext
{
    public BuildContext(Scene scene)
    {
        Root = scene.CreateObject("House");
        Root.IsStatic = true;
        Solids = new Solids(Root.CreateChild("Colliders"));
        Moving = Root.CreateChild("Moving");
    }

    public GameObject Root { get; }
    /// <summary>Static geometry, gathered per area and material.</summary>
    public StaticWorld World { get; } = new();
    public Solids Solids { get; }
    /// <summary>Parent of the things that move or that the game finds by name: doors, windows, the gate, fixtures.</summary>
    public GameObject Moving { get; }
    public Dictionary<string, Vector3> Spots { get; } = new();
    public Dictionary<string, GameObject> Fixtures { get; } = new();
    public List<GameObject> Doors { get; } = new();
    public Dictionary<OpeningSpec, GameObject> DoorByOpening { get; } = new();
    /// <summary>The sliding sash of each window that opens, which stands at its local origin while shut.</summary>
    public Dictionary<OpeningSpec, GameObject> SashByOpening { get; } = new();
    /// <summary>Boxes the walker must keep clear of that are not colliders now: door leaves when open, the stairwell.</summary>
    public List<SolidBox> NavOnlyObstacles { get; } = new();

    public void AddSpot(string name, Vector3 at)
    {
        if (!Spots.TryAdd(name, at)) throw new InvalidOperationException($"Spot '{name}' is placed twice.");
    }
}
