using System.Numerics;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.Graphics;
using BrimHouse.Platform.UI;

namespace BrimHouse.Play;

/// <summary>A thing the map points at: its place on the map, its picture, and a word beside it (which floor it is on).</summary>
public sealed class MapMarker
{
    public UiRect rect = null!;
    public Image image = null!;
    /// <summary>The sign inside the marker ("?", "!"), if it has one.</summary>
    public Text? sign;
    public Text note = null!;
    // The floor it was last put on, and the player's floor its note was written for.
    internal int floor = int.MinValue, noteFor = int.MinValue;
}

/// <summary>
/// A map of the floor the player is on: the plan with its labelled rooms, a dot for the player and one showing where
/// they face, a star on the goal, and Miss Brim while the player can see or hear her, coloured by what her marks or
/// her voice last told ("?" amber, "!" red); once she is neither seen nor heard, a hollow ring where she was last, fading.
/// Under it, the floor and the room the player is in. Things on another floor are drawn faint, with the floor named.
/// Nothing here allocates once running: the texts only ever change between fixed strings.
/// </summary>
public sealed class MinimapView : Behaviour
{
    public const float GhostSeconds = 5f;
    public const string Upstairs = "upstairs", Downstairs = "downstairs";
    public static readonly string[] FloorNames = ["Ground floor", "Upstairs", "Second floor"];

    private static readonly Rgba Calm = Rgba.Hex("#8e44ad"), Wondering = Rgba.Hex("#ffb703"), Chasing = Rgba.Hex("#e63946");

    public Transform player = null!;
    public Image map = null!;
    public UiRect dot = null!, facing = null!;
    public MapMarker her = null!, goal = null!;
    public TeacherWhereabouts? whereabouts;
    public LevelObjective? objective;
    /// <summary>The floor and the place the player is in.</summary>
    public Text floorLine = null!;
    /// <summary>The canvas that hides every map at once.</summary>
    public Canvas? canvas;
    /// <summary>Picture of each floor, lowest first, and the height from which each floor counts.</summary>
    public string[] floorPictures = [];
    public float[] floorHeights = [];
    /// <summary>The room labels of each floor, shown with its picture.</summary>
    public GameObject[] floorLabels = [];
    /// <summary>The part of the world the pictures show: x and z from min to max.</summary>
    public Vector2 worldMin, worldMax;
    /// <summary>The rooms and grounds by which the line under the map names where the player is, with their names.</summary>
    public (int Storey, Vector2 Min, Vector2 Max, bool Outside, string Name)[] places = [];
    /// <summary>Each floor's line with each place's name, made once: "Ground floor · Hall".</summary>
    public string[][] placeLines = [];

    private const float FacingDistance = 9f;
    private int _floor = -1;
    private int _place = -2;
    private HerAlarm _shownAlarm = (HerAlarm)(-1);

    /// <summary>The floor shown, 0 for the ground floor.</summary>
    public int Floor => _floor;
    /// <summary>Whether her marker is up (seen or heard now, or a fading ring where she was).</summary>
    public bool ShowsHer => her.rect.GameObject.ActiveSelf;
    /// <summary>Whether she is drawn as there now, not as a fading ring where she was last.</summary>
    public bool ShowsHerNow { get; private set; }
    public bool ShowsGoal => goal.rect.GameObject.ActiveSelf;

    public override void LateUpdate()
    {
        if (canvas is { Enabled: false } || floorPictures.Length == 0) return;
        var position = player.Position;
        int floor = FloorOf(position.Y);
        if (floor != _floor)
        {
            _floor = floor;
            map.Picture = floorPictures[floor];
            for (int i = 0; i < floorLabels.Length; i++) floorLabels[i].SetActive(i == floor);
            _place = -2;
        }
        ShowPlace(position);
        var size = map.GameObject.RequireComponent<UiRect>().Size;
        var onMap = ToMap(new Vector2(position.X, position.Z), size);
        dot.Position = onMap;
        var ahead = player.Forward;
        var flat = new Vector2(ahead.X, ahead.Z);
        if (flat.LengthSquared() > 1e-6f) facing.Position = onMap + Vector2.Normalize(flat) * FacingDistance;
        ShowGoal(size);
        ShowHer(size);
    }

    private void ShowGoal(Vector2 size)
    {
        var at = default(Vector3);
        bool shown = objective is not null && objective.TryGetGoal(out at);
        SetActive(goal.rect.GameObject, shown);
        if (shown) Place(goal, at, size);
    }

    private void ShowHer(Vector2 size)
    {
        ShowsHerNow = false;
        if (whereabouts is not { EverKnown: true } w || w.SinceKnown > GhostSeconds + TeacherWhereabouts.HeardSeconds)
        {
            SetActive(her.rect.GameObject, false);
            return;
        }
        SetActive(her.rect.GameObject, true);
        Place(her, w.LastKnown, size);
        ShowsHerNow = w.Known;
        var colour = w.Alarm switch { HerAlarm.Chasing => Chasing, HerAlarm.Wondering => Wondering, _ => Calm };
        if (w.Alarm != _shownAlarm && her.sign is { } sign)
        {
            _shownAlarm = w.Alarm;
            sign.Value = w.Alarm switch { HerAlarm.Chasing => "!", HerAlarm.Wondering => "?", _ => "" };
        }
        byte alpha = her.floor == _floor ? (byte)255 : (byte)150;
        if (w.Known)
        {
            her.image.Color = colour.WithAlpha(alpha);
            her.image.OutlineColor = Rgba.White.WithAlpha(alpha);
        }
        else
        {
            // Where she was: a ring that fades out, hollow so it does not read as her.
            float fade = 1 - Math.Clamp((w.SinceKnown - TeacherWhereabouts.HeardSeconds) / GhostSeconds, 0, 1);
            her.image.Color = Rgba.Transparent;
            her.image.OutlineColor = colour.WithAlpha((byte)(alpha * fade));
        }
        if (her.sign is { } mark) mark.Color = Rgba.White.WithAlpha(w.Known ? alpha : (byte)0);
    }

    /// <summary>Puts a marker on the map; one on another floor than the player's is named by its floor.</summary>
    private void Place(MapMarker marker, Vector3 at, Vector2 size)
    {
        marker.rect.Position = ToMap(new Vector2(at.X, at.Z), size);
        int floor = FloorOf(at.Y + 0.3f);
        if (floor == marker.floor && _floor == marker.noteFor) return;
        marker.floor = floor;
        marker.noteFor = _floor;
        marker.note.Value = floor > _floor ? Upstairs : floor < _floor ? Downstairs : "";
        if (marker == goal) goal.image.Color = Rgba.White.WithAlpha(floor == _floor ? (byte)255 : (byte)150);
    }

    private void ShowPlace(Vector3 position)
    {
        int place = -1;
        // Rooms of the floor first; the grounds only when the player stands in none of them.
        for (int i = 0; i < places.Length && place < 0; i++)
            if (!places[i].Outside && places[i].Storey == _floor && Inside(places[i], position)) place = i;
        for (int i = 0; i < places.Length && place < 0; i++)
            if (places[i].Outside && Inside(places[i], position)) place = i;
        if (place == _place) return;
        _place = place;
        if (_floor < placeLines.Length) floorLine.Value = placeLines[_floor][place + 1];
    }

    private static bool Inside(in (int Storey, Vector2 Min, Vector2 Max, bool Outside, string Name) p, Vector3 at) =>
        at.X >= p.Min.X && at.X <= p.Max.X && at.Z >= p.Min.Y && at.Z <= p.Max.Y;

    private int FloorOf(float y)
    {
        int floor = 0;
        while (floor + 1 < floorHeights.Length && y >= floorHeights[floor + 1]) floor++;
        return floor;
    }

    private static void SetActive(GameObject go, bool active)
    {
        if (go.ActiveSelf != active) go.SetActive(active);
    }

    /// <summary>World x, z to a point on the map, relative to its centre (map y grows downwards with z).</summary>
    public Vector2 ToMap(Vector2 worldXz, Vector2 mapSize)
    {
        var span = worldMax - worldMin;
        var t = (worldXz - worldMin) / span;
        return (Vector2.Clamp(t, Vector2.Zero, Vector2.One) - new Vector2(0.5f)) * mapSize;
    }
}
