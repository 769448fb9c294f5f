using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Mathematics;
using OstrelRidge.Engine.Rendering;
using OstrelRidge.Engine.Rendering.Geometry;
using OstrelRidge.Engine.Tweening;

namespace OstrelRidge.Game.Models;

/// <summary>
/// The flash and smoke of a crash at one contact: a few faceted puffs that swell and rise, and a fire core that
/// shrinks away; the whole burst removes itself when its short show is over.
/// </summary>
public sealed class CrashBurst : Component
{
    public const string ObjectName = "CrashEffect";

    /// <summary>How long a burst stays in the scene.</summary>
    public const float LifeSeconds = 1.6f;

    private const float SwellSeconds = 1.2f;

    // Fixed spread so every crash looks the same from run to run.
    private static readonly Vector3[] PuffOffsets =
    [
        new(0f, 0.4f, 0f), new(0.7f, 0.2f, 0.3f), new(-0.6f, 0.3f, -0.4f), new(0.2f, 0.6f, -0.7f), new(-0.3f, 0.1f, 0.7f),
    ];

    private readonly List<Transform> puffs = [];
    private Transform? core;

    /// <summary>Builds a burst under <paramref name="parent"/>, at the parent's origin until it is placed.</summary>
    public static GameObject Create(Transform parent)
    {
        var world = parent.GameObject.World;
        var root = world.CreateObject(ObjectName, parent);
        var burst = root.AddComponent<CrashBurst>();
        var smokeMesh = Meshes.Sphere(0.5f, 6, 3, Color.White);
        var smoke = new Material("Crash smoke", Color.FromBytes(70, 66, 62), useVertexColors: false);
        foreach (var offset in PuffOffsets)
        {
            var puff = world.CreateObject("Smoke", root.Transform);
            puff.Transform.LocalPosition = offset;
            puff.Transform.LocalScale = new Vector3(0.3f);
            MeshRenderer.Attach(puff, smokeMesh, smoke);
            burst.puffs.Add(puff.Transform);
        }

        var fire = world.CreateObject("Fire", root.Transform);
        fire.Transform.LocalPosition = new Vector3(0f, 0.3f, 0f);
        MeshRenderer.Attach(fire, Meshes.Sphere(0.6f, 5, 2, Color.White), new Material("Crash fire", Color.FromBytes(255, 150, 40), useVertexColors: false)
        {
            EmissiveColor = new Color(1f, 0.55f, 0.1f),
        });
        burst.core = fire.Transform;
        return root;
    }

    protected override void Start()
    {
        foreach (var puff in puffs)
        {
            World.Tweens.Scale(puff, 1.6f, SwellSeconds).SetEase(Ease.OutQuad);
            World.Tweens.MoveBy(puff, new Vector3(0f, 2f, 0f), LifeSeconds, TweenSpace.Local).SetEase(Ease.OutQuad);
        }

        if (core is not null)
        {
            World.Tweens.Scale(core, 0.05f, SwellSeconds * 0.5f).SetEase(Ease.InQuad);
        }

        Invoke(Expire, LifeSeconds);
    }

    private void Expire() => Destroy(GameObject);
}
