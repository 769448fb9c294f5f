using System.Numerics;

namespace OstrelRidge.Engine.Physics;

/// <summary>One point where two solids touch, as the receiving object sees it.</summary>
/// <param name="Point">World position, midway between the two surfaces.</param>
/// <param name="Normal">Unit direction in which the contact pushes the receiving object (away from the other one).</param>
/// <param name="SeparationM">Gap between the surfaces at the end of the step; negative while they overlap.</param>
public readonly record struct ContactPoint(Vector3 Point, Vector3 Normal, float SeparationM);
