/*
 * Checks how labels, images, object pairs and code strings choose between English and Japanese,
 * and how a platform pair chooses its half. Make stores the language before it builds a small
 * scene on a headless host, so the components find it when they start. Labels and images take
 * their language at the start of the scene, while a pair can also be moved at once with ChangeObj.
 * The tests reach the built parts through a Labels object that the scene's build step fills.
 */
using System.Numerics;
using Quillane.Engine;
using Quillane.Engine.Hosting;
using Quillane.Engine.UI;

namespace Quillane.Game.Tests.Localize;

public class LocalizeTests
{
    /// <summary>
    /// Carries the built parts out of the scene callback, where they are created, to the test that
    /// checks them.
    /// </summary>
    sealed class Labels
    {
        public Text label;
        public Image flag;
        public Sprite sceneSprite, englishSprite;
        public LocalizeObj pair;
    }

    /// <summary>A label, an image and an English / Japanese pair, with "LANGUAGE" as given (null: missing).</summary>
    static HeadlessHost Make(string language, out Labels l)
    {
        var prefs = new PrefsStore();
        // With null the key is never written, which is the missing case and not a stored value.
        if (language != null) prefs.SetString(DataManager.LANGUAGE, language);
        // The two sprites differ in size, so the image's size also tells which of them was
        // applied.
        var made = new Labels { sceneSprite = new Sprite(30, 20, "scene"), englishSprite = new Sprite(64, 32, "en") };
        var host = new HeadlessHost(s =>
        {
            var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
            made.label = canvas.sceneObject.CreateChild("Title").AddComponent<Text>();
            made.label.text = "scene text";
            made.label.fontSize = 40;
            var lt = made.label.sceneObject.AddComponent<LocalizeText>();
            lt.englishText = "Drag to move";
            lt.englishFontSize = 52;
            lt.japaneseText = "ドラッグで移動";
            // A size of 0 means that there is no Japanese size: the label keeps the scene's 40
            // while its words change. The null Japanese sprite below works the same way.
            lt.japaneseSize = 0;

            made.flag = canvas.sceneObject.CreateChild("Flag").AddComponent<Image>();
            made.flag.sprite = made.sceneSprite;
            made.flag.rectTransform.sizeDelta = new Vector2(30, 20);
            var li = made.flag.sceneObject.AddComponent<LocalizeImage>();
            li.englishImage = made.englishSprite;
            li.japaneseImage = null;

            var pairObj = canvas.sceneObject.CreateChild("Pair");
            made.pair = pairObj.AddComponent<LocalizeObj>();
            made.pair.EN_Obj = pairObj.CreateChild("EN");
            made.pair.JP_Obj = pairObj.CreateChild("JP");
        }, prefs);
        l = made;
        return host;
    }

    [Theory]
    [InlineData("EN", "Drag to move", 52, "en", "EN")]
    [InlineData("JP", "ドラッグで移動", 40, "scene", "JP")]   // no Japanese size or sprite: the scene's stay
    [InlineData("FR", "scene text", 40, "scene", "EN")]       // unknown: labels untouched, English objects
    [InlineData(null, "scene text", 40, "scene", "EN")]       // missing
    [InlineData("", "scene text", 40, "scene", "EN")]
    public void ComponentsApplyTheStoredLanguageAtStart(string language, string text, int size, string sprite, string shown)
    {
        Make(language, out var l);
        Assert.Equal((text, size), (l.label.text, l.label.fontSize));
        Assert.Equal(sprite, l.flag.sprite.name);
        // The image takes on the size of the sprite it is given, 64 by 32 for English; where the
        // scene's sprite stays, so does its 30 by 20.
        var expectedSize = sprite == "en" ? new Vector2(64, 32) : new Vector2(30, 20);
        Assert.Equal(expectedSize, l.flag.rectTransform.sizeDelta);
        // An unknown language such as "FR" still shows the English object, although the labels
        // keep the scene's text.
        Assert.Equal(shown == "EN", l.pair.EN_Obj.activeSelf);
        Assert.Equal(shown == "JP", l.pair.JP_Obj.activeSelf);
    }

    [Fact]
    public void SwitchingLanguageMovesThePairAtOnceButLabelsOnlyAfterAReload()
    {
        var host = Make("EN", out var l);
        PlayerPrefs.SetString(DataManager.LANGUAGE, "JP");
        l.pair.ChangeObj("JP");
        // Two frames give the label the chance to follow the new language; it must still show the
        // English words.
        host.RunFrames(2);
        Assert.True(l.pair.JP_Obj.activeSelf && !l.pair.EN_Obj.activeSelf);
        Assert.Equal("Drag to move", l.label.text);

        // The pair follows the stored language again whenever it is switched on.
        l.pair.sceneObject.SetActive(false);
        // Asks for English while the pair is off and the stored language is still JP. Switching
        // the pair on must bring back Japanese, so the stored value wins over the last ChangeObj.
        l.pair.ChangeObj("EN");
        l.pair.sceneObject.SetActive(true);
        Assert.True(l.pair.JP_Obj.activeSelf);

        host.Engine.ReloadScene("Main");
        host.RunFrames(1);
        // Looked up by name again, because the reload builds a new title.
        var reloaded = SceneObject.Find("Title").GetComponent<Text>();
        Assert.Equal("ドラッグで移動", reloaded.text);
    }

    [Theory]
    [InlineData("JP", "終了")]
    [InlineData("EN", "Exit")]
    [InlineData("jp", "Exit")]
    [InlineData(null, "Exit")]
    public void CodeStringsPickJapaneseOnlyForJP(string language, string expected)
    {
        // Called only to put the language where the static helpers read it; the labels are not
        // needed.
        Make(language, out _);
        Assert.Equal(expected, SystemManager.StringLocalizeText("Exit", "終了"));
        // The two helpers take their arguments in opposite order, English first above and Japanese
        // first here. Both match "JP" exactly, so "jp" gives English.
        Assert.Equal(expected, SystemManager.StringTranslationText("終了", "Exit"));
    }

    [Fact]
    public void WithoutAFontForJapaneseTheJapaneseTextsShowInEnglishAndTheChoiceIsKept()
    {
        var prefs = new PrefsStore();
        prefs.SetString(DataManager.LANGUAGE, "JP");
        // Started without a scene, because the missing font must be set before the components
        // start. Make would have built its scene too early for that.
        var host = new HeadlessHost(null, prefs);
        host.Engine.Application.canShowJapanese = false;
        var labels = new Labels();
        host.Engine.RegisterScene("Main", s =>
        {
            var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
            labels.label = canvas.sceneObject.CreateChild("Title").AddComponent<Text>();
            var lt = labels.label.sceneObject.AddComponent<LocalizeText>();
            lt.englishText = "Drag to move";
            lt.japaneseText = "ドラッグで移動";
            var pairObj = canvas.sceneObject.CreateChild("Pair");
            labels.pair = pairObj.AddComponent<LocalizeObj>();
            labels.pair.EN_Obj = pairObj.CreateChild("EN");
            labels.pair.JP_Obj = pairObj.CreateChild("JP");
        });
        host.Engine.LoadScene("Main");
        host.RunFrames(1);

        Assert.Equal("Drag to move", labels.label.text);
        Assert.True(labels.pair.EN_Obj.activeSelf && !labels.pair.JP_Obj.activeSelf, "the English half of the pair");
        labels.pair.ChangeObj("JP");
        Assert.True(labels.pair.EN_Obj.activeSelf, "a switch to Japanese in the settings shows English too");
        Assert.Equal("Exit", SystemManager.StringLocalizeText("Exit", "終了"));
        // Only the display falls back to English; the player's stored choice must survive it.
        Assert.Equal("JP", prefs.GetString(DataManager.LANGUAGE));
    }

    [Fact]
    public void PlatformPairShowsTheAndroidVersion()
    {
        OSObj os = null;
        // Building the host is enough to run the component's start, so no frame is needed and the
        // host is dropped.
        _ = new HeadlessHost(s =>
        {
            var o = new SceneObject("Store button");
            os = o.AddComponent<OSObj>();
            os.iOS_Obj = o.CreateChild("iOS");
            os.Android_Obj = o.CreateChild("Android");
            // Starts hidden, so finding it active below proves that the component switched it on.
            os.Android_Obj.SetActive(false);
        });
        Assert.False(os.iOS_Obj.activeSelf);
        Assert.True(os.Android_Obj.activeSelf);
    }
}
