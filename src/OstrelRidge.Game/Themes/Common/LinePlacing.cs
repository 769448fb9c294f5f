using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Physics.Colliders;
using OstrelRidge.Engine.Scenes;
using OstrelRidge.Game.State;
using OstrelRidge.Game.Track;

namespace OstrelRidge.Game.Themes.Common;

/// <summary>Placing a level's objects along a line: trigger volumes across the track, markers and viewpoints.</summary>
public static class LinePlacing
{
    public const float VolumeWidthM = 8f;

    /// <summary>A trigger box over the track between two chainages, telling the train what it means.</summary>
    public static BoxCollider Volume(Scene scene, Transform parent, string name, LineRoute line, float fromM, float toM, eTRIGGER_STATE kind, float widthM = VolumeWidthM)
    {
        var box = Box(scene, parent, name, line, fromM, toM, widthM);
        box.GameObject.AddComponent<TriggerPropertiesForTrain>().mTriggerState = kind;
        return box;
    }

    /// <summary>A bare trigger box over the track between two chainages.</summary>
    public static BoxCollider Box(Scene scene, Transform parent, string name, LineRoute line, float fromM, float toM, float widthM = VolumeWidthM)
    {
        float middleM = (fromM + toM) * 0.5f;
        var volume = Place(scene, parent, name, line.PointAt(middleM) + new Vector3(0f, 2.5f, 0f), line.HeadingAt(middleM));
        var box = volume.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(widthM, 5f, toM - fromM);
        return box;
    }

    /// <summary>A point beside the line: <paramref name="rightM"/> to the right of it (negative: left), at rail-top height.</summary>
    public static Vector3 Beside(LineRoute line, float chainageM, float rightM) => line.PointAt(chainageM) - (line.LeftAt(chainageM) * rightM);

    public static GameObject Place(Scene scene, Transform parent, string name, Vector3 position, Quaternion rotation)
    {
        var go = scene.CreateObject(name, parent);
        go.Transform.SetPositionAndRotation(position, rotation);
        return go;
    }

    public static GameObject Look(Scene scene, Transform parent, string name, Vector3 position, Vector3 target)
    {
        var go = Place(scene, parent, name, position, Quaternion.Identity);
        go.Transform.LookAt(target);
        return go;
    }
}
