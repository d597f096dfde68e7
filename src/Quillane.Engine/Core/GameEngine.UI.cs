using Quillane.Engine.UI;

namespace Quillane.Engine;

public sealed partial class GameEngine
{
    /// <summary>The UI's canvases, pointer events and hit list.</summary>
    public EventSystem Ui { get; } = new();

    partial void OnUiEvents()
    {
        Ui.Process(Input, Screen);
        Ui.navigator.Process(Input, Time.unscaledDeltaTime);
    }
}
