namespace Quillane.Game;

// Opening, closing and paging the developer panel, and what it shows when it opens.
public sealed partial class DebugManager
{
    public bool isPanelOpen => debugPanel != null && debugPanel.activeSelf;

    protected override void Update()
    {
        if (!Input.GetActionDown(InputAction.DeveloperPanel)) return;
        var data = DataManager.Instance;
        if (data != null && data.isDebug) OpenPanel();
    }

    /// <summary>The open button's and F1's operation: toggles <see cref="debugPanel"/>.</summary>
    public void OpenPanel()
    {
        if (debugPanel == null) { Log.Error("DebugManager: no developer panel in the scene"); return; }
        OpenSetting(debugPanel);
    }

    public void OpenSetting(SceneObject panel)
    {
        if (panel == null) return;
        var sound = SoundManager.Instance;
        if (!Application.isShowingSplashScreen && sound != null) sound.PlaySE(sound.SE_lock);

        panel.SetActive(!panel.activeSelf);
        // Closing always resumes at full speed, whatever the game ran at before.
        Time.timeScale = panel.activeSelf ? 0f : 1f;

        RefreshLabels();
        FillDeviceInfo();
        SyncControls();
    }

    /// <summary>
    /// The category whose page <see cref="OpenCategory"/> showed last (null when it showed none of
    /// <see cref="pages"/>). Kept here so that a view knows the selection without reading it back from the
    /// buttons' dimming.
    /// </summary>
    public DevPage selectedPage { get; private set; }

    /// <summary>A category button's whole work: its page shown, its button lit.</summary>
    public void SelectPage(DevPage page)
    {
        if (page == null) return;
        OpenCategory(page.page);
        if (page.button != null) ActiveButton(page.button.sceneObject);
    }

    public void OpenCategory(SceneObject page)
    {
        if (listBox != null)
        {
            var t = listBox.transform;
            for (int i = 0; i < t.childCount; i++) t.GetChild(i).sceneObject.SetActive(false);
        }
        page?.SetActive(true);
        selectedPage = null;
        for (int i = 0; i < pages.Count; i++)
            if (page != null && pages[i].page == page) selectedPage = pages[i];
    }

    public void ActiveButton(SceneObject button)
    {
        if (categoryBox != null)
        {
            var t = categoryBox.transform;
            for (int i = 0; i < t.childCount; i++) SetImageAlpha(t.GetChild(i).sceneObject, 0.5f);
        }
        SetImageAlpha(button, 1f);
    }

    public void DisplayObj(SceneObject obj) => obj?.SetActive(!obj.activeSelf);

    void RefreshLabels()
    {
        SetText(fogDistanceSliderText, DebugLabels.Plain(RenderSettings.fogDensity));
        var bloom = Bloom();
        if (bloom != null)
        {
            SetText(bloomThresholdValueText, DebugLabels.Plain(bloom.threshold));
            SetText(bloomIntensityValueText, DebugLabels.Plain(bloom.intensity));
            SetText(bloomSoftnessValueText, DebugLabels.Plain(bloom.softness));
            SetColor(bloomColorImage, bloom.tint);
        }
        var cam = Camera.main;
        if (cam != null) SetColor(cameraColorImage, cam.backgroundColor);
        SetColor(ambientColorImage, RenderSettings.ambientSkyColor);
        SetColor(fogColorImage, RenderSettings.fogColor);
        var light = PlayerLight();
        if (light != null) SetColor(lightColorImage, light.color);
    }

    void FillDeviceInfo()
    {
        var lines = SystemInfo.DescribeLines();
        for (int i = 0; i < deviceInfoText.Length && i < lines.Length; i++) SetText(deviceInfoText[i], lines[i]);
    }

    // The drawn panel shows slider knobs and check marks at the live values; nothing is written.
    void SyncControls()
    {
        for (int p = 0; p < pages.Count; p++)
        {
            var controls = pages[p].controls;
            for (int i = 0; i < controls.Count; i++)
            {
                var c = controls[i];
                if (c.slider != null && c.readValue != null) c.slider.SetValueWithoutNotify(c.readValue());
                if (c.toggle != null && c.readOn != null) c.toggle.SetIsOnWithoutNotify(c.readOn());
            }
        }
    }

    /// <summary>The bloom the panel edits: the one the scene handed over, else the main camera's.</summary>
    internal static BloomEffect Bloom()
    {
        var main = MainScript.Instance;
        if (main != null && main.bloomEffect != null) return main.bloomEffect;
        return Camera.main?.sceneObject.GetComponent<BloomEffect>();
    }

    static Light PlayerLight() => MainScript.Instance?.playerLight;

    internal static ParticleField SnowField() => MainScript.Instance?.snowParticle?.GetComponent<ParticleField>();

    static void SetImageAlpha(SceneObject o, float alpha)
    {
        var img = o?.GetComponent<Image>();
        if (img != null) img.color = img.color.WithAlpha(alpha);
    }

    static void SetText(Text t, string s) { if (t != null) t.text = s; }

    static void SetColor(Image img, Rgba c) { if (img != null) img.color = c; }
}
