using OstrelRidge.Engine.Prefs;

namespace OstrelRidge.Engine.Tests.Support;

/// <summary>Whether a store holds an expected value, with its type, bit for bit.</summary>
public static class PrefsExpectation
{
    private const int NotAnInt = 7;
    private const float NotAFloat = 0.25f;
    private const string NotAString = "\u0001unset";

    /// <param name="expected">An int, float or string, or null for "no such key".</param>
    public static bool Holds(PrefsStore store, string key, object? expected) => expected switch
    {
        null => !store.HasKey(key),
        int number => store.GetInt(key, ~number) == number && !HoldsFloat(store, key) && !HoldsString(store, key),
        float number => SameBits(store.GetFloat(key, Flipped(number)), number) && !HoldsInt(store, key) && !HoldsString(store, key),
        string text => store.GetString(key, text + "\u0001") == text && !HoldsInt(store, key) && !HoldsFloat(store, key),
        _ => throw new ArgumentException($"a pref cannot hold a {expected.GetType().Name}", nameof(expected)),
    };

    // A default is returned for any other type, so each check asks with two different defaults.
    private static bool HoldsInt(PrefsStore store, string key) =>
        store.GetInt(key, NotAnInt) != NotAnInt || store.GetInt(key, ~NotAnInt) != ~NotAnInt;

    private static bool HoldsFloat(PrefsStore store, string key) =>
        store.GetFloat(key, NotAFloat) != NotAFloat || store.GetFloat(key, -NotAFloat) != -NotAFloat;

    private static bool HoldsString(PrefsStore store, string key) =>
        store.GetString(key, NotAString) != NotAString || store.GetString(key, "") != "";

    private static bool SameBits(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);

    private static float Flipped(float value) => BitConverter.Int32BitsToSingle(~BitConverter.SingleToInt32Bits(value));
}
