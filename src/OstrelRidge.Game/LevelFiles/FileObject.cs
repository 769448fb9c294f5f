/*
 * Reads one JSON object into typed values and collects problems along the way instead of throwing.
 * `Of` sorts the object's fields into a dictionary, and the typed readers take values from it
 * through `Field`, which also notes each name asked for. `Finish` compares the two sets, so it
 * must run after the last read. `List` does that for its own items, while an object from `Inner`
 * is left for its caller to finish. Child objects share the parent's problem list and extend its
 * path, so a report names the full place in the file.
 */
using System.Text.Json;

namespace OstrelRidge.Game.LevelFiles;

/// <summary>
/// One JSON object of a level file, read field by field: a missing field takes its default or is reported,
/// a field of the wrong type or out of range is reported and read as its default, and <see cref="Finish"/>
/// reports every field nobody asked for. Nothing here throws on bad input.
/// </summary>
public sealed class FileObject
{
    private readonly Dictionary<string, JsonElement> fields = new(StringComparer.Ordinal);
    /// <summary>
    /// Filled by `Field` even when the field turns out absent or wrong; a reader that bypassed
    /// `Field` would have its field reported as unknown.
    /// </summary>
    private readonly HashSet<string> asked = new(StringComparer.Ordinal);

    private FileObject(string path, LevelFileProblems problems)
    {
        Path = path;
        Problems = problems;
    }

    public string Path { get; }

    public LevelFileProblems Problems { get; }

    /// <summary>The object at <paramref name="element"/>, or null (reported) if it is not one.</summary>
    public static FileObject? Of(JsonElement element, string path, LevelFileProblems problems)
    {
        if (element.ValueKind != JsonValueKind.Object)
        {
            problems.At(path, $"expected an object, found {Kind(element)}");
            return null;
        }

        var read = new FileObject(path, problems);
        foreach (var property in element.EnumerateObject())
        {
            if (!TryName(property, out string name))
            {
                problems.At(path, "a field's name is not valid text");
            }
            else if (!read.fields.TryAdd(name, property.Value))
            {
                // The first value stays in use; the repeated one is reported and dropped.
                problems.At(read.Child(name), "given twice");
            }
        }

        return read;
    }

    /// <summary>
    /// Path "line" and name "drive" give "line.drive"; at an empty path the name stands alone.
    /// Names are shortened because `Of` and `Finish` pass in names straight from the file, which
    /// can be long or hold control characters.
    /// </summary>
    public string Child(string name) => Path.Length == 0 ? Echo.Short(name) : $"{Path}.{Echo.Short(name)}";

    /// <summary>
    /// Unlike `Field`, this is true for a field set to null, and it does not mark the name as asked
    /// for: a field only tested here still ends up as unknown in `Finish`.
    /// </summary>
    public bool Has(string name) => fields.ContainsKey(name);

    /// <summary>A number; without a default the field is required.</summary>
    public float Number(string name, float? fallback, float minimum = float.MinValue, float maximum = float.MaxValue) =>
        Read(name, fallback, fallback is null, minimum, maximum) ?? fallback ?? 0f;

    /// <summary>A number, or null when the field is absent.</summary>
    public float? OptionalNumber(string name, float minimum = float.MinValue, float maximum = float.MaxValue) =>
        Read(name, null, required: false, minimum, maximum);

    /// <summary>
    /// Shared by `Number` and `OptionalNumber`. Null comes back when there is no fallback, which
    /// `Number` turns into 0 and `OptionalNumber` passes on.
    /// </summary>
    private float? Read(string name, float? fallback, bool required, float minimum, float maximum)
    {
        if (!Field(name, required, out var value))
        {
            return fallback;
        }

        if (value.ValueKind != JsonValueKind.Number || !value.TryGetDouble(out double number) || !double.IsFinite(number))
        {
            Problems.At(Child(name), $"expected a number, found {Kind(value)}");
            return fallback;
        }

        // Compared as a double, before narrowing: 1e39 is refused even by the default maximum,
        // where a cast to float first would make it infinity.
        if (number < minimum || number > maximum)
        {
            Problems.At(Child(name), $"{number} is out of range ({Range(minimum, maximum)})");
            return fallback;
        }

        return (float)number;
    }

    /// <summary>
    /// A null fallback makes the field required. A failed read then gives 0 even if 0 is outside
    /// the range, so only the problem list tells a bad value from a real 0.
    /// </summary>
    public int Integer(string name, int? fallback, int minimum = int.MinValue, int maximum = int.MaxValue)
    {
        if (!Field(name, fallback is null, out var value))
        {
            return fallback ?? 0;
        }

        // `TryGetInt32` fails on a fraction such as 2.5 and on a number too large for an int, such
        // as 3000000000.
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out int number))
        {
            Problems.At(Child(name), $"expected a whole number, found {Kind(value)}");
            return fallback ?? 0;
        }

        if (number < minimum || number > maximum)
        {
            Problems.At(Child(name), $"{number} is out of range ({Range(minimum, maximum)})");
            return fallback ?? 0;
        }

        return number;
    }

    /// <summary>
    /// An empty text in the file counts as wrong. An empty result therefore means that a problem
    /// has already been reported, which `Word` and `Choice` rely on.
    /// </summary>
    public string Text(string name, string? fallback)
    {
        if (!Field(name, fallback is null, out var value))
        {
            return fallback ?? "";
        }

        if (!TryText(value, out string text) || text.Length == 0)
        {
            Problems.At(Child(name), $"expected a non-empty text, found {Kind(value)}");
            return fallback ?? "";
        }

        return text;
    }

    /// <summary>One of the given words; the index of the word read.</summary>
    public int Word(string name, string[] words, int? fallback)
    {
        // The fallback goes in as its word, so an absent field takes the same search as a given
        // one. It must be a valid index into the words, or this throws.
        string text = Text(name, fallback is int index ? words[index] : null);
        int found = Array.IndexOf(words, text);
        if (found < 0)
        {
            // Skipped for an empty text, which `Text` has reported already; otherwise one mistake
            // would give two problems.
            if (text.Length > 0)
            {
                Problems.At(Child(name), $"'{Echo.Short(text)}' is not one of: {string.Join(", ", words)}");
            }

            return fallback ?? 0;
        }

        return found;
    }

    public T Choice<T>(string name, T? fallback)
        where T : struct, Enum
    {
        string text = Text(name, fallback?.ToString());
        // `Enum.TryParse` also takes a number such as "2", and `IsDefined` passes it if a member
        // has that value, hence the test of the first character. That test must come last: an
        // empty text fails the parse, so `text[0]` is not reached.
        if (!Enum.TryParse<T>(text, ignoreCase: false, out var value) || !Enum.IsDefined(value) || char.IsAsciiDigit(text[0]) || text[0] == '-')
        {
            if (text.Length > 0)
            {
                Problems.At(Child(name), $"'{Echo.Short(text)}' is not one of: {string.Join(", ", Enum.GetNames<T>())}");
            }

            return fallback ?? default;
        }

        return value;
    }

    /// <summary>A list of objects, each read by <paramref name="read"/>; an absent optional list is empty.</summary>
    public List<T> List<T>(string name, bool required, Func<FileObject, T> read)
    {
        var items = new List<T>();
        foreach (var (element, path) in Elements(name, required))
        {
            // An element that is not an object is reported by `Of` and left out, so the result can
            // be shorter than the list in the file.
            if (Of(element, path, Problems) is { } item)
            {
                items.Add(read(item));
                // Only after `read`, which marks the fields as asked for; the other way round they
                // would all be reported as unknown.
                item.Finish();
            }
        }

        return items;
    }

    /// <summary>
    /// Both bounds are allowed values. A bad entry is reported and left out, and the rest are still
    /// read.
    /// </summary>
    public List<float> Numbers(string name, bool required, float minimum, float maximum)
    {
        var items = new List<float>();
        foreach (var (element, path) in Elements(name, required))
        {
            if (element.ValueKind == JsonValueKind.Number && element.TryGetDouble(out double number) && number >= minimum && number <= maximum)
            {
                items.Add((float)number);
            }
            else
            {
                Problems.At(path, $"expected a number in {Range(minimum, maximum)}, found {Kind(element)}");
            }
        }

        return items;
    }

    public List<int> Integers(string name, bool required, int minimum, int maximum)
    {
        var items = new List<int>();
        foreach (var (element, path) in Elements(name, required))
        {
            if (element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out int number) && number >= minimum && number <= maximum)
            {
                items.Add(number);
            }
            else
            {
                Problems.At(path, $"expected a whole number in {Range(minimum, maximum)}, found {Kind(element)}");
            }
        }

        return items;
    }

    /// <summary>The object in a field, or null when it is absent (reported if required) or not an object.</summary>
    public FileObject? Inner(string name, bool required) =>
        Field(name, required, out var value) ? Of(value, Child(name), Problems) : null;

    /// <summary>Reports the fields nobody read: a misspelt name would otherwise silently take its default.</summary>
    public void Finish()
    {
        foreach (string name in fields.Keys)
        {
            if (!asked.Contains(name))
            {
                Problems.At(Child(name), "unknown field");
            }
        }
    }

    /// <summary>
    /// Pairs each element with its path, such as "stations[2]". The index counts bad elements too,
    /// so a path matches the position in the file even after one is dropped. A field that is not a
    /// list gives an empty result, like an absent one, but is reported.
    /// </summary>
    private List<(JsonElement Element, string Path)> Elements(string name, bool required)
    {
        var elements = new List<(JsonElement, string)>();
        if (!Field(name, required, out var value))
        {
            return elements;
        }

        if (value.ValueKind != JsonValueKind.Array)
        {
            Problems.At(Child(name), $"expected a list, found {Kind(value)}");
            return elements;
        }

        int index = 0;
        foreach (var element in value.EnumerateArray())
        {
            elements.Add((element, $"{Child(name)}[{index++}]"));
        }

        return elements;
    }

    private bool Field(string name, bool required, out JsonElement value)
    {
        asked.Add(name);
        // An explicit null counts as absent: missing if the field is required, otherwise the
        // default.
        if (fields.TryGetValue(name, out value) && value.ValueKind != JsonValueKind.Null)
        {
            return true;
        }

        if (required)
        {
            Problems.At(Child(name), "missing");
        }

        return false;
    }

    // A lone surrogate written as an escape parses as JSON but is no text; reading it throws.
    private static bool TryText(JsonElement element, out string text)
    {
        text = "";
        if (element.ValueKind != JsonValueKind.String)
        {
            return false;
        }

        try
        {
            text = element.GetString() ?? "";
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    /// <summary>
    /// The name needs the same guard as the text in `TryText`: decoding a lone surrogate escape
    /// throws.
    /// </summary>
    private static bool TryName(JsonProperty property, out string name)
    {
        try
        {
            name = property.Name;
            return true;
        }
        catch (InvalidOperationException)
        {
            name = "";
            return false;
        }
    }

    /// <summary>
    /// Tested against the int limits although the bounds are doubles, so the defaults of both the
    /// float and the int readers count as open ends. 0 with `float.MaxValue` reads "at least 0"; 0
    /// and 8 read "0 to 8".
    /// </summary>
    private static string Range(double minimum, double maximum) => (minimum, maximum) switch
    {
        ( <= int.MinValue, >= int.MaxValue) => "any",
        ( <= int.MinValue, _) => $"at most {maximum}",
        (_, >= int.MaxValue) => $"at least {minimum}",
        _ => $"{minimum} to {maximum}",
    };

    /// <summary>
    /// Numbers are quoted from their raw text, because the value may be one that no reader could
    /// convert. "nothing" is what a null inside a list gets, as `Field` stops a null field earlier.
    /// </summary>
    private static string Kind(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        JsonValueKind.String => TryText(element, out string text) ? $"\"{Echo.Short(text)}\"" : "text that is not valid",
        JsonValueKind.Number => Echo.Short(element.GetRawText()),
        JsonValueKind.True or JsonValueKind.False => element.GetRawText(),
        _ => "nothing",
    };
}
