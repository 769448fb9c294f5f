using OstrelRidge.Desktop.Services;

namespace OstrelRidge.Desktop.Tests.Services;

/// <summary>The GL version texts drivers give, read as the major and minor version the inventory's flags follow.</summary>
public sealed class GraphicsDeviceFactsTests
{
    [Theory]
    [InlineData("4.5 (Compatibility Profile) Mesa 22.3.6", 4, 5)]
    [InlineData("3.3.0 NVIDIA 535.104.05", 3, 3)]
    [InlineData("4.6.0 - Build 31.0.101.4502", 4, 6)]
    [InlineData("OpenGL ES 3.2 Mesa 23.0", 3, 2)]
    [InlineData("4.50", 4, 50)]
    public void A_version_text_reads_as_its_first_major_and_minor(string text, int major, int minor) =>
        Assert.Equal((major, minor), GraphicsDeviceFacts.MajorMinor(text));

    [Theory]
    [InlineData("")]
    [InlineData("4")]
    [InlineData("unknown")]
    [InlineData("4.x")]
    public void A_text_without_a_version_reads_as_none(string text) => Assert.Null(GraphicsDeviceFacts.MajorMinor(text));
}
