namespace OstrelRidge.Desktop.Rendering;

/// <summary>What the last frame's 3D pass submitted, sky included.</summary>
internal sealed class RenderStatistics
{
    public int DrawCalls { get; private set; }

    public int Triangles { get; private set; }

    public void Reset()
    {
        DrawCalls = 0;
        Triangles = 0;
    }

    public void CountDraw(int triangles)
    {
        DrawCalls++;
        Triangles += triangles;
    }
}
