#nullable enable
using System.Globalization;
using System.Numerics;
using Quillane.Engine;

namespace Quillane.Game;

/// <summary>
/// Bools and composite values kept as plain prefs entries. Bools are the ints 1 and 0 (only exactly 1 is
/// true); arrays, lists, dictionaries and vectors are one string each, numbers always written with "-" and
/// "." whatever the player's regional settings. Separators are not escaped, so an element holding its
/// separator does not read back as written.
/// </summary>
public static partial class PlayerPrefsEx
{
    const string NotAnArray = "配列になってません";
    const string NoValuesYet = "まだデータに値がありません";
    const string NoDataForKey = "指定されたキーのデータはありません";

    static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public static bool GetBool(string? key) => key != null && PlayerPrefs.GetInt(key) == 1;

    public static void SetBool(string key, bool boolean) => PlayerPrefs.SetInt(key, boolean ? 1 : 0);

    public static void SetIntArray(string key, int[]? array)
    {
        if (Refused(array?.Length ?? 0) || array is null) return;
        var texts = new string[array.Length];
        for (int i = 0; i < array.Length; i++) texts[i] = array[i].ToString(Inv);
        PlayerPrefs.SetString(key, string.Join(",", texts));
    }

    public static void SetLongArray(string key, long[]? array)
    {
        if (Refused(array?.Length ?? 0) || array is null) return;
        var texts = new string[array.Length];
        for (int i = 0; i < array.Length; i++) texts[i] = array[i].ToString(Inv);
        PlayerPrefs.SetString(key, string.Join(",", texts));
    }

    public static void SetFloatArray(string key, float[]? array)
    {
        if (Refused(array?.Length ?? 0) || array is null) return;
        var texts = new string[array.Length];
        // The default float text is the shortest one that parses back to the same value.
        for (int i = 0; i < array.Length; i++) texts[i] = array[i].ToString(Inv);
        PlayerPrefs.SetString(key, string.Join(",", texts));
    }

    /// <summary>Decodes an int array from the stored text itself (not a key); empty when any piece is not an int.</summary>
    public static int[] GetIntArray(string? text)
    {
        return ParseArray<int>(text ?? "", NumberStyles.Integer, "an int array", null);
    }

    /// <summary>The stored longs; empty when the key is absent or holds something that is not a long array.</summary>
    public static long[] GetLongArray(string key)
    {
        if (!Has(key)) return Array.Empty<long>();
        return ParseArray<long>(PlayerPrefs.GetString(key), NumberStyles.Integer, "a long array", key);
    }

    /// <summary>The stored floats; empty when the key is absent or holds something that is not a float array.</summary>
    public static float[] GetFloatArray(string key)
    {
        if (!Has(key)) return Array.Empty<float>();
        return ParseArray<float>(PlayerPrefs.GetString(key), NumberStyles.Float, "a float array", key);
    }

    public static void ExchangeIntArray(string key, int arrayNo, int value) => Exchange(key, arrayNo, value.ToString(Inv));

    public static void ExchangeLongArray(string key, int arrayNo, long value) => Exchange(key, arrayNo, value.ToString(Inv));

    // Only the one piece is rewritten; the others stay exactly as stored.
    static void Exchange(string key, int arrayNo, string text)
    {
        if (!Has(key)) return;
        var pieces = PlayerPrefs.GetString(key).Split(',');
        if (arrayNo < 0 || arrayNo >= pieces.Length)
        {
            Log.Info($"PlayerPrefsEx: \"{key}\" has no element {arrayNo} (it holds {pieces.Length}); nothing was changed");
            return;
        }
        pieces[arrayNo] = text;
        PlayerPrefs.SetString(key, string.Join(",", pieces));
    }

    public static void SetVector3(string key, Vector3 vector) => SetFloatArray(key, new[] { vector.X, vector.Y, vector.Z });

    /// <summary>The stored vector; components that are missing (or a key that is absent or unreadable) read as 0.</summary>
    public static Vector3 GetVector3(string key)
    {
        var f = GetFloatArray(key);
        return new Vector3(f.Length > 0 ? f[0] : 0f, f.Length > 1 ? f[1] : 0f, f.Length > 2 ? f[2] : 0f);
    }

    static bool Has(string key) => key != null && PlayerPrefs.HasKey(key);

    static bool Refused(int count)
    {
        if (count > 0) return false;
        Log.Info(NotAnArray);
        return true;
    }

    // Every piece must read, or the whole array reads as empty, with one line in the log saying why.
    static T[] ParseArray<T>(string text, NumberStyles style, string what, string? key) where T : INumberBase<T>
    {
        var pieces = text.Split(',');
        var result = new T[pieces.Length];
        for (int i = 0; i < pieces.Length; i++)
        {
            if (!T.TryParse(pieces[i], style, Inv, out var value)) return Unreadable<T>(what, text, key);
            result[i] = value;
        }
        return result;
    }

    static T[] Unreadable<T>(string what, string text, string? key)
    {
        var where = key != null ? $"\"{key}\" holds" : "the text";
        Log.Info($"PlayerPrefsEx: {where} \"{text}\", which is not {what}; read as empty");
        return Array.Empty<T>();
    }
}
