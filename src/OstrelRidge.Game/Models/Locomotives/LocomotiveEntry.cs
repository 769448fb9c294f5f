using OstrelRidge.Game.State;

namespace OstrelRidge.Game.Models.Locomotives;

/// <summary>
/// One locomotive of the catalogue: the texts the selection screen shows (exactly as written, spaces
/// included), its price, how it is powered and painted, and the drive figures its output earns.
/// </summary>
/// <param name="Variant">Which of its power type's shapes it takes, counted from 0 within that type.</param>
public sealed record LocomotiveEntry(
    int Id,
    string Name,
    string PowerTypeText,
    PowerType Power,
    string Gauge,
    string Output,
    string PriceLabel,
    int Variant,
    LocomotiveLivery Livery)
{
    public int OutputKw => int.Parse(Output, System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The coins it costs, read from the game's one price table so a changed price shows at once.</summary>
    public int Price => GlobalVariables.TrainCost(Id);

    public int TorqueConstantNm => LocomotivePerformance.TorqueConstantNm(OutputKw);

    public float MaxSpeed => LocomotivePerformance.MaxSpeed(OutputKw);
}
