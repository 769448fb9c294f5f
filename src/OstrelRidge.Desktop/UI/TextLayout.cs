using FontStashSharp;

namespace OstrelRidge.Desktop.UI;

/// <summary>
/// A text's lines and their widths at one pixel size, kept between frames and measured again only
/// when the string or the size changes, so drawing an unchanged label costs no measuring.
/// </summary>
internal sealed class TextLayout
{
    private readonly List<LineSpan> lines = [];
    private string source = string.Empty;
    private int pixelSize;

    public IReadOnlyList<LineSpan> Lines => lines;

    public void Update(string text, int size, SpriteFontBase font)
    {
        if (size == pixelSize && string.Equals(text, source, StringComparison.Ordinal))
        {
            return;
        }

        source = text;
        pixelSize = size;
        lines.Clear();
        int start = 0;
        while (true)
        {
            int end = text.IndexOf('\n', start);
            int length = (end < 0 ? text.Length : end) - start;
            string line = start == 0 && end < 0 ? text : text.Substring(start, length);
            lines.Add(new LineSpan(start, length, length == 0 ? 0f : font.MeasureString(line).X));
            if (end < 0)
            {
                break;
            }

            start = end + 1;
        }
    }
}
