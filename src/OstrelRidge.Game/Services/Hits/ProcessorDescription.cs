using System.Runtime.InteropServices;

namespace OstrelRidge.Game.Services.Hits;

/// <summary>The processor's model name where the system says it (Linux's cpuinfo), else its architecture.</summary>
public static class ProcessorDescription
{
    private const string CpuInfoPath = "/proc/cpuinfo";
    private const string ModelField = "model name";

    public static string Read()
    {
        string architecture = RuntimeInformation.ProcessArchitecture.ToString();
        try
        {
            if (File.Exists(CpuInfoPath) && FromCpuInfo(File.ReadLines(CpuInfoPath).Take(64)) is { } model)
            {
                return model;
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The architecture is still a description.
        }

        return architecture;
    }

    /// <summary>The first "model name" line's value, or null.</summary>
    public static string? FromCpuInfo(IEnumerable<string> lines)
    {
        foreach (string line in lines)
        {
            int colon = line.IndexOf(':', StringComparison.Ordinal);
            if (colon > 0 && line[..colon].Trim() == ModelField && line[(colon + 1)..].Trim() is { Length: > 0 } model)
            {
                return model;
            }
        }

        return null;
    }
}
