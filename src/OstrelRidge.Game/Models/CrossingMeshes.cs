using System.Numerics;
using OstrelRidge.Engine.Rendering.Geometry;

namespace OstrelRidge.Game.Models;

/// <summary>A level crossing: the deck between and beside the rails, the barrier posts and their striped arms.</summary>
public static class CrossingMeshes
{
    /// <summary>How far a barrier arm reaches from its pivot.</summary>
    public const float ArmLengthM = 6.6f;

    /// <summary>Height of the arm's pivot above the post's foot.</summary>
    public const float PivotHeightM = 1.1f;

    private const float StripeM = 0.66f;

    /// <summary>Timber planking over the track, its top just below the rail heads; the origin is on the track centreline at the ballast.</summary>
    public static Mesh Deck(float acrossM, float alongM) => Meshes.Merge(
        [
            MeshPart.At(Meshes.Box(new Vector3(acrossM, 0.22f, alongM), Palette.Timber), new Vector3(0f, 0.19f, 0f)),
            MeshPart.At(Meshes.Box(new Vector3(acrossM + 0.02f, 0.05f, 0.3f), Palette.SignFace), new Vector3(0f, 0.285f, (alongM * 0.5f) - 0.2f)),
            MeshPart.At(Meshes.Box(new Vector3(acrossM + 0.02f, 0.05f, 0.3f), Palette.SignFace), new Vector3(0f, 0.285f, 0.2f - (alongM * 0.5f))),
        ],
        "Crossing deck");

    /// <summary>A post with the barrier's housing and a red-and-white cross sign on top, standing on its origin.</summary>
    public static Mesh BarrierPost() => Meshes.Merge(
        [
            MeshPart.At(Meshes.Cylinder(0.09f, 2.8f, 6, Palette.SignFace), Vector3.Zero),
            MeshPart.At(Meshes.Box(new Vector3(0.5f, 0.7f, 0.45f), Palette.LocoDark), new Vector3(0f, PivotHeightM - 0.35f, 0f)),
            new MeshPart(Meshes.Box(new Vector3(1.3f, 0.18f, 0.04f), Palette.SignRed), Matrix4x4.CreateRotationZ(0.6f) * Matrix4x4.CreateTranslation(0f, 2.6f, 0f)),
            new MeshPart(Meshes.Box(new Vector3(1.3f, 0.18f, 0.04f), Palette.SignRed), Matrix4x4.CreateRotationZ(-0.6f) * Matrix4x4.CreateTranslation(0f, 2.6f, 0f)),
        ],
        "Barrier post");

    /// <summary>The arm, reaching along −Z from its pivot at the origin, with a counterweight behind it.</summary>
    public static Mesh BarrierArm()
    {
        var parts = new List<MeshPart> { MeshPart.At(Meshes.Box(new Vector3(0.35f, 0.35f, 0.6f), Palette.LocoDark), new Vector3(0f, 0f, 0.35f)) };
        int stripes = (int)(ArmLengthM / StripeM);
        for (int i = 0; i < stripes; i++)
        {
            var colour = i % 2 == 0 ? Palette.SignRed : Palette.SignFace;
            parts.Add(MeshPart.At(Meshes.Box(new Vector3(0.14f, 0.16f, StripeM), colour), new Vector3(0f, 0f, -(i + 0.5f) * StripeM)));
        }

        return Meshes.Merge(parts, "Barrier arm");
    }
}
