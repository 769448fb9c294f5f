using System.Numerics;

namespace OstrelRidge.Engine.UI.Events;

/// <summary>One pointer event: where the pointer is on the target's canvas (reference pixels, origin bottom-left) and on the screen.</summary>
public readonly record struct PointerEvent(Vector2 Position, Vector2 Delta, Vector2 ScreenPosition, Canvas Canvas);
