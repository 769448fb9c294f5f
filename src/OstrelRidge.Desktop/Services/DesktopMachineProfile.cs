using Microsoft.Xna.Framework.Graphics;
using OstrelRidge.Game.Services.Hits;

namespace OstrelRidge.Desktop.Services;

/// <summary>
/// Completes the analytics' description of the machine once the window is open: the display's resolution and
/// DPI, the GL device's name, vendor and version and what its GL version implies it supports. The card's memory,
/// ids and fill rate are not told by GL and stay 0; a desktop has none of a phone's sensors.
/// </summary>
internal static class DesktopMachineProfile
{
    public static DeviceProfile Complete(DeviceProfile runtime, GraphicsDevice device)
    {
        var display = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        var (major, minor) = GraphicsDeviceFacts.GlMajorMinor ?? (0, 0);
        int version = (major * 10) + minor;
        bool hiDef = device.GraphicsProfile == GraphicsProfile.HiDef;
        return runtime with
        {
            ScreenWidth = display.Width,
            ScreenHeight = display.Height,
            ScreenDpi = GraphicsDeviceFacts.DisplayDpi(),
            GraphicsDeviceName = GraphicsDeviceFacts.Renderer,
            GraphicsDeviceVendor = GraphicsDeviceFacts.Vendor,
            GraphicsDeviceVersion = "OpenGL " + GraphicsDeviceFacts.Version,
            GraphicsShaderLevel = GraphicsDeviceFacts.ShaderLevel,
            MaxTextureSize = GraphicsDeviceFacts.MaxTextureSize,
            Supports3DTextures = version >= 12,
            SupportsComputeShaders = version >= 43,
            SupportsInstancing = version >= 33 || hiDef,
            NpotSupport = version >= 20 ? "Full" : "Restricted",
            SupportsShadows = version >= 14,
            SupportsRenderTextures = version >= 30,
            SupportedRenderTargetCount = Math.Max(1, GraphicsDeviceFacts.MaxDrawBuffers),
            SupportsImageEffects = version >= 30,
        };
    }
}
