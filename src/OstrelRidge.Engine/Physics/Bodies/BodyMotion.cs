namespace OstrelRidge.Engine.Physics.Bodies;

/// <summary>How the physics step moves a body this step.</summary>
internal enum BodyMotion
{
    /// <summary>Simulated under forces and contacts.</summary>
    Free,

    /// <summary>Moved by game code; pushes others but is never pushed.</summary>
    Kinematic,

    /// <summary>Part of a consist: moves only along the track, with the whole train.</summary>
    OnRails,

    /// <summary>Mounted on a body that left the rails (a wheel on its car): moves with it as one piece.</summary>
    Carried,
}
