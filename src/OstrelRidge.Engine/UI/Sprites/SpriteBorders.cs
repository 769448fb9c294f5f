namespace OstrelRidge.Engine.UI.Sprites;

/// <summary>Nine-slice borders in sprite pixels: the strips along each edge that keep their size when the sprite stretches.</summary>
public readonly record struct SpriteBorders(int Left, int Bottom, int Right, int Top)
{
    public bool IsEmpty => Left == 0 && Bottom == 0 && Right == 0 && Top == 0;

    public static SpriteBorders Uniform(int pixels) => new(pixels, pixels, pixels, pixels);
}
