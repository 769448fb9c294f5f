using System.Numerics;
using OstrelRidge.Engine.Rendering.Geometry;

namespace OstrelRidge.Engine.Rendering;

/// <summary>A camera's matrices for one frame and the test of what it draws.</summary>
public readonly struct CameraView
{
    private readonly Camera camera;
    private readonly ViewFrustum frustum;
    private readonly Plane fogLimit;
    private readonly bool fogHides;

    /// <summary>
    /// With <paramref name="lighting"/>, a camera that paints the sky behind the scene also skips what
    /// lies wholly beyond the fog's end: it would come out in flat fog colour, which the sky's horizon
    /// stands in for. Cameras with another background keep drawing it, as fog silhouettes show there.
    /// </summary>
    public CameraView(Camera camera, float aspect, SceneLighting? lighting = null)
    {
        this.camera = camera;
        Position = camera.Transform.Position;
        View = camera.ViewMatrix;
        Projection = camera.ProjectionMatrix(aspect);
        frustum = new ViewFrustum(View * Projection);
        fogHides = lighting is { FogEnabled: true } && camera.ClearMode == CameraClearMode.Sky;
        fogLimit = fogHides ? DepthLimit(View, lighting!.FogFullDepth) : default;
    }

    public Vector3 Position { get; }

    public Matrix4x4 View { get; }

    public Matrix4x4 Projection { get; }

    /// <summary>In a drawn layer, within that layer's draw distance, inside the picture and not lost in fog.</summary>
    public bool Sees(Bounds worldBounds, int layer) =>
        camera.DrawsLayer(layer)
        && worldBounds.DistanceTo(Position) <= camera.DrawDistance(layer)
        && frustum.Intersects(worldBounds)
        && !(fogHides && ViewFrustum.IsOutside(fogLimit, worldBounds));

    /// <summary>Whether anything inside <paramref name="worldBounds"/> may be drawn, whatever its layer.</summary>
    public bool MaySee(Bounds worldBounds) =>
        frustum.Intersects(worldBounds) && !(fogHides && ViewFrustum.IsOutside(fogLimit, worldBounds));

    /// <summary>
    /// The plane at view depth <paramref name="depth"/>, facing the camera. Fog grows with view depth
    /// (not with distance), so a box wholly beyond this plane has every vertex fully fogged; the small
    /// margin only absorbs rounding.
    /// </summary>
    private static Plane DepthLimit(Matrix4x4 view, float depth)
    {
        float limit = depth + MathF.Max(1f, depth * 0.01f);
        // View space looks down -Z, so a point's depth is minus its view z.
        return new Plane(view.M13, view.M23, view.M33, view.M43 + limit);
    }
}
