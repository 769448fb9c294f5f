using System.Numerics;
using OstrelRidge.Engine.Rendering.Geometry;

namespace OstrelRidge.Engine.Rendering;

/// <summary>A camera's matrices for one frame and the test of what it draws.</summary>
public readonly struct CameraView
{
    private readonly Camera camera;
    private readonly ViewFrustum frustum;

    public CameraView(Camera camera, float aspect)
    {
        this.camera = camera;
        Position = camera.Transform.Position;
        View = camera.ViewMatrix;
        Projection = camera.ProjectionMatrix(aspect);
        frustum = new ViewFrustum(View * Projection);
    }

    public Vector3 Position { get; }

    public Matrix4x4 View { get; }

    public Matrix4x4 Projection { get; }

    /// <summary>In a drawn layer, within that layer's draw distance and inside the picture.</summary>
    public bool Sees(Bounds worldBounds, int layer) =>
        camera.DrawsLayer(layer)
        && worldBounds.DistanceTo(Position) <= camera.DrawDistance(layer)
        && frustum.Intersects(worldBounds);
}
