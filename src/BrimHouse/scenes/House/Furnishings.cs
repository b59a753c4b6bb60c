/*
 * Lists the furniture of each room and the named points where level props can stand. The rows only
 * describe: Furnisher turns a placement into a position, using the room's centre and walls from
 * the floor plan, so resizing or moving a room shifts its furniture along with it. Offsets in x
 * and z keep the world's directions whichever wall a piece is near. Naming a piece changes how it
 * is built, from merged static geometry to an object of its own, and spot names and fixture names
 * must each be unique across the house.
 */
using static BrimHouse.Scenes.House.Placement;

namespace BrimHouse.Scenes.House;

/// <summary>
/// What stands in each room. Wall pieces are placed along a wall from the room's centre; free pieces at an offset
/// from it. Pieces the game names are fixtures; spots mark where level props go.
/// </summary>
internal static class Furnishings
{
    /// <summary>
    /// Keys are room names from the floor plan. Writing a key twice raises no error; the later list
    /// replaces the earlier one. Pieces that rest on others are tied only by their numbers: the
    /// hall lamp at (2.72, 0.65) with a lift of 0.805 stands over the console table on the right
    /// wall at 0.3, and the tvroom television at -0.9 shares its stand's place along the back wall.
    /// Move one and the other must follow, as with the lift of 0.35 for the drum kit, microphone
    /// and amp on the music room's stage.
    /// </summary>
    public static readonly Dictionary<string, Placement[]> ByRoom = new()
    {
        ["hall"] =
        [
            On(Side.Right, "console_table", 0.3f) with { Spot = "hall.table" },
            On(Side.Right, "hall_mirror", 0.3f),
            At("table_lamp", 2.72f, 0.65f) with { Lift = 0.805f },
            At("coat_rack", 2.45f, -1.8f),
            At("plant", 2.6f, 2.1f),
            On(Side.Front, "picture_small", -1.2f),
            At("rug_runner", 0.2f, -0.2f),
        ],
        ["corridor"] =
        [
            At("rug_long", -5, 0, 90), At("rug_long", 6.5f, 0, 90),
            At("plant", -9.55f, 0),
            On(Side.Front, "picture_wide", -4), On(Side.Front, "picture_small", 8),
            On(Side.Back, "picture_tall", -3.4f), On(Side.Back, "wall_clock", 8.2f),
        ],
        ["tvroom"] =
        [
            On(Side.Back, "tv_stand", -0.9f) with { Spot = "tvroom.stand" },
            At("television", -0.9f, -2.175f, 180) with { Name = "television", Lift = 0.51f },
            At("sofa", -0.9f, 0.9f) with { Name = "CUBE", Accent = Tint.Teal, Spot = "tvroom.sofa" },
            At("coffee_table", -0.9f, -0.35f) with { Spot = "tvroom.table" },
            At("rug_large", -0.9f, -0.35f),
            At("floor_lamp", -2.15f, 2.0f),
            On(Side.Right, "bookshelf", 1.2f) with { Spot = "tvroom.shelf" },
            At("plant", 2.05f, 2.05f),
            On(Side.Left, "picture_small", -1.5f),
        ],
        ["bedroom_down"] =
        [
            On(Side.Left, "bed_double", 0.3f) with { Accent = Tint.SkyBlue, Spot = "bedroom_down.bed" },
            On(Side.Left, "nightstand", -0.85f) with { Spot = "bedroom_down.nightstand" },
            On(Side.Left, "nightstand", 1.45f),
            At("table_lamp", -1.685f, 1.45f) with { Lift = 0.55f },
            On(Side.Right, "wardrobe", 1.2f),
            On(Side.Back, "dresser", -0.8f) with { Spot = "bedroom_down.dresser" },
            At("rug_medium", 0.8f, 0.3f, 90),
            On(Side.Left, "picture_wide", 0.3f),
        ],
        ["theatre"] =
        [
            On(Side.Right, "theatre_screen"),
            At("theatre_seats", 0.5f, 0, -90) with { Spot = "theatre.seat" },
            At("theatre_seats", -0.9f, 0, -90),
            At("speaker", 2.2f, 2.2f, 90), At("speaker", 2.2f, -2.2f, 90),
            At("popcorn_cart", -1.95f, 2.0f),
        ],
        ["rightmost_down"] =
        [
            On(Side.Right, "workbench") with { Spot = "rightmost_down.table" },
            On(Side.Right, "pegboard"),
            On(Side.Left, "storage_shelf", -4.5f) with { Spot = "rightmost_down.shelf" },
            On(Side.Left, "box_stack", -2.5f),
            On(Side.Left, "bookshelf", 2.4f),
            At("easel", 1.0f, -5.0f),
            At("armchair", -1.3f, 4.0f, -90) with { Accent = Tint.Coral },
            At("rug_medium", 0, 4.0f),
            At("side_table", 0.8f, 5.0f),
            At("floor_lamp", 1.6f, 5.55f),
            At("plant", 1.55f, -5.55f),
        ],
        ["pantry"] =
        [
            On(Side.Right, "range_oven", -0.3f) with { Name = "oven", Model = "PantryRoom_Oven_2", Spot = "pantry.oven" },
            On(Side.Back, "pantry_shelf", -0.2f) with { Spot = "pantry.shelf" },
            On(Side.Left, "storage_shelf_narrow", 0.4f),
            At("sack", -1.1f, -1.5f), At("sack", -1.05f, -0.95f),
            At("side_table", 0.95f, -1.7f) with { Spot = "pantry.table" },
        ],
        ["kitchen"] =
        [
            On(Side.Left, "fridge", -2.05f) with { Spot = "kitchen.fridge" },
            On(Side.Left, "stove", -1.4f),
            On(Side.Left, "counter", -0.5f) with { Spot = "kitchen.counter" },
            On(Side.Left, "sink_counter", 0.7f) with { Spot = "kitchen.sink" },
            On(Side.Left, "wall_cabinet", -0.5f), On(Side.Left, "wall_cabinet", 0.7f),
            At("kitchen_island", 0.2f, 0) with { Spot = "kitchen.table" },
            At("stool", -0.1f, -0.75f), At("stool", 0.5f, -0.75f),
            At("plant", 2.05f, -2.05f),
            On(Side.Right, "wall_clock", 1.9f),
        ],
        ["dining"] =
        [
            At("dining_table", 0, -0.5f) with { Name = "tableperparaowa", Spot = "dining.table" },
            At("chair", -0.35f, 0.35f), At("chair", 0.35f, 0.35f),
            At("chair", -0.35f, -1.35f, 180), At("chair", 0.35f, -1.35f, 180),
            At("chair", 1.05f, -0.5f, 90) with { Spot = "dining.chair" },
            On(Side.Right, "hutch", -1.8f),
            On(Side.Front, "picture_wide", -0.8f),
            At("plant", -1.55f, -2.05f),
        ],
        ["cupboard"] =
        [
            On(Side.Back, "storage_shelf") with { Spot = "cupboard.shelf" },
            On(Side.Left, "storage_shelf_narrow", -0.9f),
            On(Side.Right, "box_stack", -1.0f),
            On(Side.Right, "ironing_board", 1.3f),
            At("crate", -0.85f, 0.6f),
            At("broom", 1.0f, 0.7f), At("bucket", 0.95f, 0.2f),
        ],
        ["bathroom"] =
        [
            On(Side.Back, "bathtub", 0.5f) with { Name = "bathtub", Spot = "bathroom.tub" },
            On(Side.Right, "toilet", 1.5f),
            On(Side.Right, "washbasin"), On(Side.Right, "bath_mirror"),
            On(Side.Right, "towel_rail", -1.3f),
            On(Side.Left, "washing_machine", -1.8f), On(Side.Left, "laundry_basket", -0.9f),
            On(Side.Left, "bath_shelf", 0.2f) with { Spot = "bathroom.shelf" },
            At("bath_mat", 0.5f, -1.2f),
        ],

        ["landing"] =
        [
            At("plant", 2.5f, 2.05f),
            On(Side.Right, "picture_wide"),
            At("rug_medium", 0.3f, 0, 90),
            On(Side.Front, "bookshelf", 1.6f),
        ],
        ["corridor_up"] =
        [
            At("rug_long", -5, 0, 90), At("rug_long", 6.5f, 0, 90),
            At("plant", -9.55f, 0),
            On(Side.Front, "picture_small", -4),
            On(Side.Back, "picture_wide", -4.5f), On(Side.Back, "wall_clock", 8),
        ],
        ["bedroom_up"] =
        [
            On(Side.Back, "bed_double", -0.4f) with { Accent = Tint.Rose, Spot = "bedroom_up.bed" },
            On(Side.Back, "nightstand", -1.55f) with { Spot = "bedroom_up.nightstand" },
            On(Side.Back, "nightstand", 0.75f),
            At("table_lamp", 0.75f, -2.185f) with { Lift = 0.55f },
            On(Side.Right, "bookshelf", 1.0f) with { Spot = "bedroom_up.shelf" },
            On(Side.Left, "wardrobe", 1.6f),
            On(Side.Front, "desk") with { Spot = "bedroom_up.desk" },
            At("chair", 0, 1.45f, 180),
            At("rug_large", -0.4f, 0.5f),
            On(Side.Back, "picture_wide", -0.4f),
        ],
        ["greenroom"] =
        [
            On(Side.Left, "armchair", 0.3f) with { Accent = Tint.Sage },
            At("side_table", -1.6f, -0.9f) with { Spot = "greenroom.table" },
            At("tall_plant", -1.5f, 2.0f), At("tall_plant", 1.5f, 2.0f), At("tall_plant", -1.5f, -2.0f),
            At("plant", -0.8f, 2.05f),
            On(Side.Right, "bookshelf", 0.5f),
            At("rug_medium", 0, 0.1f),
            On(Side.Back, "wall_shelf", -0.4f),
            On(Side.Right, "picture_small", -1.7f),
        ],
        ["music"] =
        [
            On(Side.Right, "stage", -0.3f) with { Name = "Concert Stage", Spot = "music.stage" },
            At("drum_kit", 1.6f, -0.9f, 90) with { Name = "DRUM 2", Lift = 0.35f },
            At("mic_stand", 0.8f, 0.4f, 90) with { Name = "MIC", Lift = 0.35f },
            At("amp", 2.1f, 0.8f, 90) with { Lift = 0.35f },
            At("speaker", 2.1f, 1.95f, 90), At("speaker", 2.1f, -2.15f, 90),
            On(Side.Left, "piano", 1.2f),
            At("piano_bench", -1.25f, 1.2f, -90),
            On(Side.Back, "picture_tall"),
            At("rug_medium", -0.7f, -0.3f),
        ],
        ["rightmost_up"] =
        [
            On(Side.Left, "wardrobe", -3.2f), On(Side.Left, "wardrobe", -4.6f),
            On(Side.Right, "bookshelf") with { Spot = "rightmost_up.shelf" },
            At("armchair", 1.3f, 1.4f, 90) with { Accent = Tint.Navy },
            At("floor_lamp", 1.6f, 2.15f),
            On(Side.Front, "desk") with { Spot = "rightmost_up.table" },
            At("chair", 0, 4.95f, 180),
            At("rug_large", 0, 0, 90),
            On(Side.Back, "dresser", 1.3f),
            At("mannequin", 1.4f, -1.5f),
            At("cat_bed", -1.0f, -1.7f),
        ],
        ["lastbedroom"] =
        [
            On(Side.Back, "bed_single", -1.1f) with { Accent = Tint.Teal, Spot = "lastbedroom.bed" },
            On(Side.Back, "nightstand"),
            On(Side.Right, "desk", -1.1f) with { Spot = "lastbedroom.desk" },
            At("chair", 0.95f, -1.1f, -90),
            On(Side.Left, "wardrobe", 1.55f),
            At("rug_medium", 0, 0.5f, 90),
            On(Side.Right, "picture_small", -1.1f),
        ],
        ["snooker"] =
        [
            At("snooker_table", 0, -0.4f) with { Spot = "snooker.table" },
            At("billiard_lamp", 0, -0.4f),
            On(Side.Left, "cue_rack", -0.4f), On(Side.Right, "scoreboard", -0.4f),
            At("side_table", -1.9f, 1.9f) with { Spot = "snooker.side" },
            On(Side.Back, "wall_shelf", -1.5f) with { Spot = "snooker.shelf" },
            At("stool", 2.0f, -1.9f),
        ],
        ["tvlounge"] =
        [
            On(Side.Left, "tv_stand", -0.3f) with { Spot = "tvlounge.stand" },
            At("television", -2.175f, -0.3f, -90) with { Lift = 0.51f },
            At("sofa", 1.3f, -0.3f, 90) with { Accent = Tint.Mustard, Spot = "tvlounge.sofa" },
            At("coffee_table", -0.4f, -0.3f, 90) with { Spot = "tvlounge.table" },
            At("rug_large", 0, -0.3f, 90),
            At("beanbag", -1.4f, -1.85f),
            At("plant", 2.05f, -2.05f),
            At("floor_lamp", 2.1f, 2.0f),
            On(Side.Right, "picture_wide", -0.3f),
        ],
        ["tabletennis"] =
        [
            At("tabletennis_table", 0.2f, -0.1f) with { Spot = "tabletennis.table" },
            On(Side.Right, "bench"),
            On(Side.Right, "scoreboard"),
            At("crate", 2.5f, -2.0f),
            On(Side.Left, "picture_tall"),
        ],
    };

    /// <summary>Named points on a room's floor, as offsets from its centre, where level props stand.</summary>
    public static readonly (string Spot, string Room, float Dx, float Dz)[] FloorSpots =
    [
        ("hall.frontdoor", "hall", -0.3f, 1.1f),
        ("hall.centre", "hall", 0.8f, -1.1f),
        ("tvroom.floor", "tvroom", 1.1f, 1.8f),
        ("bedroom_down.floor", "bedroom_down", 0.7f, 1.6f),
        ("theatre.floor", "theatre", -1.8f, 0.5f),
        ("rightmost_down.floor", "rightmost_down", -0.7f, -2.0f),
        ("pantry.floor", "pantry", 0.1f, -1.1f),
        ("kitchen.floor", "kitchen", 1.5f, 1.6f),
        ("cupboard.floor", "cupboard", 0.05f, -1.5f),
        ("bathroom.floor", "bathroom", 1.05f, 1.2f),
        ("landing.table", "landing", 2.0f, 0),
        ("landing.centre", "landing", 0.9f, -1.3f),
        ("bedroom_up.floor", "bedroom_up", 1.5f, -0.1f),
        ("greenroom.floor", "greenroom", -0.2f, 1.3f),
        ("music.floor", "music", -1.2f, -1.1f),
        ("rightmost_up.cage", "rightmost_up", -0.4f, -4.9f),
        ("rightmost_up.floor", "rightmost_up", 0.6f, -2.4f),
        ("lastbedroom.floor", "lastbedroom", -0.6f, 1.1f),
        ("snooker.floor", "snooker", -1.7f, -1.8f),
        ("tvlounge.floor", "tvlounge", -1.8f, 1.75f),
        ("tabletennis.floor", "tabletennis", 1.8f, 1.6f),
    ];

    /// <summary>Named points on a wall, a few centimetres out from it, at a height above the floor.</summary>
    public static readonly (string Spot, string Room, Side Wall, float Along, float Height)[] WallSpots =
    [
        ("rightmost_up.wall", "rightmost_up", Side.Left, 3.0f, 1.5f),
    ];
}
