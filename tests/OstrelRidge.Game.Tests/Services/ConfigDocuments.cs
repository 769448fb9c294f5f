using System.Xml.Linq;

namespace OstrelRidge.Game.Tests.Services;

/// <summary>Configuration documents for the tests: a complete one, changed attribute by attribute.</summary>
public static class ConfigDocuments
{
    /// <summary>A document that reads to its end: no menu ad, no pages, and <paramref name="rateCoins"/> for a rating.</summary>
    public static string Complete(int rateCoins = 300, Action<XElement>? change = null)
    {
        var root = new XElement("gameconfigs",
            new XElement("mpad", new XAttribute("need", "false"), new XAttribute("img1", ""), new XAttribute("img2", ""), new XAttribute("linkto", "")),
            new XElement("g1", new XAttribute("st", "0_0_0")),
            new XElement("skip",
                new XAttribute("levelxmlversion", "7"),
                new XAttribute("gameversion", "1.0"),
                new XAttribute("isfullscreen", "false"),
                new XAttribute("lcaddelay", "2.5"),
                new XAttribute("lfaddelay", "1.5"),
                new XAttribute("fbcoinsgive", "150")),
            new XElement("ratepopup", new XAttribute("levelNums", "3_8"), new XAttribute("ratecoins", rateCoins), new XAttribute("ratemsg", "Rate us")));
        change?.Invoke(root);
        return root.ToString();
    }

    /// <summary>Sets (or, with null, removes) an attribute of the first element of that name.</summary>
    public static Action<XElement> Set(string element, string attribute, string? value) =>
        root => (root.Element(element) ?? Add(root, element)).SetAttributeValue(attribute, value);

    public static Action<XElement> Remove(string element) => root => root.Element(element)?.Remove();

    public static Action<XElement> Append(XElement element) => root => root.Add(element);

    public static Action<XElement> All(params Action<XElement>[] changes) => root =>
    {
        foreach (var change in changes)
        {
            change(root);
        }
    };

    private static XElement Add(XElement root, string name)
    {
        var element = new XElement(name);
        root.Add(element);
        return element;
    }
}
