using System.Numerics;
using OstrelRidge.Engine.Rendering;

namespace OstrelRidge.Desktop.Rendering;

/// <summary>A see-through mesh waiting to be drawn after the opaque ones, with its distance for sorting.</summary>
internal readonly record struct TransparentDraw(MeshRenderer Renderer, Matrix4x4 World, float DistanceSquared);
