namespace OstrelRidge.Engine.Prefs;

/// <summary>
/// One stored pref. Numbers live in <see cref="Bits"/>: an integer as itself, a float as its
/// 32-bit pattern, so NaN payloads and negative zero survive the database unchanged.
/// </summary>
internal readonly record struct PrefValue(PrefKind Kind, long Bits, string? Text)
{
    public static PrefValue FromInt(int value) => new(PrefKind.Int, value, null);

    public static PrefValue FromFloat(float value) => new(PrefKind.Float, BitConverter.SingleToInt32Bits(value), null);

    public static PrefValue FromString(string value) => new(PrefKind.String, 0, value);

    public int AsInt => (int)Bits;

    public float AsFloat => BitConverter.Int32BitsToSingle((int)Bits);
}
