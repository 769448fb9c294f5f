using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Mathematics;
using OstrelRidge.Engine.Physics;

namespace OstrelRidge.Engine.Rendering;

/// <summary>
/// A viewpoint that draws the scene: it looks along its object's forward (+Z) with +X to the right of
/// the picture and +Y up. Cameras draw in order of <see cref="Depth"/>, lowest first.
/// </summary>
public sealed class Camera : Component
{
    public const int LayerCount = 32;

    private readonly float[] layerCullDistances = new float[LayerCount];
    private float fieldOfViewDegrees = 60f;
    private float nearClip = 0.3f;
    private float farClip = 1000f;

    /// <summary>Vertical field of view of a perspective camera, in degrees.</summary>
    public float FieldOfViewDegrees
    {
        get => fieldOfViewDegrees;
        set
        {
            ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(value, 0f);
            ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(value, 180f);
            fieldOfViewDegrees = value;
        }
    }

    public bool Orthographic { get; set; }

    /// <summary>Half the picture's height in metres when <see cref="Orthographic"/>.</summary>
    public float OrthographicSize { get; set; } = 5f;

    public float NearClip
    {
        get => nearClip;
        set
        {
            ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(value, 0f);
            nearClip = value;
        }
    }

    public float FarClip
    {
        get => farClip;
        set
        {
            ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(value, 0f);
            farClip = value;
        }
    }

    public CameraClearMode ClearMode { get; set; } = CameraClearMode.Sky;

    public Color ClearColor { get; set; } = Color.Black;

    /// <summary>Draw order among cameras: lower first, so higher ones paint over.</summary>
    public float Depth { get; set; }

    /// <summary>One bit per layer this camera draws.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>Beyond this distance a layer's objects are not drawn; 0 means the far clip distance.</summary>
    public float GetLayerCullDistance(int layer) => layerCullDistances[layer];

    public void SetLayerCullDistance(int layer, float distanceMetres)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(distanceMetres);
        layerCullDistances[layer] = distanceMetres;
    }

    /// <summary>Sets all 32 layers at once; 0 entries fall back to the far clip distance.</summary>
    public void SetLayerCullDistances(ReadOnlySpan<float> distancesMetres)
    {
        if (distancesMetres.Length != LayerCount)
        {
            throw new ArgumentException($"Expected {LayerCount} distances, got {distancesMetres.Length}.", nameof(distancesMetres));
        }

        foreach (float distance in distancesMetres)
        {
            ArgumentOutOfRangeException.ThrowIfNegative(distance);
        }

        distancesMetres.CopyTo(layerCullDistances);
    }

    /// <summary>How far this camera draws objects of <paramref name="layer"/>.</summary>
    public float DrawDistance(int layer)
    {
        float distance = layerCullDistances[layer];
        return distance > 0f ? MathF.Min(distance, farClip) : farClip;
    }

    internal override bool TakesPartInDrawing => true;

    public bool DrawsLayer(int layer) => (CullingMask & (1 << layer)) != 0;

    /// <summary>
    /// World to view space. View space is right-handed with the camera looking down -Z, the convention
    /// graphics APIs and their fog expect; the flip of Z is what turns the engine's forward into it.
    /// </summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var toCamera = Matrix4x4.CreateTranslation(-Transform.Position)
                * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Transform.Rotation));
            return toCamera * Matrix4x4.CreateScale(1f, 1f, -1f);
        }
    }

    /// <summary>View to clip space for a picture of width / height <paramref name="aspect"/>.</summary>
    public Matrix4x4 ProjectionMatrix(float aspect)
    {
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(aspect, 0f);
        float near = nearClip;
        float far = MathF.Max(farClip, near * 1.001f);
        return Orthographic
            ? Matrix4x4.CreateOrthographic(2f * OrthographicSize * aspect, 2f * OrthographicSize, near, far)
            : Matrix4x4.CreatePerspectiveFieldOfView(fieldOfViewDegrees * MathF.PI / 180f, aspect, near, far);
    }

    /// <summary>
    /// The ray from the camera through a point of the picture (window pixels from the bottom-left in a window of
    /// <paramref name="screenSize"/>), starting on the near plane: it fans out from the eye for a perspective
    /// camera and runs straight ahead for an orthographic one.
    /// </summary>
    public Ray ScreenPointToRay(Vector2 screenPixels, Vector2 screenSize)
    {
        var (halfWidth, halfHeight) = HalfPictureAt(1f, screenSize);
        float x = ((2f * screenPixels.X / screenSize.X) - 1f) * halfWidth;
        float y = ((2f * screenPixels.Y / screenSize.Y) - 1f) * halfHeight;
        var rotation = Transform.Rotation;
        if (Orthographic)
        {
            var start = Transform.Position + Vector3.Transform(new Vector3(x, y, nearClip), rotation);
            return new Ray(start, Vector3.Transform(Vector3.UnitZ, rotation));
        }

        var direction = Vector3.Transform(new Vector3(x, y, 1f), rotation);
        return new Ray(Transform.Position + (direction * nearClip), direction);
    }

    /// <summary>
    /// Where a world point lands in the picture: x and y in window pixels from the bottom-left, z its distance
    /// ahead of the camera along its forward (negative behind it).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world, Vector2 screenSize)
    {
        var local = Vector3.Transform(world - Transform.Position, Quaternion.Conjugate(Transform.Rotation));
        float depth = Orthographic ? 1f : local.Z;
        var (halfWidth, halfHeight) = HalfPictureAt(depth, screenSize);
        float x = ((local.X / halfWidth) + 1f) * 0.5f * screenSize.X;
        float y = ((local.Y / halfHeight) + 1f) * 0.5f * screenSize.Y;
        return new Vector3(x, y, local.Z);
    }

    /// <summary>Half the picture's width and height in metres at <paramref name="depth"/> ahead (any depth when orthographic).</summary>
    private (float HalfWidth, float HalfHeight) HalfPictureAt(float depth, Vector2 screenSize)
    {
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(screenSize.X, 0f, nameof(screenSize));
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(screenSize.Y, 0f, nameof(screenSize));
        float aspect = screenSize.X / screenSize.Y;
        float halfHeight = Orthographic ? OrthographicSize : depth * MathF.Tan(fieldOfViewDegrees * MathF.PI / 360f);
        return (halfHeight * aspect, halfHeight);
    }
}
