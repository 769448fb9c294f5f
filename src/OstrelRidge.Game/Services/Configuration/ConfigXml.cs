using System.Xml;
using OstrelRidge.Engine.Logging;

namespace OstrelRidge.Game.Services.Configuration;

/// <summary>
/// Reads a configuration document that came from outside the game, safely: no DTD, no resolver, at most
/// <see cref="MaxCharacters"/> characters and <see cref="MaxDepth"/> levels of elements. A document over
/// either cap, or not well formed, is refused with one log line.
/// </summary>
public static class ConfigXml
{
    /// <summary>About a mebibyte of text: the largest document the game fetches.</summary>
    public const int MaxCharacters = 1 << 20;

    /// <summary>The format is two levels deep; some room is left for a maker's comments and extra markup.</summary>
    public const int MaxDepth = 32;

    private static readonly XmlReaderSettings ReaderSettings = new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
        MaxCharactersInDocument = MaxCharacters,
        MaxCharactersFromEntities = 0,
        IgnoreComments = true,
        IgnoreProcessingInstructions = true,
        CloseInput = true,
    };

    /// <summary>The parsed document, or null (with the reason logged) when it cannot be read safely.</summary>
    public static XmlDocument? Parse(string text)
    {
        if (text.Length > MaxCharacters)
        {
            Log.Warning($"The configuration document is {text.Length} characters long, over the {MaxCharacters} allowed; it is not read.");
            return null;
        }

        try
        {
            // The first pass proves the document's depth without building anything; the second builds it.
            using (var scan = XmlReader.Create(new StringReader(text), ReaderSettings))
            {
                while (scan.Read())
                {
                    if (scan.Depth > MaxDepth)
                    {
                        Log.Warning($"The configuration document nests deeper than {MaxDepth} levels; it is not read.");
                        return null;
                    }
                }
            }

            var document = new XmlDocument { XmlResolver = null };
            using var reader = XmlReader.Create(new StringReader(text), ReaderSettings);
            document.Load(reader);
            return document;
        }
        catch (XmlException ex)
        {
            // The parser's first sentence says what is wrong; the rest of its text is advice on parser settings.
            int sentence = ex.Message.IndexOf(". ", StringComparison.Ordinal);
            Log.Warning("The configuration document cannot be read: " + (sentence < 0 ? ex.Message : ex.Message[..(sentence + 1)]));
            return null;
        }
    }

    /// <summary>The first child element of the root <c>gameconfigs</c> with this name, or null.</summary>
    public static XmlElement? Element(XmlDocument? document, string name) =>
        document?.DocumentElement is { Name: "gameconfigs" } root ? root[name] : null;

    /// <summary>Every child element of the root with this name, in document order.</summary>
    public static IEnumerable<XmlElement> Elements(XmlDocument? document, string name)
    {
        if (document?.DocumentElement is not { Name: "gameconfigs" } root)
        {
            yield break;
        }

        foreach (XmlNode child in root.ChildNodes)
        {
            if (child is XmlElement element && element.Name == name)
            {
                yield return element;
            }
        }
    }

    /// <summary>The attribute's text, or null when the element or the attribute is missing.</summary>
    public static string? Attribute(XmlElement? element, string name) =>
        element?.GetAttributeNode(name)?.Value;
}
