using System.Numerics;

namespace OstrelRidge.Engine.Physics.Rails;

/// <summary>A track piece's world origin and rotation, with the transform stamp they were read at.</summary>
internal sealed record PieceFrame(Vector3 Origin, Quaternion Rotation, long Stamp);
