namespace Quillane.Desktop.UI;

/// <summary>
/// Picks the UI font from the candidates: the first that has every glyph the Japanese texts use; failing
/// that, the first readable one for the Latin texts, with Japanese shown in English; failing that, none
/// (raylib's built-in font). <see cref="line"/> says what was chosen, in one line.
/// </summary>
public sealed record FontChoice(FontLocator.Found? font, SfntFace? face, bool coversJapanese, string line)
{
    /// <summary>The kana and the kanji of the game's Japanese texts: a font without them would leave gaps.</summary>
    public const string JapaneseSample =
        "あいうえおかきくけこさしすせそたちつてとなにぬねのはひふへほまみむめもやゆよらりるれろわをんがぎぐげござじずぜぞだでどばびぶべぼぱぴぷぺぽっゃゅょ" +
        "アイウエオカキクケコサシスセソタチツテトナニヌネノハヒフヘホマミムメモヤユヨラリルレロワヲンガギグゲゴザジズゼゾダデドバビブベボパピプペポッャュョー" +
        "、。！？（）：設定言語操作音楽効果確認終了日本画像移動傾体力回復追突注意保存使用中進行別";

    // The UI's atlas makes the choice on a worker thread at start-up, the developer panel may ask on its own.
    static readonly Lazy<FontChoice> forThisSystem = new(() => Pick(FontLocator.Candidates()));

    /// <summary>The choice for this machine, made once per process (the UI and the developer panel share it).</summary>
    public static FontChoice ForThisSystem() => forThisSystem.Value;

    public static FontChoice Pick(IEnumerable<FontLocator.Found> candidates, string sample = JapaneseSample)
    {
        FontLocator.Found? latinOnly = null;
        SfntFace? latinFace = null;
        string? shortOf = null;
        foreach (var c in candidates)
        {
            SfntFace face;
            try { face = SfntFace.Load(c.path, c.faceIndex); }
            catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException) { continue; }
            var missing = face.Missing(sample);
            if (missing.Count == 0) return new FontChoice(c, face, true, $"UI font: {c.path} (face {c.faceIndex}).");
            if (latinFace == null)
            {
                latinOnly = c;
                latinFace = face;
                shortOf = $"{Path.GetFileName(c.path)} lacks {missing.Count} of the {CountOf(sample)} Japanese characters tried, e.g. '{char.ConvertFromUtf32(missing[0])}'";
            }
        }
        if (latinFace != null && latinOnly != null)
            return new FontChoice(latinOnly, latinFace, false,
                $"UI font: {latinOnly.Value.path}, but no system font has the Japanese glyphs ({shortOf}); Japanese texts are shown in English.");
        return new FontChoice(null, null, false, "No readable system font was found; using the built-in font, and Japanese texts are shown in English.");
    }

    static int CountOf(string sample)
    {
        var seen = new HashSet<int>();
        for (int i = 0; i < sample.Length; i += char.IsSurrogatePair(sample, i) ? 2 : 1) seen.Add(char.ConvertToUtf32(sample, i));
        return seen.Count;
    }
}
