using System.Numerics;

namespace OstrelRidge.Engine.Input;

/// <summary>One pointer this frame: position in window pixels from the bottom-left corner, movement since last frame.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);
