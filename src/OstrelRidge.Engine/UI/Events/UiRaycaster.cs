using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.UI.Widgets;

namespace OstrelRidge.Engine.UI.Events;

/// <summary>
/// Finds what the pointer is over: the top canvas first, and within a canvas the graphic drawn last
/// (children over their parent, later siblings over earlier ones).
/// </summary>
internal static class UiRaycaster
{
    public static Graphic? Raycast(IReadOnlyList<Canvas> backToFront, Vector2 screenPixels, out Canvas? canvas)
    {
        for (int i = backToFront.Count - 1; i >= 0; i--)
        {
            var candidate = backToFront[i];
            var hit = HitIn(candidate.GameObject, candidate.ScreenToCanvas(screenPixels), isCanvasRoot: true);
            if (hit is not null)
            {
                canvas = candidate;
                return hit;
            }
        }

        canvas = null;
        return null;
    }

    /// <summary>The nearest enabled pointer target on the hit graphic's object or above it, up to its canvas.</summary>
    public static Component? TargetFor(Graphic hit, Canvas canvas)
    {
        for (var node = hit.Transform; node is not null; node = node.Parent)
        {
            var components = node.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                var component = components[i];
                if (component is IPointerTarget && component.IsActiveAndEnabled)
                {
                    return component;
                }
            }

            if (node == canvas.Transform)
            {
                break;
            }
        }

        return null;
    }

    private static Graphic? HitIn(GameObject node, Vector2 canvasPoint, bool isCanvasRoot)
    {
        if (!node.ActiveInHierarchy || (!isCanvasRoot && node.GetComponent<Canvas>() is not null))
        {
            return null;
        }

        var children = node.Transform.Children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            var hit = HitIn(children[i].GameObject, canvasPoint, isCanvasRoot: false);
            if (hit is not null)
            {
                return hit;
            }
        }

        var components = node.Components;
        for (int i = components.Count - 1; i >= 0; i--)
        {
            if (components[i] is Graphic graphic && graphic.CatchesPointerAt(canvasPoint))
            {
                return graphic;
            }
        }

        return null;
    }
}
