using System.Numerics;
using OstrelRidge.Engine.Rendering;

namespace OstrelRidge.Desktop.Rendering;

/// <summary>A mesh waiting for its turn in the pass, with how far away it counts as when the pass sorts it.</summary>
internal readonly record struct QueuedDraw(MeshRenderer Renderer, Matrix4x4 World, float SortDistance);
