using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Mathematics;
using OstrelRidge.Engine.Rendering;
using OstrelRidge.Game.State;

namespace OstrelRidge.Game.Track;

/// <summary>
/// On a junction's entry volume: three arrows (straight, left, right), all red but the one to swipe, which is
/// green, stands out towards the track and blinks between two colours.
/// </summary>
public sealed class TrackChangerIndicator : Component
{
    /// <summary>How far the lit arrow stands out, in its local x.</summary>
    public const float ActiveArrowX = -0.2f;

    /// <summary>The volume's properties, found on the same object at creation.</summary>
    public TriggerPropertiesForTrain? _script;

    /// <summary>Arrow placements for straight on (0), left (1), right (2); each carries a mesh renderer.</summary>
    public Transform?[] _PathIndicator = new Transform?[3];

    public Material[] _RedMaterial = [];
    public Material[] _GreenMaterial = [];

    /// <summary>The lit arrow's own copy of its green material, so its blinking leaves the shared one alone.</summary>
    public Material? _MaterialForEnabled;

    public Color _color1 = Color.White;
    public Color _color2 = Color.White;

    /// <summary>Which blink colour shows: 0 for the first, 1 for the second.</summary>
    public int colorTag;

    public float f_timer;

    /// <summary>Half a blink period, in seconds.</summary>
    public float f_Targettimer = 0.5f;

    protected override void Awake()
    {
        _script = GetComponent<TriggerPropertiesForTrain>();
        for (int i = 0; i < _PathIndicator.Length; i++)
        {
            SetMaterial(i, _RedMaterial);
        }

        if (_script is not { mTriggerState: eTRIGGER_STATE.DirectionChangeEnable })
        {
            return;
        }

        // The arrow shows the real direction even where the swipe asked for is a different one.
        int lit = (int)_script.mDirection;
        if (!SetMaterial(lit, _GreenMaterial) || _PathIndicator[lit] is not { } arrow)
        {
            return;
        }

        arrow.LocalPosition = arrow.LocalPosition with { X = ActiveArrowX };
        if (arrow.GameObject.GetComponent<MeshRenderer>() is { Material: { } green } renderer)
        {
            _MaterialForEnabled = new Material(green.Name + " (lit)", green.Color, green.UseVertexColors) { EmissiveColor = green.EmissiveColor };
            renderer.Material = _MaterialForEnabled;
        }
    }

    protected override void Update()
    {
        f_timer += Time.DeltaTime;
        if (f_timer < f_Targettimer)
        {
            return;
        }

        colorTag = colorTag == 0 ? 1 : 0;
        if (_MaterialForEnabled is not null)
        {
            _MaterialForEnabled.Color = colorTag == 1 ? _color2 : _color1;
        }

        f_timer = 0f;
    }

    private bool SetMaterial(int index, Material[] materials)
    {
        if (index < 0 || index >= _PathIndicator.Length || index >= materials.Length)
        {
            return false;
        }

        if (_PathIndicator[index]?.GameObject.GetComponent<MeshRenderer>() is { } renderer)
        {
            renderer.Material = materials[index];
        }

        return true;
    }
}
