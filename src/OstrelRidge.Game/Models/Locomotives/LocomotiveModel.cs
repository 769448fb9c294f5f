using System.Numerics;
using OstrelRidge.Engine.Rendering.Geometry;

namespace OstrelRidge.Game.Models.Locomotives;

/// <summary>
/// A locomotive's look: its body in one mesh (standing on rail height, front along +Z, as long as
/// <see cref="TrainMeshes.EngineLengthM"/> so it sits on the train's bogies), where its right-hand
/// headlamp goes (the left one mirrors it), and the driving wheels a steam engine shows between its bogies.
/// </summary>
public sealed record LocomotiveModel(Mesh Body, Vector3 RightLampPosition, IReadOnlyList<float> DriverAxlesZ, Mesh? DriverWheelset);
