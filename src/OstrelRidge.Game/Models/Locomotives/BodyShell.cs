using System.Numerics;
using OstrelRidge.Engine.Rendering.Geometry;

namespace OstrelRidge.Game.Models.Locomotives;

/// <summary>
/// The body of a double-cab electric or solar locomotive: a box with a flat windscreen at each end, or
/// a streamlined shell with raked noses; both have cab side windows, a stripe and headlamps low on the nose.
/// </summary>
public static class BodyShell
{
    public const float WidthM = 2.9f;
    public const float BoxHalfLengthM = 6.2f;
    public const float NoseHalfLengthM = 6.45f;

    /// <summary>How far side stripes run on a streamlined shell: up to the nose band, short of the raked faces.</summary>
    public const float StripeHalfLengthM = 5.6f;

    /// <summary>The rake of a streamlined nose that solar roofs are laid out for, in metres along the track.</summary>
    public const float DefaultRakeM = 1.6f;

    /// <summary>
    /// Builds the shell into <paramref name="mesh"/>; a streamlined nose slopes back over <paramref name="rakeM"/>.
    /// The roof height and the right-hand lamp position are returned.
    /// </summary>
    public static (float RoofY, Vector3 RightLamp) Add(LocoMesh mesh, LocomotiveLivery paint, bool streamlined, float height, float rakeM = DefaultRakeM)
    {
        float roofY = LocoMesh.DeckY + height;
        return streamlined ? (roofY, Streamlined(mesh, paint, roofY, rakeM)) : (roofY, Boxy(mesh, paint, roofY));
    }

    private static Vector3 Boxy(LocoMesh mesh, LocomotiveLivery paint, float roofY)
    {
        float height = roofY - LocoMesh.DeckY;
        mesh.Box(new Vector3(WidthM, height, BoxHalfLengthM * 2f), new Vector3(0f, LocoMesh.DeckY + (height * 0.5f), 0f), paint.Body);
        mesh.Box(new Vector3(WidthM - 0.2f, 0.16f, (BoxHalfLengthM * 2f) - 0.3f), new Vector3(0f, roofY + 0.08f, 0f), paint.Roof);
        float windowY = roofY - 0.65f;
        foreach (float end in (float[])[-1f, 1f])
        {
            mesh.Box(new Vector3(WidthM - 0.5f, 0.75f, 0.06f), new Vector3(0f, windowY, end * BoxHalfLengthM), Palette.Glass);
            mesh.Box(new Vector3(0.1f, 0.75f, 0.1f), new Vector3(0f, windowY, end * BoxHalfLengthM), paint.Body);
            // A rain strip over the windscreen and a lining panel round the lamps.
            mesh.Box(new Vector3(WidthM - 0.3f, 0.08f, 0.1f), new Vector3(0f, windowY + 0.48f, end * BoxHalfLengthM), paint.Roof);
            mesh.Box(new Vector3(WidthM - 0.1f, 0.5f, 0.06f), new Vector3(0f, LocoMesh.DeckY + 0.45f, end * BoxHalfLengthM), paint.Trim);
            CabSideWindows(mesh, end * (BoxHalfLengthM - 0.9f), windowY);
        }

        mesh.Handrails((WidthM * 0.5f) + 0.1f, LocoMesh.DeckY + 1.1f, BoxHalfLengthM - 0.5f, BoxHalfLengthM - 1.3f, 0.1f);
        mesh.Handrails((WidthM * 0.5f) + 0.1f, LocoMesh.DeckY + 1.1f, -BoxHalfLengthM + 1.3f, -BoxHalfLengthM + 0.5f, 0.1f);
        return new Vector3(0.85f, LocoMesh.DeckY + 0.45f, BoxHalfLengthM + 0.1f);
    }

    private static Vector3 Streamlined(LocoMesh mesh, LocomotiveLivery paint, float roofY, float rake)
    {
        const float noseTopY = LocoMesh.DeckY + 0.85f;
        float half = NoseHalfLengthM;
        // The side outline swept across the width; the sweep runs along +X, so its profile's x is −Z.
        Vector2[] outline =
        [
            new(-half, LocoMesh.DeckY - 0.05f), new(half, LocoMesh.DeckY - 0.05f), new(half, noseTopY),
            new(half - rake, roofY), new(-half + rake, roofY), new(-half, noseTopY),
        ];
        var profile = outline.Select(p => new Vector2(-p.X, p.Y)).ToArray();
        var sweep = new[] { new Vector3(-WidthM * 0.5f, 0f, 0f), new Vector3(WidthM * 0.5f, 0f, 0f) };
        mesh.Add(PathExtrusion.Extrude(profile, sweep, paint.Body), Matrix4x4.Identity);
        mesh.Box(new Vector3(WidthM - 0.3f, 0.12f, (half - rake) * 2f), new Vector3(0f, roofY + 0.06f, 0f), paint.Roof);

        // Windscreens lie on the raked faces, slightly proud of them.
        float rakeAngle = MathF.Atan2(rake, roofY - noseTopY);
        float slope = MathF.Sqrt((rake * rake) + ((roofY - noseTopY) * (roofY - noseTopY)));
        foreach (float end in (float[])[-1f, 1f])
        {
            var onFace = new Vector3(0f, noseTopY + ((roofY - noseTopY) * 0.62f), end * (half - (rake * 0.62f)));
            var outward = new Vector3(0f, MathF.Sin(rakeAngle), end * MathF.Cos(rakeAngle));
            mesh.TiltedBox(new Vector3(WidthM - 0.6f, 0.05f, slope * 0.42f), onFace + (outward * 0.02f), end * ((MathF.PI / 2f) - rakeAngle) * -1f, Palette.Glass);
            mesh.Box(new Vector3(WidthM + 0.04f, 0.3f, 0.9f), new Vector3(0f, noseTopY - 0.35f, end * (half - 0.445f)), paint.Trim);
            CabSideWindows(mesh, end * (half - rake - 0.5f), roofY - 0.6f);
        }

        return new Vector3(0.8f, LocoMesh.DeckY + 0.45f, half + 0.08f);
    }

    private static void CabSideWindows(LocoMesh mesh, float z, float y) =>
        mesh.Box(new Vector3(WidthM + 0.02f, 0.6f, 0.8f), new Vector3(0f, y, z), Palette.Glass);
}
