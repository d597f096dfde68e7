/*
 * Pins the text formats and failure rules of PlayerPrefsEx, which keeps bools, arrays, lists,
 * dictionaries and vectors in the engine's key-value store. The tests set values with
 * PlayerPrefsEx and look at the raw text in Store, or plant raw text and read it back through
 * PlayerPrefsEx. InfoLines shows which calls reported a problem in the log. The constructor makes
 * the test's own engine current first, because PlayerPrefsEx is static and is handed no engine.
 */
using System.Globalization;
using System.Numerics;
using Quillane.Engine;
using Quillane.Engine.Hosting;

namespace Quillane.Game.Tests.Utilities;

public class PlayerPrefsExTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test and each data row, so each starts with
    /// its own host.
    /// </summary>
    readonly HeadlessHost host = new();
    PrefsStore Store => host.Engine.Prefs;
    List<string> InfoLines => host.LogLines.FindAll(l => l.StartsWith("Info:", StringComparison.Ordinal));

    public PlayerPrefsExTests() => host.Engine.MakeCurrent();

    [Fact]
    public void BoolsAreTheIntsOneAndZero()
    {
        PlayerPrefsEx.SetBool("BGM", true);
        PlayerPrefsEx.SetBool("SE", false);
        Assert.Equal(1, Store.GetInt("BGM", -1));
        Assert.Equal(0, Store.GetInt("SE", -1));
        Assert.True(PlayerPrefsEx.GetBool("BGM"));
        Assert.False(PlayerPrefsEx.GetBool("SE"));
        Assert.False(PlayerPrefsEx.GetBool("ABSENT"));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void OnlyExactlyOneIsTrue(int stored, bool expected)
    {
        Store.SetInt("K", stored);
        Assert.Equal(expected, PlayerPrefsEx.GetBool("K"));
    }

    [Fact]
    public void ABoolKeyHoldingAnotherKindIsFalse()
    {
        Store.SetString("S", "1");
        Store.SetFloat("F", 1f);
        Assert.False(PlayerPrefsEx.GetBool("S"));
        Assert.False(PlayerPrefsEx.GetBool("F"));
    }

    [Fact]
    public void NumberArraysUseCommasAndReadBack()
    {
        PlayerPrefsEx.SetIntArray("I", new[] { 3, -1, 7 });
        PlayerPrefsEx.SetLongArray("L", new[] { -5L, 12L, long.MinValue });
        PlayerPrefsEx.SetFloatArray("F", new[] { 0.5f, 1f, 2.25f });

        Assert.Equal("3,-1,7", Store.GetString("I"));
        Assert.Equal("-5,12,-9223372036854775808", Store.GetString("L"));
        Assert.Equal("0.5,1,2.25", Store.GetString("F"));
        // GetIntArray takes the stored text itself, while GetLongArray and GetFloatArray take the
        // key; passing a key here would parse the key's name as numbers.
        Assert.Equal(new[] { 3, -1, 7 }, PlayerPrefsEx.GetIntArray(Store.GetString("I")));
        Assert.Equal(new[] { -5L, 12L, long.MinValue }, PlayerPrefsEx.GetLongArray("L"));
        Assert.Equal(new[] { 0.5f, 1f, 2.25f }, PlayerPrefsEx.GetFloatArray("F"));
    }

    /// <summary>
    /// German, for one, writes 0.5 as 0,5, and that comma would split one number into two pieces.
    /// </summary>
    public static TheoryData<string> Cultures => new() { "de-DE", "fr-FR", "fa-IR", "ar-SA", "sv-SE" };

    [Theory]
    [MemberData(nameof(Cultures))]
    public void NumbersAreWrittenAndReadTheSameUnderAnyCulture(string culture)
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo(culture);
            Assert.True(CultureInfo.CurrentCulture.NumberFormat.NumberDecimalSeparator != "." || CultureInfo.CurrentCulture.NumberFormat.NegativeSign != "-",
                $"{culture} should not format numbers like the invariant culture, or this test proves nothing");

            // Hard cases for a round trip: 1/3 needs enough digits, Epsilon and MaxValue are the
            // ends of the positive range, and -0, NaN and infinity have forms of their own.
            float[] floats = { -0.5f, 1234.5f, 0.1f, 1f / 3f, float.Epsilon, float.MaxValue, -0f, float.NaN, float.NegativeInfinity };
            PlayerPrefsEx.SetFloatArray("F", floats);
            PlayerPrefsEx.SetIntArray("I", new[] { -1, 1000000 });
            PlayerPrefsEx.SetDictionary("D", new Dictionary<string, int> { ["a"] = -2 });
            PlayerPrefsEx.SetVector3("V", new Vector3(1f, 0.5f, -2f));

            Assert.StartsWith("-0.5,1234.5,0.1,", Store.GetString("F"));
            Assert.Equal("-1,1000000", Store.GetString("I"));
            Assert.Equal("|a:-2", Store.GetString("D"));
            Assert.Equal("1,0.5,-2", Store.GetString("V"));

            var back = PlayerPrefsEx.GetFloatArray("F");
            Assert.Equal(floats.Length, back.Length);
            // Bits are compared because -0f == 0f would hide a lost sign; NaN is let through
            // separately, since its bits may differ.
            for (int i = 0; i < floats.Length; i++)
                Assert.True(BitConverter.SingleToInt32Bits(floats[i]) == BitConverter.SingleToInt32Bits(back[i]) || (float.IsNaN(floats[i]) && float.IsNaN(back[i])),
                    $"{floats[i]:R} came back as {back[i]:R}");
            Assert.Equal(new[] { -1, 1000000 }, PlayerPrefsEx.GetIntArray(Store.GetString("I")));
            Assert.Equal(-2, PlayerPrefsEx.GetDictionary("D")["a"]);
            Assert.Equal(new Vector3(1f, 0.5f, -2f), PlayerPrefsEx.GetVector3("V"));
        }
        finally
        {
            // Restored even when an assertion throws, so the changed culture does not reach other
            // code on this thread.
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void StringArraysUsePipesAndKeepEmptyElements()
    {
        PlayerPrefsEx.SetStringArray("A", new[] { "a", "", "b" });
        Assert.Equal("a||b", Store.GetString("A"));
        Assert.Equal(new[] { "a", "", "b" }, PlayerPrefsEx.GetStringArray("A"));

        PlayerPrefsEx.SetStringArray("ONE", new[] { "" });
        Assert.Equal("", Store.GetString("ONE", null));
        Assert.Equal(new[] { "" }, PlayerPrefsEx.GetStringArray("ONE"));

        // Lists are joined with commas, string arrays with pipes, so a key must be read as the
        // kind it was written as.
        PlayerPrefsEx.SetStringList("L", new List<string> { "red", "green", "blue" });
        Assert.Equal("red,green,blue", Store.GetString("L"));
        Assert.Equal(new List<string> { "red", "green", "blue" }, PlayerPrefsEx.GetStringList("L"));
    }

    /// <summary>
    /// The two elements x|y and z are stored as x|y|z and come back as three, so callers must keep
    /// the separator out of their strings.
    /// </summary>
    [Fact]
    public void SeparatorsInsideElementsAreNotEscaped()
    {
        PlayerPrefsEx.SetStringArray("A", new[] { "x|y", "z" });
        Assert.Equal(new[] { "x", "y", "z" }, PlayerPrefsEx.GetStringArray("A"));
        PlayerPrefsEx.SetStringList("L", new List<string> { "a,b" });
        Assert.Equal(new List<string> { "a", "b" }, PlayerPrefsEx.GetStringList("L"));
    }

    [Fact]
    public void DictionariesKeepOrderAndALaterDuplicateWins()
    {
        PlayerPrefsEx.SetDictionary("D", new Dictionary<string, int> { ["apple"] = 3, ["pear"] = 10 });
        // Each entry opens with a pipe, so the text starts with one. The order is checked here, as
        // comparing dictionaries ignores it.
        Assert.Equal("|apple:3|pear:10", Store.GetString("D"));
        Assert.Equal(new Dictionary<string, int> { ["apple"] = 3, ["pear"] = 10 }, PlayerPrefsEx.GetDictionary("D"));

        Store.SetString("DUP", "|x:1|x:2");
        Assert.Equal(new Dictionary<string, int> { ["x"] = 2 }, PlayerPrefsEx.GetDictionary("DUP"));

        Store.SetString("EMPTY", "");
        Assert.Empty(PlayerPrefsEx.GetDictionary("EMPTY"));
    }

    /// <summary>
    /// Null and empty are treated alike: the setter logs one line and leaves the key as it was. Six
    /// calls give six lines in call order, the dictionary's with its own wording.
    /// </summary>
    [Fact]
    public void EmptyCollectionsAreRefusedAndTheStoredValueStays()
    {
        Store.SetString("K", "1,2");
        PlayerPrefsEx.SetIntArray("K", Array.Empty<int>());
        PlayerPrefsEx.SetLongArray("K", null);
        PlayerPrefsEx.SetFloatArray("K", Array.Empty<float>());
        PlayerPrefsEx.SetStringArray("K", Array.Empty<string>());
        PlayerPrefsEx.SetStringList("K", new List<string>());
        PlayerPrefsEx.SetDictionary("K", new Dictionary<string, int>());

        Assert.Equal("1,2", Store.GetString("K"));
        Assert.Equal(new[]
        {
            "Info: 配列になってません", "Info: 配列になってません", "Info: 配列になってません",
            "Info: 配列になってません", "Info: 配列になってません", "Info: まだデータに値がありません",
        }, InfoLines);
    }

    [Fact]
    public void AbsentKeysGiveEmptyNumberArraysButNoStrings()
    {
        Assert.Empty(PlayerPrefsEx.GetLongArray("NONE"));
        Assert.Empty(PlayerPrefsEx.GetFloatArray("NONE"));
        Assert.Null(PlayerPrefsEx.GetStringArray("NONE"));
        Assert.Null(PlayerPrefsEx.GetStringList("NONE"));
        // Checked before the dictionary read, so that the single line below can be tied to that
        // read.
        Assert.Empty(InfoLines);
        Assert.Null(PlayerPrefsEx.GetDictionary("NONE"));
        Assert.Equal(new[] { "Info: 指定されたキーのデータはありません" }, InfoLines);
        Assert.Equal(Vector3.Zero, PlayerPrefsEx.GetVector3("NONE"));
        Assert.Empty(PlayerPrefsEx.GetFloatArray(null));
    }

    [Fact]
    public void AStoredEmptyStringIsOneEmptyPiece()
    {
        Store.SetString("S", "");
        Assert.Equal(new[] { "" }, PlayerPrefsEx.GetStringArray("S"));
        Assert.Equal(new List<string> { "" }, PlayerPrefsEx.GetStringList("S"));
        // For numbers the one empty piece does not parse: the whole read fails softly.
        Assert.Empty(PlayerPrefsEx.GetLongArray("S"));
        Assert.Single(InfoLines);
    }

    /// <summary>
    /// One bad piece discards the good ones too: 1,x,3 gives an empty array, not 1 and 3. The
    /// fourth row is beyond long.MaxValue, and 1;2 has no comma, so it is one piece that is not a
    /// number.
    /// </summary>
    [Theory]
    [InlineData("1,x,3")]
    [InlineData("1,,3")]
    [InlineData("1.5,2")]
    [InlineData("99999999999999999999,1")]
    [InlineData("1;2")]
    public void AnUnreadablePieceFailsTheWholeNumberReadWithOneLine(string stored)
    {
        Store.SetString("K", stored);
        Assert.Empty(PlayerPrefsEx.GetLongArray("K"));
        Assert.Empty(PlayerPrefsEx.GetIntArray(stored));
        Assert.Equal(2, InfoLines.Count);
        Assert.Contains(stored, InfoLines[0]);
    }

    /// <summary>
    /// The entry a:1 is readable in the first two rows, yet null comes back rather than a part of
    /// the data.
    /// </summary>
    [Theory]
    [InlineData("|a:1|b")]
    [InlineData("|a:1|b:x")]
    [InlineData("|a:2.5")]
    public void AnUnreadableDictionaryGivesNoneWithOneLine(string stored)
    {
        Store.SetString("D", stored);
        Assert.Null(PlayerPrefsEx.GetDictionary("D"));
        Assert.Contains(stored, Assert.Single(InfoLines));
    }

    [Fact]
    public void FloatReadsTakeOnlyTheInvariantForm()
    {
        // The comma separates pieces, so this is 0 and 5, not one half.
        Store.SetString("F", "0,5");
        Assert.Equal(new[] { 0f, 5f }, PlayerPrefsEx.GetFloatArray("F"));
        Store.SetString("F", "1e3,-2.5E-1");
        Assert.Equal(new[] { 1000f, -0.25f }, PlayerPrefsEx.GetFloatArray("F"));
    }

    [Fact]
    public void ExchangeRewritesOnePieceAndLeavesTheOthersAsStored()
    {
        Store.SetString("I", "1,2,3");
        PlayerPrefsEx.ExchangeIntArray("I", 1, 9);
        Assert.Equal("1,9,3", Store.GetString("I"));

        // The pieces are not parsed: a is no number, and the spaces and the minus of -0 survive.
        // The new value lies outside the range of int.
        Store.SetString("L", "a, 7 ,-0");
        PlayerPrefsEx.ExchangeLongArray("L", 0, -8000000000L);
        Assert.Equal("-8000000000, 7 ,-0", Store.GetString("L"));
    }

    /// <summary>
    /// With three pieces the valid indexes are 0 to 2, so 3 is the first one past the end. Each
    /// refused exchange logs one line.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(-1)]
    public void ExchangeOutsideTheArrayChangesNothing(int arrayNo)
    {
        Store.SetString("I", "1,2,3");
        PlayerPrefsEx.ExchangeIntArray("I", arrayNo, 9);
        PlayerPrefsEx.ExchangeLongArray("I", arrayNo, 9);
        Assert.Equal("1,2,3", Store.GetString("I"));
        Assert.Equal(2, InfoLines.Count);

        PlayerPrefsEx.ExchangeIntArray("NONE", 0, 1);
        Assert.False(Store.HasKey("NONE"), "exchanging on an absent key writes nothing");
    }

    /// <summary>
    /// A short text leaves z at 0 and a fourth piece is ignored. One unreadable piece makes the
    /// whole vector zero, not just its own component: 1,oops,3 does not give 1, 0, 3.
    /// </summary>
    [Theory]
    [InlineData("1,0.5,-2", 1f, 0.5f, -2f)]
    [InlineData("4,5", 4f, 5f, 0f)]
    [InlineData("1,2,3,4", 1f, 2f, 3f)]
    [InlineData("1,oops,3", 0f, 0f, 0f)]
    public void Vector3ReadsMissingOrUnreadableComponentsAsZero(string stored, float x, float y, float z)
    {
        Store.SetString("V", stored);
        Assert.Equal(new Vector3(x, y, z), PlayerPrefsEx.GetVector3("V"));
    }
}
