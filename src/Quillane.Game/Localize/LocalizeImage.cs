#nullable enable
namespace Quillane.Game;

/// <summary>
/// Swaps an image for its picture in the chosen language, at the picture's own size, when it starts and
/// whenever the language is changed. A missing picture shows the scene's own image; an unknown language
/// leaves the image as it is.
/// </summary>
public sealed class LocalizeImage : Component
{
    // A language without its own picture keeps the scene's.
    public Sprite? englishImage;
    public Sprite? japaneseImage;

    Sprite? sceneSprite;
    Vector2 sceneSize;
    bool sceneKept;

    // Like the labels: at wake, so a screen first shown mid-run never draws the scene's picture for a frame.
    protected override void Awake() => Apply();

    protected override void Start() => Apply();

    /// <summary>Shows the stored language's picture now.</summary>
    public void Apply()
    {
        Sprite? chosen;
        switch (SystemManager.ShownLanguage())
        {
            case "EN": chosen = englishImage; break;
            case "JP": chosen = japaneseImage; break;
            default: return;
        }
        var image = GetComponent<Image>();
        if (image == null) { Log.Error($"LocalizeImage on '{name}' has no image."); return; }
        if (!sceneKept)
        {
            sceneKept = true;
            sceneSprite = image.sprite;
            sceneSize = image.rectTransform.sizeDelta;
        }
        if (chosen != null)
        {
            image.sprite = chosen;
            image.SetNativeSize();
        }
        else if (image.sprite != sceneSprite)
        {
            image.sprite = sceneSprite;
            image.rectTransform.sizeDelta = sceneSize;
        }
    }
}
