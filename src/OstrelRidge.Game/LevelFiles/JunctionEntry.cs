using OstrelRidge.Game.State;

namespace OstrelRidge.Game.LevelFiles;

/// <summary>A switch onto a branch: where the swipe is offered, where the offer ends, and the way it turns.</summary>
public sealed record JunctionEntry(string Branch, float OfferAtM, float OfferEndsAtM, eDIRECTION_TO_CHANGE Direction);
