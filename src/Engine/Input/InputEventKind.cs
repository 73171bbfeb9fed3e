namespace Engine.Input;

public enum InputEventKind
{
    PointerDown = 0,
    PointerMove = 1,
    PointerUp = 2,

    /// <summary>A steering movement in screen pixels from the keyboard; it joins the drag path.</summary>
    Steer = 3,

    /// <summary>A digit key (0 to 9) went down.</summary>
    DigitKeyDown = 4,
}
