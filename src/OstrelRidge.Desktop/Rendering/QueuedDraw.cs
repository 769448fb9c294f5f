using System.Numerics;
using OstrelRidge.Engine.Rendering;

namespace OstrelRidge.Desktop.Rendering;

/// <summary>A mesh waiting for its turn in the pass, with its distance for sorting.</summary>
internal readonly record struct QueuedDraw(MeshRenderer Renderer, Matrix4x4 World, float DistanceSquared);
