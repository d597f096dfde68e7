#nullable enable
namespace Quillane.Game;

/// <summary>
/// Turns swipes and taps on the stage select into stage changes and the start of a run. A swipe to the
/// left goes forward, to the right back; one drag changes the stage at most once. The stage name follows
/// the pointer sideways and shrinks a little while it is held. With the focus on it, Left and Right change
/// the stage and Enter flies, as a swipe and a click do.
/// </summary>
public sealed partial class SwipeSelectStage : Component,
    IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler,
    ISubmitHandler, IMoveHandler
{
    static readonly Rgba HeldColor = new(1f, 220f / 255f, 150f / 255f, 1f);
    static readonly Vector3 HeldScale = new(0.7f);
    static readonly Vector3 RestScale = new(0.78f);

    /// <summary>Where the pointer was when the drag began.</summary>
    public Vector2 startingPos;
    /// <summary>Where the pointer went down.</summary>
    public Vector2 touchDownPos;
    /// <summary>The stage name shown now; handed over by the stage-select text and cleared when the stage changes.</summary>
    public SceneObject? textObj;
    /// <summary>A swipe has already changed the stage during this drag.</summary>
    public bool isSwipe;

    // The engine still clicks after a drag over the same object, so a click is judged here by how far the
    // pointer went sideways.
    const float TapSlop = 10f;

    public void OnPointerDown(PointerEventData eventData)
    {
        touchDownPos = eventData.position;
        if (!SceneObject.IsAlive(textObj)) return;
        SetNameColor(HeldColor);
        TweenRequest.ScaleTo(textObj, HeldScale, 0.4f).Start();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (!SceneObject.IsAlive(textObj)) return;
        SetNameColor(Rgba.white);
        TweenRequest.ScaleTo(textObj, RestScale, 0.4f).Start();
        TweenRequest.MoveTo(textObj, Vector3.Zero, 0.4f).Local().Start();
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        isSwipe = false;
        startingPos = eventData.position;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!SceneObject.IsAlive(textObj) || isSwipe) return;
        float dx = eventData.position.X - startingPos.X;
        textObj.transform.localPosition = new Vector3(dx, 0f, 0f);
        int reach = Screen.width / 20;
        var flight = MoveCamera.Instance;
        if (flight == null) return;
        if (dx > reach)
        {
            flight.SelectStage(false);
            isSwipe = true;
        }
        else if (dx < -reach)
        {
            flight.SelectStage(true);
            isSwipe = true;
        }
    }

    public void OnEndDrag(PointerEventData eventData) => isSwipe = false;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (MathF.Abs(eventData.position.X - touchDownPos.X) > TapSlop || isSwipe) return;
        MoveCamera.Instance?.TapStageName();
    }

    public void OnSubmit() => MoveCamera.Instance?.TapStageName();

    public bool OnMove(MoveDirection direction)
    {
        if (direction is not (MoveDirection.Left or MoveDirection.Right)) return false;
        MoveCamera.Instance?.SelectStage(direction == MoveDirection.Right);
        return true;
    }

    void SetNameColor(Rgba color)
    {
        var label = textObj?.GetComponentInChildren<Text>(true);
        if (label != null) label.color = color;
    }
}
