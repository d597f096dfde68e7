using System.Numerics;
using Quillane.Engine.UI;

namespace Quillane.Engine.Ads;

/// <summary>
/// The network's own canvas, drawn above everything the game shows: the banner strip along the bottom of
/// the game area and the full-screen card of an interstitial or rewarded video. It is rebuilt in whichever
/// scene is loaded, so an advert shown just before a reload stays on screen in the new scene. A card covers
/// the whole area and takes every pointer press, so nothing behind it is touched while it shows.
/// </summary>
public sealed partial class AdOverlay
{
    /// <summary>Far above the game's own canvases.</summary>
    public const int SortingOrder = 30000;
    /// <summary>Banner height in canvas units: a phone banner's 50 dp on the 1080-wide portrait canvas.</summary>
    public const float BannerHeight = 130f;

    readonly AdNetwork network;
    FullScreenAd? cardAd;
    BannerView? stripBanner;
    AdCreative? stripCreative;
    int shownCountdown = -1;

    /// <summary>The canvas in the loaded scene, or null before anything was shown there.</summary>
    public Canvas? canvas { get; private set; }
    /// <summary>The full-screen card now built, or null.</summary>
    public SceneObject? card { get; private set; }
    public Button? cardButton { get; private set; }
    public Button? closeButton { get; private set; }
    /// <summary>The rewarded video's progress bar (a horizontally filled image), or null.</summary>
    public Image? progressFill { get; private set; }
    public Text? countdownText { get; private set; }
    /// <summary>The banner strip now built, or null.</summary>
    public SceneObject? bannerStrip { get; private set; }
    public Button? bannerButton { get; private set; }

    internal AdOverlay(AdNetwork network) { this.network = network; }

    /// <summary>True while a full-screen card covers the game.</summary>
    public bool isCovering => card != null && card.activeInHierarchy;

    /// <summary>Brings the canvas in line with the network; run at the end of each frame (and by the game right after a scene is built).</summary>
    public void Sync(Scene? scene)
    {
        if (scene == null || scene.isUnloaded) return;
        var ad = network.showingAd;
        var banner = network.visibleBanner;
        if (ad == null && banner == null)
        {
            if (IsLive(canvas, scene) && canvas.sceneObject.activeSelf) canvas.sceneObject.SetActive(false);
            return;
        }
        if (!IsLive(canvas, scene)) BuildCanvas(scene);
        if (!canvas.sceneObject.activeSelf) canvas.sceneObject.SetActive(true);

        if (ad != cardAd)
        {
            Remove(card);
            card = null; cardButton = null; closeButton = null; progressFill = null; countdownText = null;
            cardAd = ad;
            if (ad != null) BuildCard(canvas, ad);
        }
        if (banner != stripBanner || banner?.creative != stripCreative)
        {
            Remove(bannerStrip);
            bannerStrip = null; bannerButton = null;
            stripBanner = banner;
            stripCreative = banner?.creative;
            if (banner != null) BuildBanner(canvas, banner);
        }
        if (progressFill != null && countdownText != null) UpdateVideo(progressFill, countdownText);
    }

    void UpdateVideo(Image progressFill, Text countdownText)
    {
        progressFill.fillAmount = network.videoProgress;
        int left = network.rewardEarned ? 0 : (int)MathF.Ceiling(MathF.Max(0f, network.rewardedVideoSeconds - network.showingSeconds));
        if (left == shownCountdown) return;
        shownCountdown = left;
        countdownText.text = left > 0 ? $"Reward in {left} s" : "Reward earned!";
    }

    [MemberNotNull(nameof(canvas))]
    void BuildCanvas(Scene scene)
    {
        canvas = UiBuilder.Canvas(scene, "AdNetworkCanvas", SortingOrder);
        cardAd = null; stripBanner = null; stripCreative = null;
        card = null; bannerStrip = null;
    }

    static bool IsLive([NotNullWhen(true)] Canvas? c, Scene scene) => Component.IsAlive(c) && c.sceneObject.scene == scene;

    static void Remove(SceneObject? o)
    {
        if (!SceneObject.IsAlive(o)) return;
        o.SetActive(false);
        SceneObject.Destroy(o);
    }

    // ---- small layout helpers ----

    /// <summary>An element anchored at a fraction of its parent (e.g. (0.5, 0) bottom centre), offset by <paramref name="pos"/>.</summary>
    static RectTransform At(RectTransform rt, Vector2 anchor, Vector2 pos)
    {
        rt.SetAnchors(anchor, anchor);
        rt.anchoredPosition = pos;
        return rt;
    }

    static Image Shape(SceneObject parent, string name, Sprite? sprite, Rgba color, Vector2 anchor, Vector2 pos, Vector2 size)
    {
        var img = UiBuilder.Image(parent, name, Vector2.Zero, size, color, sprite);
        img.raycastTarget = false;
        At(img.rectTransform, anchor, pos);
        return img;
    }

    static Text Label(SceneObject parent, string name, string text, int size, Rgba color, Vector2 anchor, Vector2 pos, Vector2 box,
        TextAnchor align = TextAnchor.MiddleCenter)
    {
        var t = UiBuilder.Text(parent, name, Vector2.Zero, box, text, size, align);
        t.color = color;
        At(t.rectTransform, anchor, pos);
        return t;
    }
}
