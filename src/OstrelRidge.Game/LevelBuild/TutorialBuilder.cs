/*
 * Places a box on the line the level drives for each tutorial prompt and gives it an
 * InstructionTriggerScript, whose mTriggerState tells which prompt the box stands for.
 */
using OstrelRidge.Game.LevelFiles;
using OstrelRidge.Game.Themes.Common;
using OstrelRidge.Game.Tutorial;

namespace OstrelRidge.Game.LevelBuild;

/// <summary>The tutorial's prompt volumes, each 2 m long from its chainage.</summary>
public static class TutorialBuilder
{
    public static void Build(LevelSite site, IReadOnlyList<TutorialEntry> prompts)
    {
        foreach (var (name, chainageM, kind) in prompts)
        {
            var box = LinePlacing.Box(site.Scene, site.Root, name, site.Line, chainageM, chainageM + 2f);
            box.GameObject.AddComponent<InstructionTriggerScript>().mTriggerState = kind;
        }
    }
}
