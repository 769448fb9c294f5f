namespace OstrelRidge.Desktop.UI;

/// <summary>The Inter typeface, read from the resources of the Myra package that ships it.</summary>
internal static class InterFont
{
    public const string ResourceName = "Myra.Resources.Inter-Regular.ttf";

    public static byte[] Load()
    {
        using var stream = typeof(Myra.MyraEnvironment).Assembly.GetManifestResourceStream(ResourceName)
            ?? throw new InvalidOperationException($"The font resource '{ResourceName}' is missing from the Myra assembly.");
        using var bytes = new MemoryStream();
        stream.CopyTo(bytes);
        return bytes.ToArray();
    }
}
