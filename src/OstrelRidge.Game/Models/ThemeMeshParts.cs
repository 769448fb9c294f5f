using System.Numerics;
using OstrelRidge.Engine.Mathematics;
using OstrelRidge.Engine.Rendering.Geometry;

namespace OstrelRidge.Game.Models;

/// <summary>Pieces the theme buildings share: pitched roofs and the window bands lit at night.</summary>
public static class ThemeMeshParts
{
    /// <summary>A pitched roof along Z with its eaves at the origin's height: a triangle swept the roof's length.</summary>
    public static Mesh Gable(float width, float height, float length, Color color)
    {
        Vector2[] gable = [new(-width * 0.5f, 0f), new(0f, height), new(width * 0.5f, 0f)];
        return PathExtrusion.Extrude(gable, [new Vector3(0f, 0f, -length * 0.5f), new Vector3(0f, 0f, length * 0.5f)], color);
    }

    /// <summary>
    /// Window bands on the four walls of a block <paramref name="size"/> standing on the origin, one band a
    /// floor from <paramref name="firstM"/> up, standing a hair proud of the walls so they never fight them.
    /// </summary>
    public static Mesh WindowBands(Vector3 size, float firstM, float floorM, float bandM = 1.1f)
    {
        int floors = 0;
        for (float y = firstM; y + bandM < size.Y - 0.4f; y += floorM)
        {
            floors++;
        }

        // Four bands a floor, straight into one builder of the right size: a town has hundreds of these. The face
        // against the wall is never seen, so it is left out.
        int perBand = Meshes.BoxVertices(BoxFaces.All & ~BoxFaces.Left);
        var builder = new MeshBuilder(floors * 4 * perBand, floors * 4 * perBand * 3 / 2);
        const float proud = 0.06f;
        for (float y = firstM; y + bandM < size.Y - 0.4f; y += floorM)
        {
            float mid = y + (bandM * 0.5f);
            foreach (float sign in (float[])[-1f, 1f])
            {
                var facingSideWall = sign > 0f ? BoxFaces.Left : BoxFaces.Right;
                var facingEndWall = sign > 0f ? BoxFaces.Back : BoxFaces.Front;
                Meshes.AddBox(builder, new Vector3(0.05f, bandM, size.Z * 0.8f), new Vector3(sign * ((size.X * 0.5f) + proud), mid, 0f), Color.White, BoxFaces.All & ~facingSideWall);
                Meshes.AddBox(builder, new Vector3(size.X * 0.8f, bandM, 0.05f), new Vector3(0f, mid, sign * ((size.Z * 0.5f) + proud)), Color.White, BoxFaces.All & ~facingEndWall);
            }
        }

        return builder.ToMesh("Windows");
    }

    /// <summary>Single panes on the long walls (±X) of a house, spread along its length.</summary>
    public static Mesh Panes(float halfWidth, float length, float y, int perSide, float paneHeight = 1f)
    {
        var parts = new List<MeshPart>();
        float spacing = length / perSide;
        foreach (float sign in (float[])[-1f, 1f])
        {
            for (int i = 0; i < perSide; i++)
            {
                float z = (-length * 0.5f) + ((i + 0.5f) * spacing);
                parts.Add(MeshPart.At(Meshes.Box(new Vector3(0.05f, paneHeight, 0.8f), Color.White), new Vector3(sign * (halfWidth + 0.04f), y, z)));
            }
        }

        return Meshes.Merge(parts, "Panes");
    }
}
