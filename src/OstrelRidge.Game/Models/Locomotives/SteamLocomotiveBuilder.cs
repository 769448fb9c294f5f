/*
 * Turns a catalogue entry into a steam engine: Build fixes the Z positions of cab, boiler,
 * smokebox and driving axles, then hands them to part methods that append shapes to one shared
 * LocoMesh. The power type chooses between tender and side tanks, while the variant changes sizes
 * and details. Most heights are measured from LocoMesh.DeckY, so neighbouring parts meet. The
 * driving wheels are a separate mesh, placed by the axle positions returned with the model, so
 * they can turn while the body stays still.
 */
using System.Numerics;
using OstrelRidge.Engine.Mathematics;
using OstrelRidge.Engine.Rendering.Geometry;

namespace OstrelRidge.Game.Models.Locomotives;

/// <summary>
/// Steam engines: boiler, smokebox, chimney, dome and cab over coupled driving wheels. Coal engines
/// haul a tender behind the cab; the others are tank engines with side tanks and a coal bunker.
/// </summary>
public static class SteamLocomotiveBuilder
{
    /// <summary>
    /// Also sets the height of the coupling rods. Axles stand 1.55 m apart, so wheels of 1.44 m
    /// diameter clear each other by 0.11 m; a radius above 0.775 would make them overlap.
    /// </summary>
    public const float DriverRadiusM = 0.72f;

    private const int BoilerSegments = 12;

    private static readonly Color Coal = Color.FromBytes(28, 28, 30);
    private static readonly Color Smokebox = Color.FromBytes(34, 34, 38);

    public static LocomotiveModel Build(LocomotiveEntry entry)
    {
        var paint = entry.Livery;
        bool hasTender = entry.Power == PowerType.Coal;
        int v = entry.Variant;
        // The radius cycles through 0.88, 0.92 and 0.96, so variant 3 is back at 0.88. The centre
        // height below follows it, keeping the barrel's underside 0.08 above the deck.
        float boilerR = 0.88f + (0.04f * (v % 3));
        float boilerY = LocoMesh.DeckY + boilerR + 0.08f;
        float smokeboxZ = 5f;
        float noseZ = 6.1f;
        // A tender engine's cab sits mid-length; a tank engine's is further back, its bunker behind it.
        float cabRearZ = hasTender ? -1.3f : -4.3f;
        // The cab is 2.2 m long in both layouts, so the boiler starts at 0.9 on a tender engine
        // and at -2.1 on a tank engine.
        float cabFrontZ = cabRearZ + 2.2f;
        // Listed from rear to front, which CouplingRods relies on. The same array goes out with
        // the model, so rods and wheels share their axle positions.
        float[] drivers = hasTender ? [0.2f, 1.75f] : [-1.45f, 0.1f, 1.65f];

        var mesh = new LocoMesh();
        mesh.Frame(1.2f, Palette.LocoDark, paint.Trim);
        // A tender engine's plate stops at the cab because the tender brings its own floor edge; a
        // tank engine's runs on under the bunker.
        RunningPlate(mesh, paint, hasTender ? cabRearZ : -6.45f);
        Boiler(mesh, paint, boilerR, boilerY, cabFrontZ, smokeboxZ, noseZ, v);
        Cab(mesh, paint, cabRearZ, cabFrontZ, boilerY);
        Cylinders(mesh, paint, smokeboxZ);
        CouplingRods(mesh, drivers);
        if (hasTender)
        {
            // The 0.35 m gap separates the tender from the cab, putting its front at -1.65.
            Tender(mesh, paint, -6.45f, cabRearZ - 0.35f, v);
        }
        else
        {
            // Tanks lengthen by 0.5 m per variant: variant 0 ends at z 2.1 and variant 2 at 3.1.
            // From variant 6 they would pass the smokebox's start at 5.
            SideTanks(mesh, paint, cabFrontZ + 0.1f, cabFrontZ + 4.2f + (0.5f * v), boilerY);
            Bunker(mesh, paint, -6.45f, cabRearZ);
        }

        var lamp = new Vector3(0.85f, 1.82f, 6.42f);
        mesh.LampHousings(lamp, Palette.LocoDark);
        return new LocomotiveModel(mesh.Build(entry.Name), lamp, drivers, DriverWheelset());
    }

    /// <summary>A pair of driving wheels on their axle, centred on it, with a crank boss on each so the turning shows.</summary>
    public static Mesh DriverWheelset()
    {
        // This turn sends a cylinder's upward axis towards -X, so each part below reaches from its
        // given x to a smaller one. The wheel placed at 0.78 fills 0.66 to 0.78, and the one at
        // -0.66 fills -0.78 to -0.66, which keeps the pair symmetrical.
        var onSide = Matrix4x4.CreateRotationZ(MathF.PI / 2f);
        var wheel = Meshes.Cylinder(DriverRadiusM, 0.12f, 14, Palette.LocoDark);
        var tyre = Meshes.Cylinder(DriverRadiusM - 0.1f, 0.02f, 14, Palette.Rail);
        var boss = Meshes.Cylinder(0.12f, 0.12f, 6, Palette.Rail);
        var axle = Meshes.Cylinder(0.09f, 1.7f, 6, Palette.Rail);
        return Meshes.Merge(
            [
                new MeshPart(wheel, onSide * Matrix4x4.CreateTranslation(0.78f, 0f, 0f)),
                new MeshPart(wheel, onSide * Matrix4x4.CreateTranslation(-0.66f, 0f, 0f)),
                new MeshPart(tyre, onSide * Matrix4x4.CreateTranslation(0.8f, 0f, 0f)),
                new MeshPart(tyre, onSide * Matrix4x4.CreateTranslation(-0.78f, 0f, 0f)),
                new MeshPart(boss, onSide * Matrix4x4.CreateTranslation(0.9f, 0.4f, 0f)),
                new MeshPart(boss, onSide * Matrix4x4.CreateTranslation(-0.78f, 0.4f, 0f)),
                new MeshPart(axle, onSide * Matrix4x4.CreateTranslation(0.85f, 0f, 0f)),
            ],
            "Driving wheelset");
    }

    /// <summary>The footplate over the wheels, its edge in the lining colour.</summary>
    private static void RunningPlate(LocoMesh mesh, LocomotiveLivery paint, float fromZ)
    {
        // The plate always ends at z 6.45 and its length follows from the rear end. The trim box
        // lies directly beneath it, 0.02 wider on each side so that its edge shows.
        float length = 6.45f - fromZ;
        float centreZ = (6.45f + fromZ) * 0.5f;
        mesh.Box(new Vector3(2.8f, 0.08f, length), new Vector3(0f, LocoMesh.DeckY - 0.04f, centreZ), Palette.LocoDark);
        mesh.Box(new Vector3(2.84f, 0.14f, length - 0.1f), new Vector3(0f, LocoMesh.DeckY - 0.15f, centreZ), paint.Trim);
    }

    /// <summary>
    /// Works forward from the cab front: barrel, bands, smokebox and door, then the fittings on
    /// top. The smokebox is 0.05 larger in radius than the barrel, so the joint shows as a step.
    /// </summary>
    private static void Boiler(LocoMesh mesh, LocomotiveLivery paint, float r, float y, float fromZ, float smokeboxZ, float noseZ, int variant)
    {
        mesh.AlongZ(r, 0f, y, fromZ, smokeboxZ, BoilerSegments, paint.Body);
        // Bands where the boiler's rings meet, in the lining colour.
        for (float z = fromZ + 1.1f; z < smokeboxZ - 0.4f; z += 1.3f)
        {
            mesh.AlongZ(r + 0.02f, 0f, y, z, z + 0.1f, BoilerSegments, paint.Trim);
        }

        mesh.AlongZ(r + 0.05f, 0f, y, smokeboxZ, noseZ, BoilerSegments, Smokebox);
        mesh.AlongZ(r * 0.78f, 0f, y, noseZ, noseZ + 0.08f, BoilerSegments, Smokebox);
        mesh.Box(new Vector3(0.08f, 0.5f, 0.06f), new Vector3(0f, y, noseZ + 0.1f), Palette.Rail);
        // Smokebox saddle down to the frame.
        mesh.Box(new Vector3(1.4f, y - LocoMesh.DeckY, noseZ - smokeboxZ), new Vector3(0f, (y + LocoMesh.DeckY) * 0.5f - 0.1f, (smokeboxZ + noseZ) * 0.5f), Smokebox);

        // Even variants get a 0.6 m chimney and odd ones 0.75 m; the rim is placed at that height,
        // so it follows.
        float chimneyHeight = 0.6f + (0.15f * (variant % 2));
        // Fittings start 0.12 below the barrel's crown. On a round barrel of radius 0.88 the
        // surface has dropped about 0.07 at the dome's edge, so a base level with the crown would
        // leave a gap there.
        float top = y + r - 0.12f;
        var chimney = new Vector3(0f, top, smokeboxZ + 0.5f);
        mesh.Upright(0.25f, chimneyHeight, chimney, 8, Smokebox);
        mesh.Upright(0.33f, 0.12f, chimney + new Vector3(0f, chimneyHeight, 0f), 8, Smokebox);

        var dome = new Vector3(0f, top, (fromZ + smokeboxZ) * 0.5f);
        var domeColor = variant == 1 ? paint.Body : paint.Trim;
        mesh.Upright(0.34f, 0.32f, dome, 10, domeColor);
        // The sphere is flattened before it is moved; in the other order the scale would shrink
        // the dome's height above the rails as well.
        mesh.Add(Meshes.Sphere(0.34f, 10, 4, domeColor), Matrix4x4.CreateScale(1f, 0.6f, 1f) * Matrix4x4.CreateTranslation(dome + new Vector3(0f, 0.32f, 0f)));
        // Safety valves just ahead of the cab.
        mesh.Upright(0.1f, 0.35f, new Vector3(0f, top, fromZ + 0.5f), 6, paint.Trim);
        mesh.Handrails(r + 0.14f, y + 0.25f, fromZ + 0.2f, smokeboxZ - 0.1f, 0.12f);
    }

    /// <summary>
    /// The boiler height is needed just for the front windows, which must look out beside and above
    /// the barrel.
    /// </summary>
    private static void Cab(LocoMesh mesh, LocomotiveLivery paint, float rearZ, float frontZ, float boilerY)
    {
        float length = frontZ - rearZ;
        float centreZ = (rearZ + frontZ) * 0.5f;
        // High enough for the largest boiler: at radius 0.96 its crown is 2 m above the deck.
        const float height = 2.3f;
        float roofY = LocoMesh.DeckY + height;
        // Side sheets and front plate, leaving the cab open at the back as footplates are.
        foreach (float side in (float[])[-1f, 1f])
        {
            mesh.Box(new Vector3(0.1f, height, length), new Vector3(side * 1.3f, LocoMesh.DeckY + (height * 0.5f), centreZ), paint.Body);
            // Windows are thin boxes and not openings: the sheet's outer face is at 1.35 and the
            // glass reaches 1.38, so it stands proud and does not flicker against the sheet.
            mesh.Box(new Vector3(0.04f, 0.6f, 0.8f), new Vector3(side * 1.36f, LocoMesh.DeckY + 1.6f, centreZ - 0.2f), Palette.Glass);
            mesh.Box(new Vector3(0.04f, 0.12f, length), new Vector3(side * 1.37f, LocoMesh.DeckY + 0.9f, centreZ), paint.Trim);
            mesh.Box(new Vector3(0.5f, 0.45f, 0.04f), new Vector3(side * 0.85f, boilerY + 0.6f, frontZ + 0.06f), Palette.Glass);
        }

        mesh.Box(new Vector3(2.7f, height, 0.1f), new Vector3(0f, LocoMesh.DeckY + (height * 0.5f), frontZ), paint.Body);
        mesh.Box(new Vector3(2.9f, 0.12f, length + 0.5f), new Vector3(0f, roofY, centreZ), paint.Roof);
        mesh.Box(new Vector3(2.5f, 0.1f, 0.4f), new Vector3(0f, roofY + 0.1f, centreZ), paint.Roof);
    }

    /// <summary>The cylinders either side under the smokebox, with the valve chest on top.</summary>
    private static void Cylinders(LocoMesh mesh, LocomotiveLivery paint, float smokeboxZ)
    {
        foreach (float side in (float[])[-1f, 1f])
        {
            // With the smokebox at 5 the barrels span z 3.3 to 4.5, ahead of the leading drivers,
            // whose rims reach 2.47 at most.
            mesh.AlongZ(0.3f, side * 1.05f, 1.05f, smokeboxZ - 1.7f, smokeboxZ - 0.5f, 8, paint.Body);
            mesh.Box(new Vector3(0.3f, 0.2f, 1f), new Vector3(side * 1.05f, 1.42f, smokeboxZ - 1.1f), Palette.LocoDark);
        }
    }

    /// <summary>Rods joining the driving wheels along each side, at axle height.</summary>
    private static void CouplingRods(LocoMesh mesh, float[] drivers)
    {
        foreach (float side in (float[])[-1f, 1f])
        {
            // One bar from first to last axle also passes any axle between them. At x 0.98 it lies
            // outside the crank bosses, which end at 0.9, and as part of the body it does not move
            // with the wheels.
            var from = new Vector3(side * 0.98f, DriverRadiusM, drivers[0]);
            var to = new Vector3(side * 0.98f, DriverRadiusM, drivers[^1]);
            mesh.Bar(from, to, 0.1f, Palette.Rail);
        }
    }

    /// <summary>
    /// The variant raises the sides by 0.15 m a step, from 1.9 m, and the capping and coal move up
    /// with them.
    /// </summary>
    private static void Tender(LocoMesh mesh, LocomotiveLivery paint, float rearZ, float frontZ, int variant)
    {
        float length = frontZ - rearZ;
        float centreZ = (rearZ + frontZ) * 0.5f;
        float height = 1.9f + (0.15f * variant);
        float top = LocoMesh.DeckY + height;
        mesh.Box(new Vector3(2.8f, 0.14f, length), new Vector3(0f, LocoMesh.DeckY - 0.07f, centreZ), paint.Trim);
        mesh.Box(new Vector3(2.6f, height, length), new Vector3(0f, LocoMesh.DeckY + (height * 0.5f), centreZ), paint.Body);
        mesh.SideStripe(2.6f, LocoMesh.DeckY + (height * 0.55f), 0.1f, rearZ + 0.2f, frontZ - 0.2f, paint.Trim);
        mesh.Box(new Vector3(2.66f, 0.1f, length + 0.04f), new Vector3(0f, top, centreZ), paint.Trim);
        // The coal heaped above the sides, higher in the middle.
        mesh.Box(new Vector3(2.3f, 0.3f, length - 0.7f), new Vector3(0f, top + 0.1f, centreZ + 0.2f), Coal);
        // Starts at top + 0.175 while the heap below reaches top + 0.25, so the two overlap
        // without a gap.
        mesh.Box(new Vector3(1.5f, 0.25f, length - 1.6f), new Vector3(0f, top + 0.3f, centreZ + 0.4f), Coal);
        mesh.Handrails(1.34f, LocoMesh.DeckY + 1.2f, frontZ - 0.1f, frontZ - 0.5f, 0.04f);
    }

    /// <summary>
    /// The tank top is set 0.3 above the boiler's centre, so it rises with a larger boiler: radius
    /// 0.88 gives a height of 1.26.
    /// </summary>
    private static void SideTanks(LocoMesh mesh, LocomotiveLivery paint, float fromZ, float toZ, float boilerY)
    {
        float height = boilerY + 0.3f - LocoMesh.DeckY;
        foreach (float side in (float[])[-1f, 1f])
        {
            // The tank spans x 0.69 to 1.35: its inner side is buried in the barrel and its outer
            // side is flush with the cab sheet.
            var centre = new Vector3(side * 1.02f, LocoMesh.DeckY + (height * 0.5f), (fromZ + toZ) * 0.5f);
            mesh.Box(new Vector3(0.66f, height, toZ - fromZ), centre, paint.Body);
            mesh.Box(new Vector3(0.7f, 0.08f, toZ - fromZ + 0.04f), centre with { Y = LocoMesh.DeckY + height }, paint.Roof);
            mesh.Box(new Vector3(0.68f, 0.1f, toZ - fromZ - 0.3f), centre with { Y = LocoMesh.DeckY + (height * 0.45f) }, paint.Trim);
        }
    }

    /// <summary>
    /// Its front meets the cab's rear, closing the open back up to 1.7 m above the deck.
    /// </summary>
    private static void Bunker(LocoMesh mesh, LocomotiveLivery paint, float rearZ, float frontZ)
    {
        const float height = 1.7f;
        float centreZ = (rearZ + frontZ) * 0.5f;
        mesh.Box(new Vector3(2.6f, height, frontZ - rearZ), new Vector3(0f, LocoMesh.DeckY + (height * 0.5f), centreZ), paint.Body);
        mesh.SideStripe(2.6f, LocoMesh.DeckY + 0.9f, 0.1f, rearZ + 0.2f, frontZ - 0.1f, paint.Trim);
        // Sunk 0.1 into the bunker and showing 0.2 above it, with a rim of 0.2 m left along each
        // side.
        mesh.Box(new Vector3(2.2f, 0.3f, frontZ - rearZ - 0.5f), new Vector3(0f, LocoMesh.DeckY + height + 0.05f, centreZ), Coal);
    }
}
