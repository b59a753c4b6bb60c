using BrimHouse.Platform.Graphics;

namespace BrimHouse.Scenes.House;

/// <summary>
/// The house's few materials. Surfaces that differ only in colour share a material and carry their colour as a
/// vertex tint, so the renderer still merges them into one batch.
/// </summary>
internal static class Palette
{
    public static readonly Material Brick = new("brick", new Rgba(200, 122, 98), "brick") { TextureScale = 1.2f };
    public static readonly Material Roof = new("roof", new Rgba(186, 88, 62), "roof_tiles") { TextureScale = 0.5f };
    public static readonly Material Plaster = new("plaster", Rgba.White, "plaster") { TextureScale = 0.35f };
    /// <summary>Ceilings face away from the sun and would read as muddy; they glow a soft even white instead.</summary>
    public static readonly Material Ceiling = new("ceiling", new Rgba(238, 232, 220), "plaster") { TextureScale = 0.35f, Lit = false };
    public static readonly Material Wallpaper = new("wallpaper", Rgba.White, "wallpaper") { TextureScale = 1.0f };
    public static readonly Material WallTiles = new("wall_tiles", Rgba.White, "tiles") { TextureScale = 1.5f };
    public static readonly Material FloorTiles = new("floor_tiles", Rgba.White, "tiles") { TextureScale = 0.8f };
    public static readonly Material Planks = new("planks", new Rgba(206, 158, 108), "wood_planks") { TextureScale = 0.8f };
    public static readonly Material Carpet = new("carpet", Rgba.White, "carpet") { TextureScale = 0.8f };
    public static readonly Material WoodLight = new("wood_light", new Rgba(222, 180, 130), "wood_grain") { TextureScale = 1.2f };
    public static readonly Material WoodDark = new("wood_dark", new Rgba(140, 92, 60), "wood_grain") { TextureScale = 1.2f };
    /// <summary>Painted and enamelled surfaces: appliances, porcelain, lacquered furniture, plastic.</summary>
    public static readonly Material Enamel = new("enamel", Rgba.White);
    /// <summary>Rows of book spines: one box of it reads as a run of books.</summary>
    public static readonly Material Books = new("books", Rgba.White, "book_spines") { TextureScale = 2f };
    public static readonly Material Fabric = new("fabric", Rgba.White, "carpet") { TextureScale = 3f };
    public static readonly Material Metal = new("metal", new Rgba(176, 180, 186));
    public static readonly Material Trim = new("trim", new Rgba(250, 247, 240));
    public static readonly Material Glass = new("glass", new Rgba(196, 226, 240, 90));
    /// <summary>
    /// The panes of the fixed windows: from farther than this they mirror the bright day and hide the room behind,
    /// as real windows do, so from the road the rooms need not be drawn.
    /// </summary>
    public static readonly Material WindowGlass = Glass with { Name = "window glass", ClearWithin = WindowClearWithin };
    public const float WindowClearWithin = 11f;
    public static readonly Material Water = new("water", new Rgba(120, 190, 225, 160));
    public static readonly Material Screen = new("screen", new Rgba(28, 30, 38));
    /// <summary>Lamp shades and bulbs, and the theatre's projected picture: they glow, unlit.</summary>
    public static readonly Material Glow = new("glow", new Rgba(255, 238, 196)) { Lit = false };
    public static readonly Material Projection = new("projection", new Rgba(200, 222, 250)) { Lit = false };
    public static readonly Material Grass = new("grass", new Rgba(118, 178, 84), "grass") { TextureScale = 0.4f };
    /// <summary>The grass texture is green already, so leaves take pale tints.</summary>
    public static readonly Material Foliage = new("foliage", Rgba.White, "grass") { TextureScale = 1.5f };
    public static readonly Material Bark = new("bark", new Rgba(120, 86, 58), "wood_grain") { TextureScale = 2f };
    public static readonly Material Paving = new("paving", new Rgba(206, 196, 176), "paving") { TextureScale = 0.6f };
    public static readonly Material Asphalt = new("asphalt", new Rgba(82, 84, 90), "plaster") { TextureScale = 0.3f };
    public static readonly Material Soil = new("soil", new Rgba(118, 84, 60), "plaster") { TextureScale = 0.8f };
    public static readonly Material Fence = new("fence", new Rgba(244, 242, 234), "wood_planks") { TextureScale = 1f };
}

/// <summary>Named tints, so rooms and recipes read as colours rather than numbers.</summary>
internal static class Tint
{
    public static readonly Rgba White = Rgba.White;
    public static readonly Rgba Cream = new(250, 238, 212);
    public static readonly Rgba Peach = new(246, 206, 176);
    public static readonly Rgba Butter = new(250, 232, 170);
    public static readonly Rgba SkyBlue = new(188, 216, 240);
    public static readonly Rgba PaleBlue = new(204, 222, 236);
    public static readonly Rgba Rose = new(236, 192, 196);
    public static readonly Rgba Lavender = new(214, 202, 232);
    public static readonly Rgba Mint = new(206, 234, 218);
    public static readonly Rgba Green = new(150, 204, 140);
    public static readonly Rgba Plum = new(120, 78, 100);
    public static readonly Rgba Terracotta = new(214, 128, 92);
    public static readonly Rgba Apricot = new(246, 188, 124);
    public static readonly Rgba Aqua = new(214, 240, 244);
    public static readonly Rgba Stone = new(222, 214, 198);
    public static readonly Rgba WarmWhite = new(244, 236, 220);

    public static readonly Rgba Teal = new(70, 150, 160);
    public static readonly Rgba Mustard = new(224, 172, 64);
    public static readonly Rgba Coral = new(236, 128, 104);
    public static readonly Rgba Sage = new(142, 178, 130);
    public static readonly Rgba Navy = new(64, 86, 140);
    public static readonly Rgba Berry = new(176, 70, 96);
    public static readonly Rgba Red = new(196, 58, 52);
    public static readonly Rgba Felt = new(40, 128, 74);
    public static readonly Rgba Charcoal = new(60, 62, 70);
    public static readonly Rgba Black = new(30, 30, 34);
    public static readonly Rgba Brass = new(214, 176, 90);
    public static readonly Rgba Pot = new(200, 110, 72);
    public static readonly Rgba Leaf = new(236, 255, 200);
    public static readonly Rgba DarkLeaf = new(176, 214, 160);
}
