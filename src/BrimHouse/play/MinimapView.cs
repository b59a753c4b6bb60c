using System.Numerics;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.UI;

namespace BrimHouse.Play;

/// <summary>
/// The minimap: a top-down picture of the floor the player is on, with a dot for the player and a smaller one
/// showing where they face. The dot moves every frame; the picture changes only with the floor.
/// </summary>
public sealed class MinimapView : Behaviour
{
    public Transform player = null!;
    public Image map = null!;
    public UiRect dot = null!, facing = null!;
    /// <summary>Picture of each floor, lowest first, and the height from which each floor counts.</summary>
    public string[] floorPictures = [];
    public float[] floorHeights = [];
    /// <summary>The part of the world the pictures show: x and z from min to max.</summary>
    public Vector2 worldMin, worldMax;

    private const float FacingDistance = 9f;
    private Canvas? _canvas;
    private int _floor = -1;

    public override void Awake() => _canvas = GameObject.GetComponent<Canvas>();

    public override void LateUpdate()
    {
        if (_canvas is { Enabled: false } || floorPictures.Length == 0) return;
        var position = player.Position;
        int floor = 0;
        while (floor + 1 < floorHeights.Length && position.Y >= floorHeights[floor + 1]) floor++;
        if (floor != _floor)
        {
            _floor = floor;
            map.Picture = floorPictures[floor];
        }
        var size = map.GameObject.RequireComponent<UiRect>().Size;
        var onMap = ToMap(new Vector2(position.X, position.Z), size);
        dot.Position = onMap;
        var ahead = player.Forward;
        var flat = new Vector2(ahead.X, ahead.Z);
        if (flat.LengthSquared() > 1e-6f) facing.Position = onMap + Vector2.Normalize(flat) * FacingDistance;
    }

    /// <summary>World x, z to a point on the map, relative to its centre (map y grows downwards with z).</summary>
    public Vector2 ToMap(Vector2 worldXz, Vector2 mapSize)
    {
        var span = worldMax - worldMin;
        var t = (worldXz - worldMin) / span;
        return (Vector2.Clamp(t, Vector2.Zero, Vector2.One) - new Vector2(0.5f)) * mapSize;
    }
}
