using System.Numerics;
using OstrelRidge.Engine.Mathematics;
using OstrelRidge.Engine.Rendering.Geometry;

namespace OstrelRidge.Game.Models;

/// <summary>
/// The board at the end of each stop zone: a tall post with a red octagon in a white rim, "STOP" in block letters
/// on its face. It faces −Z, towards the train coming up to it; its foot is the origin.
/// </summary>
public static class StopBoardMeshes
{
    /// <summary>Height of the sign's centre above the foot; low enough to clear a station canopy's edge.</summary>
    public const float SignCentreM = 2.75f;

    public const float SignRadiusM = 0.8f;

    private const float LetterCellM = 0.085f;
    private const float LetterGapM = 0.07f;

    // Block letters, three cells wide and five high, top row first.
    private static readonly string[] Glyphs =
    [
        "###" + "#.." + "###" + "..#" + "###",
        "###" + ".#." + ".#." + ".#." + ".#.",
        "###" + "#.#" + "#.#" + "#.#" + "###",
        "###" + "#.#" + "###" + "#.." + "#..",
    ];

    public static Mesh Board()
    {
        // The disc's axis turned from +Y to −Z, and a flat side up like a road's stop sign.
        var faceOn = Matrix4x4.CreateRotationX(-MathF.PI / 2f) * Matrix4x4.CreateRotationZ(MathF.PI / 8f);
        var parts = new List<MeshPart>
        {
            MeshPart.At(Meshes.Cylinder(0.07f, SignCentreM, 6, Palette.LocoDark), Vector3.Zero),
            new(Meshes.Cylinder(SignRadiusM, 0.06f, 8, Palette.SignFace), faceOn * Matrix4x4.CreateTranslation(0f, SignCentreM, 0.03f)),
            new(Meshes.Cylinder(SignRadiusM * 0.86f, 0.03f, 8, Palette.SignRed), faceOn * Matrix4x4.CreateTranslation(0f, SignCentreM, -0.03f)),
            MeshPart.At(Letters(), new Vector3(0f, SignCentreM, -0.075f)),
        };
        return Meshes.Merge(parts, "Stop board");
    }

    /// <summary>"STOP" centred on the origin in the XY plane, each row's run of cells one box.</summary>
    private static Mesh Letters()
    {
        var builder = new MeshBuilder(24 * 24, 36 * 24);
        float letterWidth = 3f * LetterCellM;
        float left = -((Glyphs.Length * letterWidth) + ((Glyphs.Length - 1) * LetterGapM)) * 0.5f;
        for (int g = 0; g < Glyphs.Length; g++)
        {
            float x0 = left + (g * (letterWidth + LetterGapM));
            for (int row = 0; row < 5; row++)
            {
                float y = (2 - row) * LetterCellM;
                int column = 0;
                while (column < 3)
                {
                    if (Glyphs[g][(row * 3) + column] != '#')
                    {
                        column++;
                        continue;
                    }

                    int end = column;
                    while (end < 3 && Glyphs[g][(row * 3) + end] == '#')
                    {
                        end++;
                    }

                    float width = (end - column) * LetterCellM;
                    var centre = new Vector3(x0 + (column * LetterCellM) + (width * 0.5f), y, 0f);
                    Meshes.AddBox(builder, new Vector3(width, LetterCellM, 0.02f), centre, Color.White);
                    column = end;
                }
            }
        }

        return builder.ToMesh("Stop letters");
    }
}
