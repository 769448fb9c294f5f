/*
 * Maps a catalogue entry's power type to the builder that draws it; coal and steam share one
 * builder, and a value without an arm throws.
 */
namespace OstrelRidge.Game.Models.Locomotives;

/// <summary>Picks the model builder of a locomotive's power type.</summary>
public static class LocomotiveModels
{
    public static LocomotiveModel Build(LocomotiveEntry entry) => entry.Power switch
    {
        PowerType.Coal or PowerType.Steam => SteamLocomotiveBuilder.Build(entry),
        PowerType.Electric => ElectricLocomotiveBuilder.Build(entry),
        PowerType.Solar => SolarLocomotiveBuilder.Build(entry),
        _ => throw new ArgumentOutOfRangeException(nameof(entry), entry.Power, "No model for this power type."),
    };
}
