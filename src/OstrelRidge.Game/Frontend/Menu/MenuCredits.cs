namespace OstrelRidge.Game.Frontend.Menu;

/// <summary>Who made the game, as the settings page's credits show it.</summary>
public static class MenuCredits
{
    public const string Text =
        "OSTREL RIDGE\n\n" +
        "Made by the Ostrel Ridge team\n" +
        "Design, driving and level building\n" +
        "Rails, physics and cameras\n" +
        "Front end, sound and music\n\n" +
        "Every model, sound and tune is made in code\n" +
        "Text set in Inter (SIL Open Font License)\n" +
        "Drawn with MonoGame\n\n" +
        "Thank you for riding with us!";
}
