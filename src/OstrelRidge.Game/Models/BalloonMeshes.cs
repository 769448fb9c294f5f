/*
 * Builds the balloon as one merged mesh from spheres, cylinders, cones and boxes. Heights are
 * worked out downwards from the envelope's centre to the taper's mouth, and the ropes then fill
 * the space between basket and taper, so changing one size moves the parts that depend on it.
 */
using System.Numerics;
using OstrelRidge.Engine.Mathematics;
using OstrelRidge.Engine.Rendering.Geometry;

namespace OstrelRidge.Game.Models;

/// <summary>A hot-air balloon: a round envelope with a band, tapering into its mouth, and a wicker basket on four ropes. Its origin is the basket's floor.</summary>
public static class BalloonMeshes
{
    private const float EnvelopeRadiusM = 2.6f;
    private const float EnvelopeCentreM = 6.2f;
    private const float TaperHeightM = 2.2f;
    private const float BasketSideM = 1.1f;
    private const float BasketHeightM = 0.9f;

    private static readonly Color Envelope = Color.FromBytes(196, 58, 48);
    private static readonly Color Band = Color.FromBytes(240, 190, 60);
    private static readonly Color Wicker = Color.FromBytes(128, 88, 50);
    private static readonly Color Rope = Color.FromBytes(70, 56, 44);

    public static Mesh Balloon()
    {
        // At 0.6 of the radius below its centre a sphere is 0.8 of its radius wide, which is why
        // the cone's base uses 0.8: the two meet at 4.64 m without a step.
        float taperTop = EnvelopeCentreM - (EnvelopeRadiusM * 0.6f);
        float mouth = taperTop - TaperHeightM;
        var parts = new List<MeshPart>
        {
            MeshPart.At(Meshes.Sphere(EnvelopeRadiusM, 12, 8, Envelope), new Vector3(0f, EnvelopeCentreM, 0f)),
            MeshPart.At(Meshes.Cylinder(EnvelopeRadiusM * 1.02f, 0.9f, 12, Band), new Vector3(0f, EnvelopeCentreM - 0.45f, 0f)),
            // The taper is a cone turned apex down under the envelope.
            new(Meshes.Cone(EnvelopeRadiusM * 0.8f, TaperHeightM, 12, Envelope), Matrix4x4.CreateRotationX(MathF.PI) * Matrix4x4.CreateTranslation(0f, taperTop, 0f)),
            MeshPart.At(Meshes.Box(new Vector3(BasketSideM, BasketHeightM, BasketSideM), Wicker), new Vector3(0f, BasketHeightM / 2f, 0f)),
        };

        // Ropes run on past the mouth to 40% of the taper's height, hiding their ends inside it:
        // from 0.9 m up to 3.32 m, 2.42 m long.
        float ropeLength = mouth + (TaperHeightM * 0.4f) - BasketHeightM;
        for (int corner = 0; corner < 4; corner++)
        {
            // The corner's lowest bit picks the X side and its upper half the Z side, giving each
            // corner once; 0.45 keeps the ropes just inside the basket's edge.
            float x = (corner % 2 == 0 ? -1f : 1f) * BasketSideM * 0.45f;
            float z = (corner < 2 ? -1f : 1f) * BasketSideM * 0.45f;
            parts.Add(MeshPart.At(Meshes.Box(new Vector3(0.05f, ropeLength, 0.05f), Rope), new Vector3(x, BasketHeightM + (ropeLength / 2f), z)));
        }

        return Meshes.Merge(parts, "Balloon");
    }
}
