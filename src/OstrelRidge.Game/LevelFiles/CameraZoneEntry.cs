using OstrelRidge.Game.State;

namespace OstrelRidge.Game.LevelFiles;

/// <summary>
/// A fixed-camera zone between two chainages, and its view: stood <see cref="RightM"/> beside the line at
/// <see cref="ViewAtM"/>, <see cref="UpM"/> above the rails, looking at the line at <see cref="LooksAtM"/>.
/// </summary>
public sealed record CameraZoneEntry(e_CAMERA_MODE View, float? FromM, float? ToM, float ViewAtM, float RightM, float UpM, float LooksAtM);
