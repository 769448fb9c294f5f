using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.UI.Widgets;
using OstrelRidge.Game.Sound;
using OstrelRidge.Game.State;

namespace OstrelRidge.Game.Level;

/// <summary>
/// On the horn button: sounds the horn while it is held and asks for the horn bonus every frame of the hold,
/// unless a tutorial prompt about another control is showing.
/// </summary>
public sealed class HornCheckScript : Component
{
    /// <summary>True while the horn button is held.</summary>
    public bool isHornClick;

    private Button? button;
    private readonly Action pressed;
    private readonly Action released;

    public HornCheckScript()
    {
        pressed = OnPressed;
        released = OnReleased;
    }

    protected override void Awake()
    {
        button = GetComponent<Button>();
        if (button is not null)
        {
            button.PointerDown += pressed;
            button.PointerUp += released;
        }
    }

    protected override void OnDestroy()
    {
        if (button is not null)
        {
            button.PointerDown -= pressed;
            button.PointerUp -= released;
        }
    }

    protected override void Update()
    {
        // During a tutorial prompt the horn pays only when the prompt is about the horn.
        if (isHornClick && GamePlayManager.Prompt is e_INSTRUCTION_STATE.NoInstruction or e_INSTRUCTION_STATE.Horn)
        {
            GamePlayManager.Instance?.OnHornClick();
        }
    }

    private void OnPressed()
    {
        isHornClick = true;
        SoundController.Instance?.StartHorn();
    }

    private void OnReleased()
    {
        isHornClick = false;
        SoundController.Instance?.StopHorn();
    }
}
