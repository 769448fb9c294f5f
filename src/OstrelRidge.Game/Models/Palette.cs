/*
 * Holds the shared colours that mesh builders read when they create their shapes. The fields are
 * fixed once the class is initialised, and the builders pass them into the mesh calls, so a
 * changed value shows in meshes built with it. Several colours serve unrelated models, so look for
 * their other uses before adjusting one to suit a single object.
 */
using OstrelRidge.Engine.Mathematics;

namespace OstrelRidge.Game.Models;

/// <summary>The colours of the game's countryside, in one place so scenes agree.</summary>
public static class Palette
{
    public static readonly Color Grass = Color.FromBytes(104, 150, 72);
    public static readonly Color GrassDry = Color.FromBytes(139, 160, 84);
    public static readonly Color GrassDark = Color.FromBytes(74, 120, 60);
    public static readonly Color Rock = Color.FromBytes(128, 124, 116);
    public static readonly Color RockDark = Color.FromBytes(98, 96, 92);
    public static readonly Color Ballast = Color.FromBytes(122, 112, 100);
    public static readonly Color Sleeper = Color.FromBytes(92, 70, 52);
    /// <summary>
    /// Besides track-like metal it colours locomotive wheels and rods, solar panel frames, the
    /// signal ladder and the arrow board's post.
    /// </summary>
    public static readonly Color Rail = Color.FromBytes(150, 150, 158);
    public static readonly Color Bark = Color.FromBytes(102, 74, 52);
    /// <summary>
    /// The conifer's two lower tiers use this and its top tier the lighter shade, which sets the
    /// tiers apart.
    /// </summary>
    public static readonly Color Leaves = Color.FromBytes(52, 108, 60);
    public static readonly Color LeavesLight = Color.FromBytes(78, 132, 66);
    public static readonly Color Wall = Color.FromBytes(214, 196, 160);
    public static readonly Color Roof = Color.FromBytes(150, 66, 52);
    public static readonly Color Timber = Color.FromBytes(96, 70, 50);
    public static readonly Color Platform = Color.FromBytes(168, 164, 156);
    public static readonly Color PlatformEdge = Color.FromBytes(226, 204, 84);
    public static readonly Color LocoBody = Color.FromBytes(176, 44, 40);
    public static readonly Color LocoTrim = Color.FromBytes(236, 196, 70);
    /// <summary>
    /// Shared by locomotive frames, lorry chassis and signal masts, so a change here reaches all
    /// three.
    /// </summary>
    public static readonly Color LocoDark = Color.FromBytes(44, 44, 48);
    /// <summary>
    /// Used for road vehicle, locomotive and station windows, which are solid boxes in this colour.
    /// </summary>
    public static readonly Color Glass = Color.FromBytes(60, 80, 96);
    public static readonly Color CoachRoof = Color.FromBytes(120, 124, 130);
    public static readonly Color Cream = Color.FromBytes(236, 226, 200);
    public static readonly Color Sand = Color.FromBytes(222, 190, 136);
    public static readonly Color SandLight = Color.FromBytes(234, 206, 156);
    public static readonly Color SandDark = Color.FromBytes(196, 156, 104);
    public static readonly Color Mesa = Color.FromBytes(176, 104, 70);
    public static readonly Color MesaDark = Color.FromBytes(142, 82, 58);
    public static readonly Color Cactus = Color.FromBytes(78, 124, 70);
    public static readonly Color CactusDark = Color.FromBytes(58, 100, 58);
    public static readonly Color Scrub = Color.FromBytes(150, 140, 86);
    public static readonly Color SignFace = Color.FromBytes(240, 240, 236);
    public static readonly Color SignRed = Color.FromBytes(200, 40, 36);
}
