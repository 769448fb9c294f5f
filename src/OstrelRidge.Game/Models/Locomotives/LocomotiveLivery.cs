using OstrelRidge.Engine.Mathematics;

namespace OstrelRidge.Game.Models.Locomotives;

/// <summary>The paint of one locomotive and of the coaches it hauls.</summary>
public sealed record LocomotiveLivery(Color Body, Color Trim, Color Roof, Color Coach);
