namespace BrimHouse.Platform.Graphics;

/// <summary>How a surface looks: a base colour, an optional tiled texture and a touch of shine.</summary>
public sealed record Material(string Name, Rgba Color, string? Texture = null)
{
    /// <summary>Texture repeats per world unit, for surfaces whose UVs are in world units.</summary>
    public float TextureScale { get; init; } = 1f;
    /// <summary>Lit by the sun and lamps; off for glowing things such as screens and markers.</summary>
    public bool Lit { get; init; } = true;
    /// <summary>
    /// How near a see-through surface must be to be seen through: farther away it clouds over until it is opaque
    /// here, as window glass does in daylight. What lies behind far glass then need not be drawn at all.
    /// </summary>
    public float ClearWithin { get; init; } = float.PositiveInfinity;
    public bool Transparent => Color.A < 255;
}
