using System.Numerics;
using OstrelRidge.Engine.Mathematics;
using OstrelRidge.Engine.Rendering.Geometry;

namespace OstrelRidge.Game.Frontend.LevelSelection;

/// <summary>The route map's upright pieces, all facing the camera (-z): button plates, star marks, padlocks, the marker.</summary>
public static class RouteMapPieces
{
    public const float ButtonRadiusM = 0.55f;

    private static readonly Matrix4x4 FacingCamera = Matrix4x4.CreateRotationX(-MathF.PI / 2f);

    /// <summary>The button's plate: a low disc whose face the material colours.</summary>
    public static Mesh Plate() => Facing(Meshes.Cylinder(ButtonRadiusM, 0.16f, 14, Color.White), 0f);

    /// <summary>The dark rim behind the plate.</summary>
    public static Mesh Rim() => Facing(Meshes.Cylinder(ButtonRadiusM + 0.09f, 0.12f, 14, Color.FromBytes(34, 44, 70)), 0.1f);

    /// <summary>A five-pointed star with a raised centre, so its facets catch the light.</summary>
    public static Mesh Star(float radiusM, Color color)
    {
        var builder = new MeshBuilder();
        var centre = new Vector3(0f, 0f, -radiusM * 0.35f);
        for (int k = 0; k < 10; k++)
        {
            builder.AddFlatTriangle(centre, StarPoint(k, radiusM), StarPoint(k + 1, radiusM), color);
        }

        return builder.ToMesh("Star");
    }

    public static Mesh Padlock()
    {
        var gold = Color.FromBytes(248, 188, 46);
        var steel = Color.FromBytes(176, 184, 198);
        return Meshes.Merge(
        [
            new MeshPart(Meshes.Box(new Vector3(0.66f, 0.52f, 0.2f), gold), Matrix4x4.CreateTranslation(0f, -0.1f, 0f)),
            new MeshPart(Meshes.Box(new Vector3(0.09f, 0.32f, 0.1f), steel), Matrix4x4.CreateTranslation(-0.2f, 0.3f, 0.02f)),
            new MeshPart(Meshes.Box(new Vector3(0.09f, 0.32f, 0.1f), steel), Matrix4x4.CreateTranslation(0.2f, 0.3f, 0.02f)),
            new MeshPart(Meshes.Box(new Vector3(0.49f, 0.09f, 0.1f), steel), Matrix4x4.CreateTranslation(0f, 0.44f, 0.02f)),
            new MeshPart(Meshes.Box(new Vector3(0.1f, 0.18f, 0.04f), Color.FromBytes(90, 56, 10)), Matrix4x4.CreateTranslation(0f, -0.12f, -0.11f)),
        ],
        "Padlock");
    }

    /// <summary>A small locomotive heading right, standing under the current level's button.</summary>
    public static Mesh Marker()
    {
        var red = Color.FromBytes(230, 62, 50);
        var dark = Color.FromBytes(30, 34, 44);
        var gold = Color.FromBytes(255, 204, 64);
        var wheel = Facing(Meshes.Cylinder(0.09f, 0.06f, 10, dark), -0.16f);
        var boiler = Meshes.Cylinder(0.12f, 0.42f, 10, red);
        return Meshes.Merge(
        [
            new MeshPart(boiler, Matrix4x4.CreateRotationZ(-MathF.PI / 2f) * Matrix4x4.CreateTranslation(-0.12f, 0.12f, 0f)),
            new MeshPart(Meshes.Box(new Vector3(0.24f, 0.34f, 0.28f), red), Matrix4x4.CreateTranslation(-0.2f, 0.17f, 0f)),
            new MeshPart(Meshes.Box(new Vector3(0.3f, 0.06f, 0.32f), dark), Matrix4x4.CreateTranslation(-0.2f, 0.36f, 0f)),
            new MeshPart(Meshes.Cylinder(0.04f, 0.14f, 6, dark), Matrix4x4.CreateTranslation(0.18f, 0.2f, 0f)),
            new MeshPart(Meshes.Box(new Vector3(0.62f, 0.05f, 0.3f), gold), Matrix4x4.CreateTranslation(0f, 0.0f, 0f)),
            new MeshPart(wheel, Matrix4x4.CreateTranslation(-0.2f, -0.04f, 0f)),
            new MeshPart(wheel, Matrix4x4.CreateTranslation(0.05f, -0.04f, 0f)),
            new MeshPart(wheel, Matrix4x4.CreateTranslation(0.22f, -0.04f, 0f)),
        ],
        "Marker");
    }

    /// <summary>The post a button stands on, from the ground up to the button, leaning with the board.</summary>
    public static Mesh Post() => Meshes.Cylinder(0.05f, RouteMapLayout.ButtonHeightM, 6, Color.FromBytes(92, 70, 52));

    private static Mesh Facing(Mesh upright, float backM) =>
        Meshes.Merge([new MeshPart(upright, FacingCamera * Matrix4x4.CreateTranslation(0f, 0f, backM))], upright.Name);

    // Points clockwise from the top as the camera sees them, outer and inner in turn.
    private static Vector3 StarPoint(int k, float radius)
    {
        float angle = (MathF.PI / 2f) - (k * MathF.PI / 5f);
        float r = k % 2 == 0 ? radius : radius * 0.45f;
        return new Vector3(r * MathF.Cos(angle), r * MathF.Sin(angle), 0f);
    }
}
