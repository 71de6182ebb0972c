namespace Shrinkwrap.Game;

/// <summary>
/// A small gesture reader for any scene object: each frame it turns the pointer (the mouse or the first
/// finger) into a press of this frame, a held state, the drag since the press and at most one four-way
/// swipe per press, recognised once the drag is longer than <see cref="SwipeDistance"/> pixels.
/// The two press properties keep their crossed names: <see cref="Tap"/> is the held state and
/// <see cref="Holding"/> the press of this frame, as the scenes read them.
/// </summary>
public sealed class SwipeManager : Behaviour
{
    /// <summary>A drag must be longer than this (pixels) to count as a swipe.</summary>
    public const float SwipeDistance = 120f;

    bool tap, swipeLeft, swipeRight, swipeUp, swipeDown;
    Vector2 startTouch, swipeDelta;
    bool isDraging;
    /// <summary>The pointer is held (true until the first release).</summary>
    public bool isHolding = true;

    /// <summary>The held state.</summary>
    public bool Tap => isHolding;
    /// <summary>Pressed this frame.</summary>
    public bool Holding => tap;
    public Vector2 SwipeDelta => swipeDelta;
    public bool SwipeLeft => swipeLeft;
    public bool SwipeRight => swipeRight;
    public bool SwipeUp => swipeUp;
    public bool SwipeDown => swipeDown;

    protected override void Update()
    {
        tap = swipeLeft = swipeRight = swipeUp = swipeDown = false;

        if (Input.GetMouseButtonDown(0)) Press(Input.MousePosition);
        else if (Input.GetMouseButtonUp(0)) Release();

        if (Input.TouchCount > 0)
        {
            var touch = Input.GetTouch(0);
            if (touch.Phase == TouchPhase.Began) Press(touch.Position);
            else if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled) Release();
        }

        swipeDelta = Vector2.Zero;
        if (isDraging)
        {
            if (Input.TouchCount > 0) swipeDelta = Input.GetTouch(0).Position - startTouch;
            else if (Input.GetMouseButton(0)) swipeDelta = Input.MousePosition - startTouch;
        }

        if (swipeDelta.Length() > SwipeDistance)
        {
            var x = swipeDelta.X;
            var y = swipeDelta.Y;
            if (MathF.Abs(x) > MathF.Abs(y))
            {
                if (x < 0) swipeLeft = true;
                else swipeRight = true;
            }
            else if (y < 0) swipeDown = true;
            else swipeUp = true;
            Reset();
        }
    }

    void Press(Vector2 at)
    {
        isDraging = isHolding = tap = true;
        startTouch = at;
    }

    void Release()
    {
        isDraging = isHolding = false;
        Reset();
    }

    public void Reset()
    {
        swipeDelta = startTouch = Vector2.Zero;
        isDraging = false;
    }
}
