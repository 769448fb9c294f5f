using OstrelRidge.Engine.UI.Sprites;
using OstrelRidge.Engine.UI.Widgets;

namespace OstrelRidge.Game.Frontend.Motion;

/// <summary>Puts one of a list of pictures on an icon; a list shorter than its count shows nothing new rather than failing.</summary>
public static class IconPictures
{
    public static void Show(Image? icon, Sprite[] pictures, int index)
    {
        if (icon is not null && (uint)index < (uint)pictures.Length)
        {
            icon.Sprite = pictures[index];
        }
    }
}
