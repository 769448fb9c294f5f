namespace OstrelRidge.Engine.Rendering;

/// <summary>What a camera paints before drawing the scene.</summary>
public enum CameraClearMode
{
    /// <summary>The scene's sky gradient.</summary>
    Sky,

    /// <summary>The camera's clear colour.</summary>
    SolidColor,

    /// <summary>Keeps what earlier cameras drew and clears depth only, for cameras drawn on top.</summary>
    DepthOnly,
}
