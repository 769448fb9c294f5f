/*
 * Turns a catalogue entry's variant number into one merged locomotive body, using remainders to
 * choose shape, height, rake, stripes, grilles and pantographs. Build lays the frame, then the
 * shell, whose returned roof height and right lamp position place the roof gear and the lamp
 * housings. The helpers append to the same LocoMesh, which is merged once at the end, so a new
 * part must be added before that.
 */
using System.Numerics;
using OstrelRidge.Engine.Mathematics;

namespace OstrelRidge.Game.Models.Locomotives;

/// <summary>Electric locomotives: boxy or streamlined double-cab bodies with one or two pantographs on the roof.</summary>
public static class ElectricLocomotiveBuilder
{
    private static readonly Color Insulator = Color.FromBytes(196, 98, 64);
    private static readonly Color Grille = Color.FromBytes(70, 72, 78);

    public static LocomotiveModel Build(LocomotiveEntry entry)
    {
        var paint = entry.Livery;
        int v = entry.Variant;
        // Multiples of 3 are boxy except 12: variants 0, 3, 6 and 9 get the box, while 12 is
        // streamlined yet keeps the low stripe and the shortest rake, since those go by the
        // remainder alone.
        bool streamlined = v % 3 != 0 || v == 12;
        var mesh = new LocoMesh();
        mesh.Frame(2.8f, Palette.LocoDark, Palette.LocoDark);
        // Height is 2.45 or 2.55 m and rake 1.3, 1.65 or 2 m; a boxy shell ignores the rake.
        var (roofY, lamp) = BodyShell.Add(mesh, paint, streamlined, 2.45f + (0.1f * (v % 2)), 1.3f + (0.35f * (v % 3)));
        Stripes(mesh, paint, v, streamlined);
        if (!streamlined)
        {
            Grilles(mesh, 2 + (v % 2));
        }

        // Remainders 2 and 3 of the division by 4 give two pantographs; the one at negative Z is
        // folded, so only the front one is raised.
        float[] pantographs = v % 4 >= 2 ? [2.6f, -2.6f] : [2.4f];
        foreach (float z in pantographs)
        {
            Pantograph(mesh, roofY + 0.16f, z, lowered: z < 0f);
        }

        // A roof box of switchgear between the pantographs.
        mesh.Box(new Vector3(1.2f, 0.3f, 1.8f), new Vector3(0f, roofY + 0.3f, 0f), paint.Roof);
        mesh.LampHousings(lamp, Palette.LocoDark);
        // The empty axle list and null wheelset make DrivingWheels.Add create nothing.
        return new LocomotiveModel(mesh.Build(entry.Name), lamp, [], null);
    }

    /// <summary>One of three stripe patterns: a low band, a pair of bands, or a band under the windows.</summary>
    private static void Stripes(LocoMesh mesh, LocomotiveLivery paint, int variant, bool streamlined)
    {
        float half = streamlined ? BodyShell.StripeHalfLengthM : BodyShell.BoxHalfLengthM - 0.1f;
        switch (variant % 3)
        {
            case 0:
                mesh.SideStripe(BodyShell.WidthM, LocoMesh.DeckY + 0.5f, 0.3f, -half, half, paint.Trim);
                break;
            case 1:
                mesh.SideStripe(BodyShell.WidthM, LocoMesh.DeckY + 0.45f, 0.14f, -half, half, paint.Trim);
                mesh.SideStripe(BodyShell.WidthM, LocoMesh.DeckY + 0.75f, 0.14f, -half, half, paint.Trim);
                break;
            default:
                mesh.SideStripe(BodyShell.WidthM, LocoMesh.DeckY + 1.35f, 0.2f, -half, half, paint.Trim);
                break;
        }
    }

    /// <summary>Louvred grilles along the sides of a boxy body.</summary>
    private static void Grilles(LocoMesh mesh, int count)
    {
        // Splits the 8 m from -4 to 4 into equal bays with a grille in the middle of each: two
        // stand at -2 and 2, three at about -2.67, 0 and 2.67.
        float spacing = 8f / count;
        for (int i = 0; i < count; i++)
        {
            float z = -4f + (spacing * (i + 0.5f));
            mesh.Box(new Vector3(BodyShell.WidthM + 0.03f, 0.9f, 1.4f), new Vector3(0f, LocoMesh.DeckY + 1.55f, z), Grille);
            for (int slat = 0; slat < 3; slat++)
            {
                mesh.Box(new Vector3(BodyShell.WidthM + 0.06f, 0.05f, 1.36f), new Vector3(0f, LocoMesh.DeckY + 1.25f + (slat * 0.3f), z), Palette.Rail);
            }
        }
    }

    /// <summary>A single-arm pantograph on insulators: raised to its wire, or folded down.</summary>
    private static void Pantograph(LocoMesh mesh, float roofY, float z, bool lowered)
    {
        foreach (float x in (float[])[-0.5f, 0.5f])
        {
            foreach (float dz in (float[])[-0.45f, 0.45f])
            {
                mesh.Upright(0.07f, 0.22f, new Vector3(x, roofY, z + dz), 6, Insulator);
            }
        }

        // The base is 0.08 m thick, so a centre at 0.26 rests its underside on the 0.22 m
        // insulators.
        float baseY = roofY + 0.26f;
        mesh.Box(new Vector3(1.2f, 0.08f, 1.1f), new Vector3(0f, baseY, z), Palette.LocoDark);
        // Rise sets both knee and head: raised, they stand 0.52 and 0.94 m above the base centre;
        // folded, 0.22 and 0.34 m.
        float rise = lowered ? 0.22f : 0.52f;
        var hinge = new Vector3(0f, baseY + 0.08f, z - 0.5f);
        var knee = new Vector3(0f, baseY + rise, z + (lowered ? 0.9f : 0.55f));
        var head = new Vector3(0f, baseY + (rise * 2f) - 0.1f, z - (lowered ? 0.1f : 0.2f));
        foreach (float x in (float[])[-0.25f, 0.25f])
        {
            // The two lower arms close in from 0.25 m off centre at the hinge to 0.1 m at the
            // knee, where the single upper arm starts.
            mesh.Bar(hinge with { X = x }, knee with { X = x * 0.4f }, 0.06f, Palette.Rail);
        }

        mesh.Bar(knee, head, 0.05f, Palette.Rail);
        mesh.Bar(head - new Vector3(0.85f, 0f, 0f), head + new Vector3(0.85f, 0f, 0f), 0.07f, Palette.LocoDark);
        mesh.Bar(head - new Vector3(0.3f, 0.15f, 0f), head - new Vector3(0.3f, 0f, 0f), 0.04f, Palette.Rail);
        mesh.Bar(head + new Vector3(0.3f, -0.15f, 0f), head + new Vector3(0.3f, 0f, 0f), 0.04f, Palette.Rail);
    }
}
