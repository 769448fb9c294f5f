/*
 * Builds a car and a lorry from coloured boxes, then merges them with their wheels into one mesh
 * per vehicle. Both methods fill a part list and pass it to AddWheels before merging, since wheels
 * added later would be left out. The wheels are therefore fixed to the body and cannot turn
 * separately.
 */
using System.Numerics;
using OstrelRidge.Engine.Mathematics;
using OstrelRidge.Engine.Rendering.Geometry;

namespace OstrelRidge.Game.Models;

/// <summary>Road traffic for the crossings, each facing +Z and standing on its origin.</summary>
public static class RoadVehicleMeshes
{
    public static readonly Vector3 CarSize = new(1.8f, 1.5f, 4.2f);
    public static readonly Vector3 TruckSize = new(2.4f, 3.2f, 8f);

    private static readonly Color Tyre = Color.FromBytes(34, 34, 36);

    /// <summary>A small saloon: body, cabin with its glass, four wheels.</summary>
    public static Mesh Car(Color paint)
    {
        // The glass box is 0.04 wider than the cabin but shorter and lower, so it shows as side
        // windows framed by paint.
        var parts = new List<MeshPart>
        {
            MeshPart.At(Meshes.Box(new Vector3(CarSize.X, 0.65f, CarSize.Z), paint), new Vector3(0f, 0.68f, 0f)),
            MeshPart.At(Meshes.Box(new Vector3(1.6f, 0.6f, 2.2f), paint), new Vector3(0f, 1.3f, -0.3f)),
            MeshPart.At(Meshes.Box(new Vector3(1.64f, 0.45f, 2.05f), Palette.Glass), new Vector3(0f, 1.3f, -0.3f)),
        };
        AddWheels(parts, 0.34f, CarSize.X * 0.5f, [1.35f, -1.35f]);
        return Meshes.Merge(parts, "Car");
    }

    /// <summary>A lorry: a cab in front of a box body on a dark chassis.</summary>
    public static Mesh Truck(Color cab, Color load)
    {
        // The cab begins at z 2.05 and the load ends at 1.7, leaving a 0.35 m gap above the
        // chassis.
        var parts = new List<MeshPart>
        {
            MeshPart.At(Meshes.Box(new Vector3(2.2f, 0.4f, TruckSize.Z), Palette.LocoDark), new Vector3(0f, 0.75f, 0f)),
            MeshPart.At(Meshes.Box(new Vector3(TruckSize.X, 1.9f, 1.9f), cab), new Vector3(0f, 1.9f, 3f)),
            MeshPart.At(Meshes.Box(new Vector3(2.44f, 0.7f, 0.5f), Palette.Glass), new Vector3(0f, 2.3f, 3.75f)),
            MeshPart.At(Meshes.Box(new Vector3(TruckSize.X, 2.3f, 5.6f), load), new Vector3(0f, 2.1f, -1.1f)),
        };
        AddWheels(parts, 0.5f, 1.1f, [2.8f, -1.8f, -3.1f]);
        return Meshes.Merge(parts, "Truck");
    }

    private static void AddWheels(List<MeshPart> parts, float radius, float halfTrack, float[] axlesZ)
    {
        var wheel = Meshes.Cylinder(radius, 0.3f, 8, Tyre);
        foreach (float z in axlesZ)
        {
            foreach (float side in (float[])[-1f, 1f])
            {
                // The order matters: the 0.3 thick wheel is centred on its origin, laid along X,
                // then moved out to the track. Its height equals the radius, so the tread touches
                // the ground at y 0.
                var placement = Matrix4x4.CreateTranslation(0f, -0.15f, 0f) * Matrix4x4.CreateRotationZ(side * MathF.PI / 2f) * Matrix4x4.CreateTranslation(side * halfTrack, radius, z);
                parts.Add(new MeshPart(wheel, placement));
            }
        }
    }
}
