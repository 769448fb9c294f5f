using System.Globalization;
using System.Numerics;
using OstrelRidge.Engine.Tweening;
using OstrelRidge.Engine.UI.Widgets;

namespace OstrelRidge.Game.Level;

/// <summary>
/// Fills the level-complete popup once it has opened: the level's XP, the coin reward and the stars it
/// earned, each star popping in from a flattened, oversized scale.
/// </summary>
public sealed class LevelCompletePopUp
{
    public const float StarPopSeconds = 0.1f;

    public static readonly Vector3 StarPopFrom = new(1.5f, 1.5f, 0.5f);

    private readonly GamePlayManager level;

    public LevelCompletePopUp(GamePlayManager level) => this.level = level;

    public void Fill(int stars, int coinsColledted)
    {
        SetText(level._LC_XP1, string.Empty);
        SetText(level._LC_XP2, string.Empty);
        SetText(level._LC_XP3, string.Empty);
        SetText(level._LC_XP, GamePlayManager.mi_XPPoint.ToString(CultureInfo.InvariantCulture));
        SetText(level._LC_Rewards, coinsColledted.ToString(CultureInfo.InvariantCulture));

        PopStar(level._LC_S1, stars >= 1);
        PopStar(level._LC_S2, stars >= 2);
        PopStar(level._LC_S3, stars >= 3);
    }

    private void PopStar(Image? star, bool shown)
    {
        if (star is null)
        {
            return;
        }

        star.Enabled = shown;
        var transform = star.Transform;
        level.World.Tweens.Scale(transform, transform.LocalScale, StarPopSeconds).SetFrom(StarPopFrom).SetEase(Ease.Spring);
    }

    private static void SetText(Text? text, string value)
    {
        if (text is not null)
        {
            text.Value = value;
        }
    }
}
