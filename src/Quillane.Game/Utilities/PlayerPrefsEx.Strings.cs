#nullable enable
using System.Globalization;
using Quillane.Engine;

namespace Quillane.Game;

public static partial class PlayerPrefsEx
{
    public static void SetStringArray(string key, string[]? array)
    {
        if (Refused(array?.Length ?? 0) || array is null) return;
        PlayerPrefs.SetString(key, string.Join("|", array));
    }

    /// <summary>The stored strings, empty pieces kept; null when the key is absent.</summary>
    public static string[]? GetStringArray(string key) => Has(key) ? PlayerPrefs.GetString(key).Split('|') : null;

    public static void SetStringList(string key, List<string>? list)
    {
        if (Refused(list?.Count ?? 0) || list is null) return;
        PlayerPrefs.SetString(key, string.Join(",", list));
    }

    /// <summary>A new list of the stored strings, empty pieces kept; null when the key is absent.</summary>
    public static List<string>? GetStringList(string key) => Has(key) ? new List<string>(PlayerPrefs.GetString(key).Split(',')) : null;

    /// <summary>Stores "|key:value" for each entry in enumeration order, e.g. |apple:3|pear:10.</summary>
    public static void SetDictionary(string key, Dictionary<string, int>? dictionary)
    {
        if (dictionary == null || dictionary.Count == 0)
        {
            Log.Info(NoValuesYet);
            return;
        }
        var text = new System.Text.StringBuilder();
        foreach (var pair in dictionary) text.Append('|').Append(pair.Key).Append(':').Append(pair.Value.ToString(Inv));
        PlayerPrefs.SetString(key, text.ToString());
    }

    /// <summary>
    /// A new dictionary of the stored entries, a later duplicate key winning; null when the key is absent
    /// or when a stored value is not an int (no partial result).
    /// </summary>
    public static Dictionary<string, int>? GetDictionary(string key)
    {
        if (!Has(key))
        {
            Log.Info(NoDataForKey);
            return null;
        }
        var text = PlayerPrefs.GetString(key);
        var pieces = text.Split('|');
        var result = new Dictionary<string, int>();
        // The first piece is what comes before the leading "|".
        for (int i = 1; i < pieces.Length; i++)
        {
            var parts = pieces[i].Split(':');
            if (parts.Length < 2 || !int.TryParse(parts[1], NumberStyles.Integer, Inv, out int value))
            {
                Log.Info($"PlayerPrefsEx: \"{key}\" holds \"{text}\", which is not a dictionary of ints; read as none");
                return null;
            }
            result[parts[0]] = value;
        }
        return result;
    }
}
