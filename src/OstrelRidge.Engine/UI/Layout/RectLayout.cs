using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Mathematics;

namespace OstrelRidge.Engine.UI.Layout;

/// <summary>
/// Places every active widget of a canvas, parents before children. An object without a
/// <see cref="RectTransform"/> passes its parent's rectangle on (offset by its local position), so plain
/// grouping objects need no layout of their own. Objects that carry their own canvas are left to it.
/// </summary>
internal static class RectLayout
{
    public static void LayoutCanvas(Canvas canvas)
    {
        var root = canvas.GameObject;
        var full = new Rect(0f, 0f, canvas.Size.X, canvas.Size.Y);
        root.GetComponent<RectTransform>()?.SetLayout(full, Vector2.One, canvas);
        LayoutChildren(root.Transform, full, RectSpace.Identity, canvas);
    }

    private static void LayoutChildren(Transform parent, Rect parentLocal, RectSpace space, Canvas canvas)
    {
        var children = parent.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var node = child.GameObject;
            if (!node.ActiveInHierarchy || node.GetComponent<Canvas>() is not null)
            {
                continue;
            }

            var rectTransform = node.GetComponent<RectTransform>();
            Rect local;
            Vector2 pivot;
            if (rectTransform is null)
            {
                var offset = child.LocalPosition;
                local = parentLocal with { X = parentLocal.X + offset.X, Y = parentLocal.Y + offset.Y };
                pivot = RectTransform.Centre;
            }
            else
            {
                local = rectTransform.LocalRectIn(parentLocal);
                pivot = rectTransform.Pivot;
            }

            var scale = child.LocalScale;
            var childSpace = space.ScaledAbout(local.PointAt(pivot), new Vector2(scale.X, scale.Y));
            rectTransform?.SetLayout(childSpace.ToCanvas(local), childSpace.Scale, canvas);
            LayoutChildren(child, local, childSpace, canvas);
        }
    }
}
