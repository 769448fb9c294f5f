/*
 * Builds a solar locomotive by adding frame, body shell, stripes, roof panels and lamp housings to
 * one LocoMesh. BodyShell.Add runs before the panels and lamps because it returns the roof height
 * and lamp position they are placed by. The model has no driving axles and no wheelset.
 */
using System.Numerics;
using OstrelRidge.Engine.Mathematics;

namespace OstrelRidge.Game.Models.Locomotives;

/// <summary>Solar locomotives: an electric-style body whose roof carries rows of panels on short posts.</summary>
public static class SolarLocomotiveBuilder
{
    private static readonly Color Cell = Color.FromBytes(34, 58, 116);
    private static readonly Color CellLine = Color.FromBytes(120, 150, 196);

    public static LocomotiveModel Build(LocomotiveEntry entry)
    {
        var paint = entry.Livery;
        // Odd variants take the streamlined shell, even ones the box shell.
        bool streamlined = entry.Variant % 2 == 1;
        var mesh = new LocoMesh();
        mesh.Frame(2.8f, Palette.LocoDark, paint.Trim);
        var (roofY, lamp) = BodyShell.Add(mesh, paint, streamlined, 2.35f);
        float stripeHalf = streamlined ? BodyShell.StripeHalfLengthM : BodyShell.BoxHalfLengthM - 0.1f;
        mesh.SideStripe(BodyShell.WidthM, LocoMesh.DeckY + 0.6f, 0.35f, -stripeHalf, stripeHalf, paint.Trim);
        mesh.SideStripe(BodyShell.WidthM, LocoMesh.DeckY + 0.85f, 0.06f, -stripeHalf, stripeHalf, paint.Roof);
        Panels(mesh, roofY + 0.16f, streamlined ? BodyShell.NoseHalfLengthM - BodyShell.DefaultRakeM - 0.1f : BodyShell.BoxHalfLengthM - 0.3f);
        mesh.LampHousings(lamp, Palette.LocoDark);
        return new LocomotiveModel(mesh.Build(entry.Name), lamp, [], null);
    }

    /// <summary>Panels along the roof, each tilted a little to alternate sides so the rows catch the sun.</summary>
    private static void Panels(LocoMesh mesh, float roofY, float half)
    {
        // Rounding down keeps panels at least 2.1 m long, and the length is then stretched to fill
        // the roof: a half of 6 gives 5 panels of 2.4 m.
        int count = (int)(half * 2f / 2.1f);
        float length = (half * 2f) / count;
        for (int i = 0; i < count; i++)
        {
            float z = -half + (length * (i + 0.5f));
            var centre = new Vector3(0f, roofY + 0.25f, z);
            foreach (float x in (float[])[-0.9f, 0.9f])
            {
                mesh.Upright(0.05f, 0.2f, new Vector3(x, roofY, z), 4, Palette.Rail);
            }

            float tilt = i % 2 == 0 ? 0.05f : -0.05f;
            mesh.TiltedBox(new Vector3(2.6f, 0.06f, length - 0.12f), centre, tilt, Palette.Rail);
            // Frame, cells and centre line are stacked boxes; their tops lie 0.03, 0.06 and 0.075
            // above the centre, so each shows through the one below.
            mesh.TiltedBox(new Vector3(2.5f, 0.08f, length - 0.22f), centre + new Vector3(0f, 0.02f, 0f), tilt, Cell);
            mesh.TiltedBox(new Vector3(0.04f, 0.09f, length - 0.22f), centre + new Vector3(0f, 0.03f, 0f), tilt, CellLine);
        }
    }
}
