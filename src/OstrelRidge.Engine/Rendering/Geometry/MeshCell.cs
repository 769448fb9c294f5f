namespace OstrelRidge.Engine.Rendering.Geometry;

/// <summary>One square cell of ground a mesh reaches, with the vertices and indices its part of the mesh takes.</summary>
public readonly record struct MeshCell(int CellX, int CellZ, int Vertices, int Indices);
