#nullable enable
namespace Quillane.Game;

/// <summary>
/// Makes a button give under the finger: it shrinks while pressed and springs back on release. A quick
/// tap replaces the shrinking tween half way, so the button grows back from wherever it got to.
/// </summary>
public sealed class ButtonEvent : Component, IPointerDownHandler, IPointerUpHandler
{
    const float PressTime = 0.2f;
    static readonly Vector3 PressedScale = new(0.9f, 0.9f, 0.9f);

    public void OnPointerDown(PointerEventData eventData) =>
        TweenRequest.ScaleTo(sceneObject, PressedScale, PressTime).Start();

    public void OnPointerUp(PointerEventData eventData) =>
        TweenRequest.ScaleTo(sceneObject, Vector3.One, PressTime).Start();
}
