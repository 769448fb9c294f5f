using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.UI.Widgets;

namespace OstrelRidge.Game.Train;

/// <summary>
/// On the junction slider: let go, it springs back to the centre, so a swipe is not left standing for the next
/// junction.
/// </summary>
public sealed class TrainDirectionChangeController : Component
{
    private Slider? slider;
    private Action? recentre;

    protected override void Awake()
    {
        slider = GetComponent<Slider>();
        if (slider is not null)
        {
            recentre = Recentre;
            slider.PointerUp += recentre;
        }
    }

    protected override void OnDestroy()
    {
        if (slider is not null && recentre is not null)
        {
            slider.PointerUp -= recentre;
        }
    }

    private void Recentre()
    {
        if (slider is not null)
        {
            slider.Value = 0f;
        }
    }
}
