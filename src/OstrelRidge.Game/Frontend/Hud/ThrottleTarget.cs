using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.UI.Layout;
using OstrelRidge.Engine.UI.Sprites;
using OstrelRidge.Game.Level;
using OstrelRidge.Game.State;
using static OstrelRidge.Game.Frontend.HudWidgets;

namespace OstrelRidge.Game.Frontend.Hud;

/// <summary>
/// While the tutorial asks for the accelerator, a gold bar across the throttle shows how far up to bring it for the
/// tutorial to move on: a few key taps start the train well before that, and the player would not know why the
/// prompt stays.
/// </summary>
public sealed class ThrottleTarget : Component
{
    public const string ObjectName = "ThrottleTarget";

    /// <summary>
    /// Where the bar stands on the accelerator's travel (0 to 1): one key tap past the demand the tutorial counts as a
    /// push, which it must exceed, so an accelerator brought up to the bar by keys or by hand has always done it.
    /// </summary>
    public const float PushShare = GamePlayManager.TutorialPushDemand + DrivingKeyBindings.AcceleratorTapShare;

    private GameObject? bar;

    /// <summary>Lays the bar over <paramref name="track"/>, whose handle runs between <paramref name="insetM"/> from each end.</summary>
    public static void Build(Transform track, float insetM)
    {
        var holder = track.GameObject.World.CreateObject(ObjectName + "Area", track).AddComponent<RectTransform>();
        holder.Stretch(0f, insetM, 0f, insetM);
        var bar = Panel(holder.Transform, ObjectName, UiSprites.Pill, Gold);
        bar.RaycastTarget = false;
        bar.RectTransform.Place(new Vector2(0.5f, PushShare), Vector2.Zero, new Vector2(86f, 8f), RectTransform.Centre);
        bar.GameObject.SetActive(false);
        holder.GameObject.AddComponent(new ThrottleTarget { bar = bar.GameObject });
    }

    protected override void Update()
    {
        bool wanted = GlobalVariables.mInsState == e_INSTRUCTION_STATE.Accelration;
        if (bar is not null && bar.ActiveSelf != wanted)
        {
            bar.SetActive(wanted);
        }
    }
}
