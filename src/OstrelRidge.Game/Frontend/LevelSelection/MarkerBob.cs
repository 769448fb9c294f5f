using OstrelRidge.Engine.Core;

namespace OstrelRidge.Game.Frontend.LevelSelection;

/// <summary>Bobs the current level's marker model gently up and down, so the eye finds it on the map.</summary>
public sealed class MarkerBob : Component
{
    public float amplitudeM = 0.05f;
    public float cyclesPerSecond = 1.2f;

    private float restY;

    protected override void Awake() => restY = Transform.LocalPosition.Y;

    protected override void Update()
    {
        float phase = (float)(Time.UnscaledTime * cyclesPerSecond * 2d * Math.PI);
        Transform.LocalPosition = Transform.LocalPosition with { Y = restY + (amplitudeM * MathF.Abs(MathF.Sin(phase))) };
    }
}
