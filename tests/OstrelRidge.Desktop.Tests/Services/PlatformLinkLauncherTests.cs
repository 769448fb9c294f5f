using System.Runtime.InteropServices;
using OstrelRidge.Desktop.Services;

namespace OstrelRidge.Desktop.Tests.Services;

public sealed class PlatformLinkLauncherTests
{
    [Theory]
    [InlineData("LINUX", "xdg-open")]
    [InlineData("FREEBSD", "xdg-open")]
    [InlineData("OSX", "open")]
    [InlineData("WINDOWS", "explorer.exe")]
    public void Each_platform_opens_links_with_its_own_opener(string platform, string program)
    {
        Assert.Equal(program, PlatformLinkLauncher.OpenerFor(OSPlatform.Create(platform)));
    }

    [Fact]
    public void The_address_is_the_openers_one_argument_and_no_shell_reads_it()
    {
        const string address = "https://example.com/?q=$(touch%20x);'a'%20&b=%60id%60";

        var start = PlatformLinkLauncher.StartInfo("xdg-open", address);

        Assert.Equal("xdg-open", start.FileName);
        Assert.Equal([address], start.ArgumentList);
        Assert.Empty(start.Arguments);
        Assert.False(start.UseShellExecute);
        // The opener's and the browser's chatter must not reach the game's standard output.
        Assert.True(start.RedirectStandardOutput && start.RedirectStandardError);
    }

    [Fact]
    public void An_opener_that_is_not_installed_leaves_the_link_unopened_without_a_crash()
    {
        var launcher = new PlatformLinkLauncher(Path.Combine(Path.GetTempPath(), "no-such-opener-" + Guid.NewGuid().ToString("N")));

        Assert.False(launcher.Launch("https://example.com/"));
    }
}
