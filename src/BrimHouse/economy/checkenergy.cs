using BrimHouse.Platform.Core;

namespace BrimHouse.Economy;

/// <summary>The gate at the start of play: a player with an empty bar and no bottle starts frozen under the popup.</summary>
public sealed class checkenergy : Behaviour
{
    public energyscript energy = null!;

    public override void Start()
    {
        var stock = new EnergyStock(Store);
        if (stock.IsEmpty && stock.Bottles <= 0) energy.OutOfEnergy();
    }
}
