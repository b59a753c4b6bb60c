using BrimHouse.Play;

namespace BrimHouse.Economy;

/// <summary>One prank tool on sale: its name, its inventory code, its price and the mission flag the level shop sets.</summary>
public sealed record ToolOffer(string Name, string Code, int Price, MissionFlag Flag, string Caption);

/// <summary>The tools both stores sell, at the same prices under the same codes; the level shop sells no gloves.</summary>
public static class ToolCatalogue
{
    public static readonly ToolOffer Shampoo = new("shampoo", "shampooi", 75, MissionFlag.shampooactive, "Shampoo");
    public static readonly ToolOffer Pin = new("pin", "pini", 75, MissionFlag.pinactive, "Pin");
    public static readonly ToolOffer Palas = new("palas", "palasi", 75, MissionFlag.None, "Pliers");
    public static readonly ToolOffer Opener = new("opener", "openeri", 75, MissionFlag.None, "Opener");
    public static readonly ToolOffer Scissor = new("scissor", "scissori", 75, MissionFlag.scissoractive, "Scissors");
    public static readonly ToolOffer Trap = new("trap", "trapi", 100, MissionFlag.trapactive, "Mouse trap");
    public static readonly ToolOffer Hammer = new("hammer", "hammeri", 75, MissionFlag.hammeractive, "Hammer");
    public static readonly ToolOffer Glove = new("glove", "glovi", 75, MissionFlag.None, "Gloves");

    /// <summary>The tool store's eight, in its order.</summary>
    public static IReadOnlyList<ToolOffer> Store { get; } = [Shampoo, Pin, Palas, Opener, Scissor, Trap, Hammer, Glove];

    /// <summary>The level shop's seven tools (its eighth button sells an energy bottle).</summary>
    public static IReadOnlyList<ToolOffer> LevelShop { get; } = [Trap, Scissor, Hammer, Shampoo, Pin, Palas, Opener];

    /// <summary>What the level shop's energy button costs; it gives one bottle and takes no slot.</summary>
    public const int EnergyBottlePrice = 100;
}
