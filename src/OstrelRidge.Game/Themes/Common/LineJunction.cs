using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Mathematics;
using OstrelRidge.Engine.Rendering;
using OstrelRidge.Engine.Scenes;
using OstrelRidge.Game.Models;
using OstrelRidge.Game.State;
using OstrelRidge.Game.Track;

namespace OstrelRidge.Game.Themes.Common;

/// <summary>
/// The junction onto the branch: the switch object with its two runs of track, the arrow board (its first child,
/// taken away once the switch is thrown), the volume that offers the swipe to the left and the one past the switch
/// that ends the offer.
/// </summary>
public static class LineJunction
{
    public const string Name = "Junction";
    private const float BoardBeforeSwitchM = 18f;
    private const float BoardLeftM = 3.4f;
    private const float IdleArrowX = -0.04f;

    public static TrackChangeHandler Build(Scene scene, Transform level, LineRoute route, float offerM, float offerEndsM, eDIRECTION_TO_CHANGE direction, Material scenery)
    {
        var junction = scene.CreateObject(Name, level);
        var handler = junction.AddComponent(new TrackChangeHandler { _CurrentTrack = route.MainPastSwitch, _NewTrack = route.Branch });
        var arrows = AddBoard(scene, junction.Transform, route, scenery);

        var offer = LinePlacing.Volume(scene, junction.Transform, "JunctionOffer", route, offerM, offerM + 2f, eTRIGGER_STATE.DirectionChangeEnable);
        offer.GetComponent<TriggerPropertiesForTrain>()!.mDirection = direction;
        offer.GameObject.AddComponent(new TrackChangerIndicator
        {
            _PathIndicator = arrows,
            _RedMaterial = [.. arrows.Select(_ => Lit("Arrow idle", Color.FromBytes(150, 40, 34)))],
            _GreenMaterial = [.. arrows.Select(_ => Lit("Arrow active", Color.FromBytes(70, 220, 90)))],
            _color1 = Color.FromBytes(70, 220, 90),
            _color2 = Color.FromBytes(230, 255, 230),
        });
        // Wide enough for both tracks, which are still close together here.
        var end = LinePlacing.Volume(scene, junction.Transform, "JunctionOfferEnd", route.ViaBranch!, offerEndsM, offerEndsM + 2f, eTRIGGER_STATE.DirectionChangeDisable, widthM: 12f);
        end.GetComponent<TriggerPropertiesForTrain>()!.mDirection = direction;
        return handler;
    }

    /// <summary>The board left of the line before the switch, facing the driver: straight on, left and right arrows.</summary>
    private static Transform?[] AddBoard(Scene scene, Transform junction, LineRoute route, Material scenery)
    {
        float atM = route.SwitchM - BoardBeforeSwitchM;
        // The board's −X faces oncoming trains, so its +Z is the driver's left.
        var facing = route.HeadingAt(atM) * Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 2f);
        var board = LinePlacing.Place(scene, junction, "JunctionBoard", LinePlacing.Beside(route, atM, -BoardLeftM) - new Vector3(0f, LineRoute.RailTopM, 0f), facing);
        MeshRenderer.Attach(board, SignalMeshes.ArrowBoard(), scenery);
        var arrow = SignalMeshes.Arrow();
        (string Name, Vector3 At, float TurnDegrees)[] placements =
        [
            ("ArrowStraight", new Vector3(IdleArrowX, 2.85f, 0f), 0f),
            ("ArrowLeft", new Vector3(IdleArrowX, 2.45f, 0.8f), 90f),
            ("ArrowRight", new Vector3(IdleArrowX, 2.45f, -0.8f), -90f),
        ];
        var arrows = new Transform?[placements.Length];
        for (int i = 0; i < placements.Length; i++)
        {
            var go = scene.CreateObject(placements[i].Name, board.Transform);
            go.Transform.LocalPosition = placements[i].At;
            go.Transform.LocalEulerAngles = new Vector3(placements[i].TurnDegrees, 0f, 0f);
            MeshRenderer.Attach(go, arrow, Lit("Arrow idle", Color.FromBytes(150, 40, 34)));
            arrows[i] = go.Transform;
        }

        return arrows;
    }

    private static Material Lit(string name, Color color) => new(name, color, useVertexColors: false) { EmissiveColor = new Color(color.R * 0.5f, color.G * 0.5f, color.B * 0.5f) };
}
