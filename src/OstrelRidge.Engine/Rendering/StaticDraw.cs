using System.Numerics;
using OstrelRidge.Engine.Rendering.Geometry;

namespace OstrelRidge.Engine.Rendering;

/// <summary>A static renderer with the place and world bounds it was collected at, which it keeps.</summary>
public readonly record struct StaticDraw(MeshRenderer Renderer, Matrix4x4 World, Bounds Bounds);
