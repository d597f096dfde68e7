namespace Quillane.Game;

/// <summary>Buttons for tuning stage presets and ground pieces while the game runs.</summary>
public sealed class InspectorBtn : Component
{
    public int fromNo, toNo;
    public SceneObject[] grounds = Array.Empty<SceneObject>();
    public bool isGroundsActive;

    public void CopyPaste() => ColorManager.Instance?.CopyrPasteColor(fromNo, toNo);

    public void Exchange() => ColorManager.Instance?.ExchangeColor(fromNo, toNo);

    public void ChangeTimeEditor() => MainScript.Instance?.ChangeTimeEditor();

    /// <summary>Shows or hides every child of every ground, all following the first one's opposite.</summary>
    public void ChangeGroundActive()
    {
        if (grounds.Length == 0 || grounds[0] == null || grounds[0].transform.childCount == 0) return;
        isGroundsActive = !grounds[0].transform.GetChild(0).sceneObject.activeSelf;
        foreach (var g in grounds)
        {
            if (g == null) continue;
            var t = g.transform;
            for (int i = 0; i < t.childCount; i++) t.GetChild(i).sceneObject.SetActive(isGroundsActive);
        }
    }
}
