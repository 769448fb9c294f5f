using System.Globalization;
using System.Runtime.InteropServices;

namespace OstrelRidge.Game.Services.Hits;

/// <summary>
/// What the analytics report of the machine: the display, the processor, the memory and the graphics device as
/// far as the window can tell. The game fills what the runtime knows; the desktop host adds the display and
/// the graphics device once its window is open. A phone's sensors are absent on a desktop ("no", 0), and what no
/// one can tell stays empty or 0.
/// </summary>
public sealed record DeviceProfile
{
    public const string DesktopDeviceType = "Desktop";

    public int ScreenWidth { get; init; }

    public int ScreenHeight { get; init; }

    public int ScreenDpi { get; init; }

    public string UserLanguage { get; init; } = string.Empty;

    public string OperatingSystem { get; init; } = string.Empty;

    public string ProcessorType { get; init; } = string.Empty;

    public int ProcessorCount { get; init; }

    public int SystemMemoryMb { get; init; }

    public int GraphicsMemoryMb { get; init; }

    public string GraphicsDeviceName { get; init; } = string.Empty;

    public string GraphicsDeviceVendor { get; init; } = string.Empty;

    public int GraphicsDeviceId { get; init; }

    public int GraphicsDeviceVendorId { get; init; }

    public string GraphicsDeviceVersion { get; init; } = string.Empty;

    public int GraphicsShaderLevel { get; init; }

    public int GraphicsPixelFillrate { get; init; }

    public string DeviceType { get; init; } = DesktopDeviceType;

    public int MaxTextureSize { get; init; }

    public bool Supports3DTextures { get; init; }

    public bool SupportsComputeShaders { get; init; }

    public bool SupportsInstancing { get; init; }

    public string NpotSupport { get; init; } = string.Empty;

    public bool SupportsShadows { get; init; }

    public bool SupportsRenderTextures { get; init; }

    public int SupportedRenderTargetCount { get; init; }

    public string DeviceModel { get; init; } = string.Empty;

    public bool SupportsAccelerometer { get; init; }

    public bool SupportsGyroscope { get; init; }

    public bool SupportsLocationService { get; init; }

    public bool SupportsVibration { get; init; }

    public bool SupportsImageEffects { get; init; }

    /// <summary>What the runtime tells of this machine, without a window: no display and no graphics device yet.</summary>
    public static DeviceProfile FromRuntime() => new()
    {
        UserLanguage = LanguageName(CultureInfo.CurrentUICulture),
        OperatingSystem = RuntimeInformation.OSDescription,
        ProcessorType = ProcessorDescription.Read(),
        ProcessorCount = Environment.ProcessorCount,
        SystemMemoryMb = (int)Math.Min(int.MaxValue, GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024)),
        // A model name such as a laptop's would say little and could say whose it is: the kind of machine is enough.
        DeviceModel = $"{RuntimeInformation.OSArchitecture} desktop",
    };

    /// <summary>The language by its English name without the country ("English"); "Unknown" for the invariant culture.</summary>
    public static string LanguageName(CultureInfo culture)
    {
        while (!culture.IsNeutralCulture && !Equals(culture.Parent, CultureInfo.InvariantCulture) && !Equals(culture, CultureInfo.InvariantCulture))
        {
            culture = culture.Parent;
        }

        return Equals(culture, CultureInfo.InvariantCulture) ? "Unknown" : culture.EnglishName;
    }
}
