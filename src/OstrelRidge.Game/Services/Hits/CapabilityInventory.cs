using System.Globalization;

namespace OstrelRidge.Game.Services.Hits;

/// <summary>
/// The one-time inventory of the machine's capabilities: 28 events in a fixed order. Sizes go into the label
/// rounded down to a coarse step, so that the label groups machines, and exactly into the value.
/// </summary>
public static class CapabilityInventory
{
    public const string Category = "SystemInfo_since_v001";
    public const int EventCount = 28;

    // Upper bounds (exclusive) of the fill rate's ranges and the step within each; beyond the last, 5000.
    private static readonly (int Below, int Step)[] FillRateSteps =
        [(100, 10), (200, 20), (1300, 100), (4000, 500), (10000, 1000), (40000, 2000)];

    private const int LastFillRateStep = 5000;

    public static IReadOnlyList<InventoryEvent> Of(DeviceProfile device) =>
    [
        Same("ScreenDPI", device.ScreenDpi),
        Text("operatingSystem", device.OperatingSystem),
        Text("processorType", device.ProcessorType),
        Same("processorCount", device.ProcessorCount),
        Rounded("systemMemorySize", device.SystemMemoryMb, 128),
        Rounded("graphicsMemorySize", device.GraphicsMemoryMb, 16),
        Text("graphicsDeviceName", device.GraphicsDeviceName),
        Text("graphicsDeviceVendor", device.GraphicsDeviceVendor),
        Same("graphicsDeviceID", device.GraphicsDeviceId),
        Same("graphicsDeviceVendorID", device.GraphicsDeviceVendorId),
        Text("graphicsDeviceVersion", device.GraphicsDeviceVersion),
        Same("graphicsShaderLevel", device.GraphicsShaderLevel),
        new("graphicsPixelFillrate", Number(FillRateLabel(device.GraphicsPixelFillrate)), device.GraphicsPixelFillrate),
        Text("deviceType", device.DeviceType),
        Rounded("maxTextureSize", device.MaxTextureSize, 512),
        YesNo("supports3DTextures", device.Supports3DTextures),
        YesNo("supportsComputeShaders", device.SupportsComputeShaders),
        YesNo("supportsInstancing", device.SupportsInstancing),
        Text("npotSupport", device.NpotSupport),
        YesNo("supportsShadows", device.SupportsShadows),
        YesNo("supportsRenderTextures", device.SupportsRenderTextures),
        Same("supportedRenderTargetCount", device.SupportedRenderTargetCount),
        Text("deviceModel", device.DeviceModel),
        YesNo("supportsAccelerometer", device.SupportsAccelerometer),
        YesNo("supportsGyroscope", device.SupportsGyroscope),
        YesNo("supportsLocationService", device.SupportsLocationService),
        YesNo("supportsVibration", device.SupportsVibration),
        YesNo("supportsImageEffects", device.SupportsImageEffects),
    ];

    /// <summary>The fill rate rounded down to the step of its range: 10 below 100, 20 below 200 … 5000 from 40000 on.</summary>
    public static int FillRateLabel(int fillRate)
    {
        int step = LastFillRateStep;
        foreach (var (below, rangeStep) in FillRateSteps)
        {
            if (fillRate < below)
            {
                step = rangeStep;
                break;
            }
        }

        return RoundDown(fillRate, step);
    }

    public static int RoundDown(int value, int step) => value - (((value % step) + step) % step);

    private static InventoryEvent Same(string action, int value) => new(action, Number(value), value);

    private static InventoryEvent Text(string action, string label) => new(action, label, -1);

    private static InventoryEvent Rounded(string action, int value, int step) => new(action, Number(RoundDown(value, step)), value);

    private static InventoryEvent YesNo(string action, bool supported) => new(action, supported ? "yes" : "no", supported ? 1 : 0);

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
