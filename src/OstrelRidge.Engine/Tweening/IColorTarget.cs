using OstrelRidge.Engine.Mathematics;

namespace OstrelRidge.Engine.Tweening;

/// <summary>Anything with a colour a tween can drive: UI images and texts, materials.</summary>
public interface IColorTarget
{
    Color Color { get; set; }
}
