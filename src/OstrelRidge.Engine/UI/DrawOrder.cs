using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.UI.Widgets;

namespace OstrelRidge.Engine.UI;

/// <summary>Walks a canvas in the order it is drawn: a parent before its children, earlier siblings before later ones.</summary>
internal static class DrawOrder
{
    public static void Visit(GameObject node, IGraphicVisitor visitor, bool isCanvasRoot)
    {
        if (!node.ActiveInHierarchy || (!isCanvasRoot && node.GetComponent<Canvas>() is not null))
        {
            return;
        }

        var components = node.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { IsActiveAndEnabled: true } graphic)
            {
                visitor.Visit(graphic);
            }
        }

        var children = node.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            Visit(children[i].GameObject, visitor, isCanvasRoot: false);
        }
    }
}
