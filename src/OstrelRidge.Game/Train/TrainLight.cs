using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Rendering;

namespace OstrelRidge.Game.Train;

/// <summary>
/// A head- or cab lamp: while enabled its lens glows; disabled, it is dark. The renderer has no
/// point lights, so the lamp is drawn as light rather than casting it.
/// </summary>
public sealed class TrainLight : Component
{
    public MeshRenderer? _Lens;

    public Material? _LitMaterial;

    public Material? _DarkMaterial;

    protected override void OnEnable() => Show(true);

    protected override void OnDisable() => Show(false);

    private void Show(bool isLit)
    {
        if (_Lens is not null)
        {
            _Lens.Material = isLit ? _LitMaterial : _DarkMaterial;
        }
    }
}
