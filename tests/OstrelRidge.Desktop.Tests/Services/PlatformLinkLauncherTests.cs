/*
 * Checks how PlatformLinkLauncher prepares to open a web address on each platform. Most tests only
 * inspect the ProcessStartInfo built by StartInfo from the launcher's Opener, so no browser is
 * started. The last one calls Launch with an opener that does not exist.
 */
using System.Runtime.InteropServices;
using OstrelRidge.Desktop.Services;

namespace OstrelRidge.Desktop.Tests.Services;

public sealed class PlatformLinkLauncherTests
{
    /// <summary>
    /// Holds characters that a command shell would act on, such as $, ;, &amp; and quotes, so any
    /// splitting or rewriting on the way shows up in the comparisons.
    /// </summary>
    private const string Address = "https://example.com/?q=$(touch%20x);'a'&b=%60id%60,c";

    [Theory]
    [InlineData("LINUX", "xdg-open")]
    [InlineData("FREEBSD", "xdg-open")]
    [InlineData("OSX", "open")]
    public void Each_unix_desktop_gets_the_address_as_its_openers_one_argument(string platform, string opener)
    {
        var launcher = new PlatformLinkLauncher(OSPlatform.Create(platform));

        var start = PlatformLinkLauncher.StartInfo(launcher.Opener, Address);

        Assert.Equal(opener, start.FileName);
        // ArgumentList passes the address as one whole argument, and Arguments stays empty because
        // a process start cannot use both.
        Assert.Equal([Address], start.ArgumentList);
        Assert.Empty(start.Arguments);
        Assert.False(start.UseShellExecute);
        // The opener's and the browser's chatter must not reach the game's standard output.
        Assert.True(start.RedirectStandardOutput && start.RedirectStandardError);
    }

    [Fact]
    public void Windows_hands_the_address_itself_to_the_shells_association_with_no_command_line()
    {
        var launcher = new PlatformLinkLauncher(OSPlatform.Windows);

        var start = PlatformLinkLauncher.StartInfo(launcher.Opener, Address);

        // A null Opener is what makes StartInfo put the address in FileName and turn on
        // UseShellExecute.
        Assert.Null(launcher.Opener);
        Assert.Equal(Address, start.FileName);
        Assert.True(start.UseShellExecute);
        Assert.Empty(start.Arguments);
        Assert.Empty(start.ArgumentList);
    }

    [Fact]
    public void An_opener_that_is_not_installed_leaves_the_link_unopened_without_a_crash()
    {
        // The new GUID makes a path that does not exist, so starting the process fails and Launch
        // has to answer false instead of throwing.
        var launcher = new PlatformLinkLauncher(OSPlatform.Linux, Path.Combine(Path.GetTempPath(), "no-such-opener-" + Guid.NewGuid().ToString("N")));

        Assert.False(launcher.Launch("https://example.com/"));
    }
}
