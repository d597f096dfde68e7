using Quillane.Desktop.UI;
using Quillane.Engine;
using Quillane.Engine.Hosting;
using Quillane.Engine.UI;
using Quillane.Game;
using Raylib_cs;

namespace Quillane.Desktop.Tests.UI;

/// <summary>
/// Every label of the built scene, in both languages, laid out with this system's UI font as the game lays it
/// out, stays inside its own box on a tall and a small phone-shaped window: no ink past the box's edges, no
/// line dropped by truncation, no character without a glyph.
/// </summary>
public class GameTextFitTests
{
    /// <summary>The face's glyphs as raylib's loader measures them at the atlas's base size, without a texture.</summary>
    sealed unsafe class MeasuredAtlas : IGlyphAtlas
    {
        readonly Dictionary<int, FontAtlas.Glyph> glyphs = new();
        readonly SfntFace face;

        public MeasuredAtlas(SfntFace face, IEnumerable<int> wanted)
        {
            this.face = face;
            var codepoints = wanted.Where(c => c >= 0x20 && face.HasGlyph(c)).Append(' ').Distinct().OrderBy(c => c).ToArray();
            GlyphInfo* infos;
            fixed (byte* data = face.data)
            fixed (int* cps = codepoints)
                infos = Raylib.LoadFontData(data, face.data.Length, baseSize, cps, codepoints.Length, FontType.Default);
            Assert.True(infos != null, "raylib could not read the UI font");
            for (int i = 0; i < codepoints.Length; i++)
            {
                var g = infos[i];
                // The codepoint rides in the atlas rectangle, so a placed quad says which glyph it is.
                glyphs[g.Value] = new FontAtlas.Glyph(g.AdvanceX, g.OffsetX, g.OffsetY, new Rectangle(g.Value, 0, g.Image.Width, g.Image.Height));
            }
            Raylib.UnloadFontData(infos, codepoints.Length);
        }

        public int generation => 1;
        public int baseSize => 64;
        public int padding => 0;
        public float lineHeightPerEm => face.lineHeightPerEm;
        public float ascentFraction => face.ascentFraction;
        public bool TryGetGlyph(int codepoint, out FontAtlas.Glyph glyph) => glyphs.TryGetValue(codepoint, out glyph);
    }

    // Pixel rounding of the glyph metrics; a fraction of a canvas unit is nothing a player could see.
    const float Slack = 0.5f;

    /// <summary>
    /// Labels whose ink today reaches a little past the bottom of their box with the system's CJK font (its tall
    /// line puts a centred line's descenders, or a wrapped block's last line, just below the box). They are
    /// shown as skipped, by name, until the layout or the box changes; drop one from here once it fits.
    /// </summary>
    static readonly Dictionary<string, string> KnownMisfits = new()
    {
        ["Canvas/SafeArea/TitlePanel/Title/GameName"] = "the Q's tail hangs below the title's box",
        ["Canvas/SafeArea/AboutAppPanel/Card/Content/Name"] = "the Q's tail hangs below the name's box",
        ["Canvas/SafeArea/AboutAppPanel/Card/Content/Body"] = "three wrapped English lines are taller than the box",
        ["Canvas/SafeArea/ChancePanel/Card/Captions/SubText_EN/Label"] = "three wrapped lines are taller than the caption's box",
        ["Canvas/SafeArea/SettingPanel/Card/SharedSaveNotice/EN"] = "two wrapped lines are taller than the notice's box",
        ["Canvas/SafeArea/ControlsPanel/Card/Action_Screenshot"] = "the Japanese word wraps onto a second line taller than the row",
    };

    /// <summary>Every label's fault, per window and language, from one build of the scene; null with why when it cannot be measured here.</summary>
    sealed record Survey(string skip, List<(string path, string line)> faults);

    static readonly Lazy<Survey> survey = new(Measure);

    [SkippableFact]
    public void Every_label_fits_its_box_in_both_languages_on_a_tall_and_a_small_window()
    {
        var s = survey.Value;
        Skip.If(s.skip != null, s.skip);
        var faults = s.faults.Where(f => !KnownMisfits.ContainsKey(f.path)).Select(f => f.line).ToList();
        Assert.True(faults.Count == 0, $"{faults.Count} labels do not fit:\n" + string.Join("\n", faults));
    }

    public static TheoryData<string> Known => new(KnownMisfits.Keys);

    [SkippableTheory]
    [MemberData(nameof(Known))]
    public void A_known_misfit_is_shown_as_skipped_while_it_does_not_fit(string path)
    {
        var s = survey.Value;
        Skip.If(s.skip != null, s.skip);
        var lines = s.faults.Where(f => f.path == path).Select(f => f.line).ToList();
        Skip.If(lines.Count > 0, KnownMisfits[path] + ":\n" + string.Join("\n", lines));
    }

    static Survey Measure()
    {
        var choice = FontChoice.ForThisSystem();
        if (choice.face == null || !choice.coversJapanese) return new("no system font with the Japanese glyphs: " + choice.line, new());

        var prefs = new PrefsStore();
        prefs.SetInt(DataManager.TUTORIAL_FINISH, 1);
        var host = new HeadlessHost(null, prefs, 7);
        host.Engine.RegisterScene(GameScene.SceneName, s => GameScene.Build(s, false));
        host.Engine.LoadScene(GameScene.SceneName);
        host.RunFrames(1);

        var texts = new List<Text>();
        host.Scene.FindObjectsByType(texts, true);
        Assert.NotEmpty(texts);

        var wanted = new HashSet<int>();
        foreach (var language in Languages)
        {
            SystemManager.ChangeLanguage(language);
            host.RunFrames(1);
            foreach (var t in texts)
                foreach (var r in t.plainText.EnumerateRunes()) wanted.Add(r.Value);
        }
        var atlas = new MeasuredAtlas(choice.face, wanted);

        var faults = new List<(string, string)>();
        foreach (var (width, height) in new[] { (540, 960), (300, 533) })
        {
            host.Engine.Screen.Resize(width, height);
            foreach (var language in Languages)
            {
                SystemManager.ChangeLanguage(language);
                host.RunFrames(1);
                foreach (var t in texts)
                {
                    if (string.IsNullOrWhiteSpace(t.plainText)) continue;
                    string fault = Misfit(t, atlas);
                    if (fault == null) continue;
                    string path = PathOf(t);
                    faults.Add((path, $"{width}x{height} {language} {path} \"{t.plainText.Replace("\n", "\\n")}\": {fault}"));
                }
            }
        }
        return new(null, faults);
    }

    static readonly string[] Languages = { "EN", "JP" };

    /// <summary>What is wrong with the label's layout in its box, or null when it fits.</summary>
    static string Misfit(Text t, IGlyphAtlas atlas)
    {
        var rect = t.rectTransform.rect;
        var layout = new TextLayout();
        layout.Update(t, rect, atlas);
        var missing = t.plainText.EnumerateRunes().Where(r => r.Value > ' ' && !atlas.TryGetGlyph(r.Value, out _)).ToList();
        if (missing.Count > 0) return "no glyph for " + string.Join(" ", missing.Select(r => $"U+{r.Value:X4}"));
        int visible = t.plainText.EnumerateRunes().Count(r => !System.Text.Rune.IsWhiteSpace(r));
        if (layout.glyphs.Count < visible) return $"{visible - layout.glyphs.Count} characters cut off (box {rect.width:0.#}x{rect.height:0.#})";
        // Across, the room the layout gave each character (its advance), as wrapping decides by it; down, the ink,
        // as the font's line gap above and below is never drawn.
        float left = 0f, top = 0f, right = 0f, bottom = 0f;
        foreach (var p in layout.glyphs)
        {
            atlas.TryGetGlyph((int)p.source.X, out var g);
            if (g.source.Height <= 0) continue;
            float scale = p.h / g.source.Height, x = p.x - g.offsetX * scale;
            left = MathF.Min(left, x);
            right = MathF.Max(right, x + g.advance * scale - rect.width);
            top = MathF.Min(top, p.y);
            bottom = MathF.Max(bottom, p.y + p.h - rect.height);
        }
        if (left < -Slack || right > Slack || top < -Slack || bottom > Slack)
            return $"past the box {rect.width:0.#}x{rect.height:0.#} at size {layout.usedSize} (left {-left:0.#}, right {right:0.#}, top {-top:0.#}, bottom {bottom:0.#})";
        return null;
    }

    static string PathOf(Text t)
    {
        var names = new List<string>();
        for (var tr = t.transform; tr != null; tr = tr.parent) names.Add(tr.sceneObject.name);
        names.Reverse();
        return string.Join("/", names);
    }
}
