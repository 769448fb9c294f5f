namespace OstrelRidge.Engine.UI.Sprites;

/// <summary>Where a sprite sits in an atlas, in atlas pixels from the top-left.</summary>
public readonly record struct AtlasRegion(int X, int Y, int Width, int Height);
