namespace OstrelRidge.Game.Services.Configuration;

/// <summary>Lists as the configuration document writes them: values joined by "_".</summary>
public static class ConfigLists
{
    /// <summary>The numbers of the list; a part that is not a number is left out.</summary>
    public static List<int> Numbers(string list)
    {
        var numbers = new List<int>();
        foreach (string part in list.Split('_'))
        {
            if (ConfigNumbers.TryInt(part, out int number))
            {
                numbers.Add(number);
            }
        }

        return numbers;
    }

    /// <summary>
    /// Appends the list's numbers to <paramref name="into"/> in order (one number without a "_" is a list of
    /// one); false at the first part that is not a number, with the numbers before it appended.
    /// </summary>
    public static bool TryAppendNumbers(string list, List<int> into)
    {
        foreach (string part in list.Split('_'))
        {
            if (!ConfigNumbers.TryInt(part, out int number))
            {
                return false;
            }

            into.Add(number);
        }

        return true;
    }
}
