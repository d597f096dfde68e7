namespace Quillane.Game;

/// <summary>
/// Swaps an image for its picture in the chosen language, once when it starts, at the picture's own
/// size. A missing picture, or an unknown language, keeps the scene's image.
/// </summary>
public sealed class LocalizeImage : Component
{
    public Sprite englishImage;
    public Sprite japaneseImage;

    protected override void Start()
    {
        Sprite chosen;
        switch (SystemManager.ShownLanguage())
        {
            case "EN": chosen = englishImage; break;
            case "JP": chosen = japaneseImage; break;
            default: return;
        }
        if (chosen == null) return;
        var image = GetComponent<Image>();
        if (image == null) { Log.Error($"LocalizeImage on '{name}' has no image."); return; }
        image.sprite = chosen;
        image.SetNativeSize();
    }
}
