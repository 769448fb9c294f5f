/*
 * Guards the contract between the level's display and the code that finds its parts by name. The
 * constructor builds the display straight into the active scene of an empty world and runs one
 * frame; no level is loaded. One test looks up each listed name and checks for a component of the
 * listed type, the other checks which canvases are switched on at the start.
 */
using OstrelRidge.Engine.Hosting;
using OstrelRidge.Engine.UI;
using OstrelRidge.Engine.UI.Widgets;
using OstrelRidge.Game.Frontend;
using OstrelRidge.Game.Level;
using OstrelRidge.Game.Tests.Support;
using OstrelRidge.Game.Tutorial;

namespace OstrelRidge.Game.Tests.Frontend;

public sealed class LevelHudTests
{
    private readonly HeadlessHost host = new();

    public LevelHudTests()
    {
        StaticState.Reset();
        // Built after the static reset, and given one frame so its components have started before
        // a test looks at them.
        LevelHud.Build(host.World.Scenes.Active);
        host.Frame();
    }

    /// <summary>
    /// The names are lookup keys, odd spellings such as LC_LevleNo included, so renaming an object
    /// in the display means changing the code that looks it up and this table together.
    /// </summary>
    public static TheoryData<string, Type> Named => new()
    {
        { "Accelerometer", typeof(Slider) }, { "DirectionChangeSlider", typeof(Slider) },
        { "WarningText", typeof(Text) }, { "SpeedText", typeof(Text) }, { "MaxSpeedText", typeof(Text) },
        { "XPGained", typeof(Text) }, { "RateText", typeof(Text) }, { "Sound", typeof(Image) },
        { "LevelComplete", typeof(ButtonAnims) }, { "LevelFailed", typeof(ButtonAnims) }, { "PausePopUp", typeof(ButtonAnims) },
        { "ExitCanvas", typeof(ButtonAnims) }, { "RateCanvas", typeof(ButtonAnims) }, { "ShareCanvas", typeof(ButtonAnims) },
        { "oneTimeShareCanvas", typeof(ButtonAnims) }, { "GamePlayUICanvas", typeof(Canvas) },
        { "Star1", typeof(Image) }, { "Star2", typeof(Image) }, { "Star3", typeof(Image) },
        { "LC_Star1", typeof(Image) }, { "LC_Star2", typeof(Image) }, { "LC_Star3", typeof(Image) },
        { "LC_XP1", typeof(Text) }, { "LC_XP2", typeof(Text) }, { "LC_XP3", typeof(Text) },
        { "LC_XPEarned", typeof(Text) }, { "LC_RewardEarned", typeof(Text) }, { "LC_LevleNo", typeof(Text) },
        { "LF_LevelNo", typeof(Text) }, { "LF_Title", typeof(Text) }, { "CurrentLevel", typeof(Text) },
        { LevelHud.TimerName, typeof(GameTimerHandler) }, { "Horn", typeof(HornCheckScript) },
        { "PauseButton", typeof(Button) }, { "CameraButton", typeof(Button) }, { "Light", typeof(Button) },
        { "Resume", typeof(Button) }, { "Retry", typeof(Button) }, { "Home", typeof(Button) }, { "NextLevel", typeof(Button) },
        { "Exit", typeof(Button) }, { "PlayOn", typeof(Button) }, { InstructionPrompt.HandName, typeof(InstructionHandler) }, { "Halt", typeof(Button) },
        { "Reverse", typeof(Button) }, { "Share", typeof(Button) }, { "Cancel", typeof(Button) }, { "MoreGames", typeof(Button) },
    };

    [Theory]
    [MemberData(nameof(Named))]
    public void The_display_holds_every_object_the_level_looks_up(string name, Type kind)
    {
        var found = host.Require(name);
        // One matching component is enough, and a subclass of the listed type counts as a match.
        Assert.Contains(found.Components, c => kind.IsInstanceOfType(c));
    }

    [Fact]
    public void Only_the_driving_display_is_shown_until_the_level_opens_a_popup()
    {
        // Popups have canvases in the world too, so only enabled ones are kept. The comparison is
        // ordered: the driving display must come before the prompt layer.
        var shown = host.World.FindComponents<Canvas>().Where(c => c.Enabled).Select(c => c.Name);
        Assert.Equal([LevelHud.CanvasName, InstructionPrompt.CanvasName], shown);
        // The prompt layer stays on, empty, with its hand off screen until a prompt is drawn.
        Assert.Null(host.World.Find(InstructionHandler.BackgroundName));
        Assert.Null(host.World.Find(InstructionPrompt.OverlayName));
    }
}
