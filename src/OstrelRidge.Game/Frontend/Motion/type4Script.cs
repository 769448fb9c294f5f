/*
 * Cycles an image through sprites: Start schedules changeTexture, which shows the current index,
 * advances it and schedules itself again.
 */
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.UI.Sprites;
using OstrelRidge.Engine.UI.Widgets;

namespace OstrelRidge.Game.Frontend.Motion;

/// <summary>More-games icon: five pictures in turn, half a second each.</summary>
public sealed class type4Script : Component
{
    public const float TextureSeconds = 0.5f;

    public Sprite[] type4SpirteList = [];

    public int textureCount;

    /// <summary>
    /// Created once and reused, so rescheduling allocates no new delegate.
    /// </summary>
    private Action? next;

    public void changeTexture()
    {
        IconPictures.Show(GetComponent<Image>(), type4SpirteList, textureCount);
        // Wraps after index 4 whatever the list's length; from Start the order is 1, 2, 3, 4, 0.
        textureCount = textureCount >= 4 ? 0 : textureCount + 1;
        Invoke(next ??= changeTexture, TextureSeconds);
    }

    protected override void Start()
    {
        textureCount = 1;
        Invoke(next ??= changeTexture, TextureSeconds);
    }
}
