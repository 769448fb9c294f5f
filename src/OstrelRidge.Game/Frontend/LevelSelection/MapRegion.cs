using OstrelRidge.Engine.Mathematics;

namespace OstrelRidge.Game.Frontend.LevelSelection;

/// <summary>How one theme's stretch of the route map looks: its ground, the scatter standing on it and how thick it stands.</summary>
public sealed record MapRegion(string Scene, Color GroundLight, Color GroundDark, MapPropKind[] Props, int PropsPerLevel);
