using System.Runtime.InteropServices;

namespace OstrelRidge.Engine.Tests.Support;

/// <summary>Finds the dotnet executable that runs these tests, to start helper programs with it.</summary>
public static class DotnetHost
{
    public static string Path { get; } = Find();

    private static string Find()
    {
        string executable = OperatingSystem.IsWindows() ? "dotnet.exe" : "dotnet";

        // Set by the dotnet CLI for the processes it starts.
        string? hostPath = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (File.Exists(hostPath))
        {
            return hostPath;
        }

        if (System.IO.Path.GetFileName(Environment.ProcessPath) == executable)
        {
            return Environment.ProcessPath!;
        }

        // The runtime lives in <root>/shared/Microsoft.NETCore.App/<version>/.
        string root = System.IO.Path.GetFullPath(System.IO.Path.Combine(RuntimeEnvironment.GetRuntimeDirectory(), "..", "..", ".."));
        string beside = System.IO.Path.Combine(root, executable);
        return File.Exists(beside) ? beside : executable;
    }
}
