using OstrelRidge.Engine.UI.Widgets;

namespace OstrelRidge.Engine.UI;

/// <summary>Receives a canvas's shown graphics in draw order; see <see cref="Canvas.VisitGraphics"/>.</summary>
public interface IGraphicVisitor
{
    void Visit(Graphic graphic);
}
