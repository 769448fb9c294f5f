namespace OstrelRidge.Engine.Rendering.Geometry;

/// <summary>The faces of a box to build, named by the way each faces; a face nobody can see need not be built.</summary>
[Flags]
public enum BoxFaces
{
    None = 0,
    Top = 1,
    Bottom = 2,
    Right = 4,
    Left = 8,
    Front = 16,
    Back = 32,
    All = Top | Bottom | Right | Left | Front | Back,
}
