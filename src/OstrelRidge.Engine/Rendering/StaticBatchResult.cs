namespace OstrelRidge.Engine.Rendering;

/// <summary>What <see cref="StaticBatcher.Batch"/> did: how many renderers went into how many merged ones.</summary>
public readonly record struct StaticBatchResult(int RenderersMerged, int BatchesCreated);
