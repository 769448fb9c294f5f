namespace OstrelRidge.Desktop.UI;

/// <summary>One line of a text: where it starts in the string, its length, and its width in pixels.</summary>
internal readonly record struct LineSpan(int Start, int Length, float Width);
