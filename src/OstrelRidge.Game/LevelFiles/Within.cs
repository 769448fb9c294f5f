namespace OstrelRidge.Game.LevelFiles;

/// <summary>Checks chainages against a stretch of line and reports those off it.</summary>
public sealed class Within(float fromM, float toM, string what, LevelFileProblems problems)
{
    public Within(float lengthM, LevelFileProblems problems)
        : this(0f, lengthM, "the line", problems)
    {
    }

    public void Check(string path, float chainageM)
    {
        if (chainageM < fromM || chainageM > toM)
        {
            problems.At(path, $"{chainageM:0.#} m is off {what} ({fromM:0.#} to {toM:0.#} m)");
        }
    }

    /// <summary>Both within the stretch, and the first before the second.</summary>
    public void Ordered(string path, string firstName, float firstM, string secondName, float secondM)
    {
        Check($"{path}.{firstName}", firstM);
        Check($"{path}.{secondName}", secondM);
        if (firstM >= secondM)
        {
            problems.At($"{path}.{secondName}", $"must come after {firstName} ({firstM:0.#} m), found {secondM:0.#} m");
        }
    }
}
