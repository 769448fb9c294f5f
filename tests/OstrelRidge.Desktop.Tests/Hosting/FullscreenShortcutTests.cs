/*
 * Feeds FullscreenShortcut a series of keyboard snapshots and checks on which frames it reports a
 * press. The shortcut remembers the previous frame, so one instance must see a whole sequence in
 * order.
 */
using Microsoft.Xna.Framework.Input;
using OstrelRidge.Desktop.Hosting;

namespace OstrelRidge.Desktop.Tests.Hosting;

public class FullscreenShortcutTests
{
    public static TheoryData<Keys[][], bool[]> Sequences => new()
    {
        // frames of held keys → whether each frame toggles
        { [[Keys.F11], [Keys.F11], [], [Keys.F11]], [true, false, false, true] },
        { [[Keys.LeftAlt], [Keys.LeftAlt, Keys.Enter], [Keys.LeftAlt, Keys.Enter], [Keys.LeftAlt]], [false, true, false, false] },
        { [[Keys.RightAlt, Keys.Enter]], [true] },
        { [[Keys.Enter], [Keys.Enter, Keys.LeftShift], [Keys.F10]], [false, false, false] },
        // Switching from one shortcut to the other while held is still one press.
        { [[Keys.F11], [Keys.F11, Keys.LeftAlt, Keys.Enter], [Keys.LeftAlt, Keys.Enter]], [true, false, false] },
    };

    /// <summary>
    /// In the second row Alt alone does nothing, Enter joining it toggles, and holding both or
    /// letting Enter go does not toggle again. The third row shows that a shortcut already down on
    /// the first frame counts.
    /// </summary>
    [Theory]
    [MemberData(nameof(Sequences))]
    public void Toggles_once_per_press_of_F11_or_Alt_Enter(Keys[][] frames, bool[] expected)
    {
        var shortcut = new FullscreenShortcut();

        var toggles = frames.Select(keys => shortcut.WasPressed(new KeyboardState(keys))).ToArray();

        Assert.Equal(expected, toggles);
    }
}
