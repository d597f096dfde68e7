#nullable enable
namespace Quillane.Game;

/// <summary>Shows the Android version of a piece of UI and hides the iOS one; the game is built for Android.</summary>
public sealed class OSObj : Component
{
    public SceneObject? iOS_Obj;
    public SceneObject? Android_Obj;

    protected override void OnEnable()
    {
        if (iOS_Obj != null) iOS_Obj.SetActive(false);
        if (Android_Obj != null) Android_Obj.SetActive(true);
    }
}
