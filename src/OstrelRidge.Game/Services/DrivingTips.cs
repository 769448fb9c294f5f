/*
 * Supplies a fixed table of player advice, each entry pairing a short title and body text with a
 * sprite. Nothing here picks or rotates tips; a caller reads the list and chooses by its own
 * means.
 */
using OstrelRidge.Engine.UI.Sprites;

namespace OstrelRidge.Game.Services;

/// <summary>The tips a card passes on: each one a rule of the game's scoring or driving, with an icon.</summary>
public static class DrivingTips
{
    /// <summary>
    /// Built once when the class is initialised, so the icons are taken from UiSprites at that
    /// moment and later reads return the same list. Figures such as the cost of 100 for a silent
    /// horn zone or a red signal, or the camera's four views, are plain text: changing those rules
    /// elsewhere does not update the wording here.
    /// </summary>
    public static IReadOnlyList<(string Title, string Body, Sprite Icon)> All { get; } =
    [
        ("Horn before crossings", "Sound the horn inside every horn zone before a level crossing: it earns XP, and a zone passed in silence costs 100.", UiSprites.Horn),
        ("Keep to the limit", "Every stretch driven within the speed limit earns XP. Time over the limit earns none.", UiSprites.Star),
        ("Brake in good time", "When BRAKE NOW lights, hold the brake until the train stands still: a quick tap does not stop it.", UiSprites.ArrowDown),
        ("Red means wait", "Passing a red signal costs 100 XP. Stop before it: it turns green after a short wait.", UiSprites.Padlock),
        ("Take the right branch", "Before a junction, push the junction slider the way the arrow board beside the line points.", UiSprites.ArrowRight),
        ("Stop at the board", "Each stop zone ends at a red STOP board. Pull up before it and the whole train is at the platform.", UiSprites.Check),
        ("Take a break", "Pause whenever you need to: the level's timer waits while the game is paused.", UiSprites.Pause),
        ("Stars open the map", "Three stars pay a level's full coin reward, and stars open the next group of levels.", UiSprites.Coin),
        ("Look around", "The camera button steps through four views of the train: try each one on a long stretch.", UiSprites.Camera),
    ];
}
