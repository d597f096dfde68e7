namespace Quillane.Desktop.DevPanel;

/// <summary>Characters the panels show beyond the common Japanese set, added to the font atlas.</summary>
static class DevPanelGlyphs
{
    public const string Text =
        "ImageEffectのサポートレンダリングテクスチャキューブマップ影スパースステンシルバッファ触覚フィードバック" +
        "広告スマートバナー表示非全面リワード動画日本語確認終了キャンセルアプリケーションを終了しますか？・：";
}
