using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.UI;

namespace OstrelRidge.Game.Frontend;

/// <summary>
/// A popup or page: shown and hidden by enabling its canvas, with an opening animation
/// (<see cref="CallAllAnims"/>) and a closing one (<see cref="ReverseAll"/>) of its animated members.
/// </summary>
public sealed class ButtonAnims : Component
{
    private readonly List<MoveUIBase> collected = [];

    /// <summary>The animated members, collected from this object and its active children.</summary>
    public MoveUIBase[] _buttons = [];

    /// <summary>Play the opening animation as soon as the group starts.</summary>
    public bool mb_IsOnStart;

    /// <summary>The group owns a dimming overlay, switched on by show and off by hide.</summary>
    public bool blackScreen;

    public GameObject? _blackTexture;

    private bool hasCollected;

    public bool IsShown => GetComponent<Canvas>() is { Enabled: true };

    /// <summary>Shows (enables) or hides (disables) the popup's canvas.</summary>
    public void SetShown(bool shown)
    {
        if (GetComponent<Canvas>() is { } canvas)
        {
            canvas.Enabled = shown;
        }
    }

    public void CallAllAnims()
    {
        SetOverlay(true);
        Collect();
        foreach (var element in _buttons)
        {
            if (!element.IsDestroyed)
            {
                element.CallStart();
            }
        }
    }

    public void ReverseAll()
    {
        SetOverlay(false);
        Collect();
        foreach (var element in _buttons)
        {
            if (!element.IsDestroyed)
            {
                element.Reverse();
            }
        }
    }

    protected override void Start()
    {
        Collect();
        if (mb_IsOnStart)
        {
            CallAllAnims();
        }
    }

    private void SetOverlay(bool shown)
    {
        if (blackScreen && _blackTexture is { IsDestroyed: false } overlay)
        {
            overlay.SetActive(shown);
        }
    }

    // A popup can be opened before its own start (a failure in the first frame), so the first call collects too.
    private void Collect()
    {
        if (hasCollected)
        {
            return;
        }

        hasCollected = true;
        GameObject.GetComponentsInChildren(collected);
        _buttons = [.. collected];
    }
}
