using System.Globalization;

namespace OstrelRidge.Game.Services;

/// <summary>A size in pixels: a window's inner size or a display's resolution.</summary>
public readonly record struct DisplaySize(int Width, int Height) : IComparable<DisplaySize>
{
    /// <summary>Narrower first, then lower: the order the settings step through sizes in.</summary>
    public int CompareTo(DisplaySize other) =>
        Width != other.Width ? Width.CompareTo(other.Width) : Height.CompareTo(other.Height);

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Width} × {Height}");
}
