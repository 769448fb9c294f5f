using System.Numerics;

namespace OstrelRidge.Engine.Physics.Colliders;

/// <summary>A contact candidate between two boxes: where, and how far apart the surfaces are there (negative when overlapping).</summary>
internal readonly record struct ManifoldPoint(Vector3 Position, float SeparationM);
