namespace Engine.Physics;

/// <summary>
/// Pointer callbacks of a script whose node carries a 2D or 3D collision shape. Each has an empty default,
/// so a script takes only those it needs. Order within a frame: entered, pressed, dragged, released, clicked.
/// </summary>
public interface IShapePointerHandler
{
    /// <summary>The pointer went down on the shape (a press that began over a widget never reaches the world).</summary>
    void OnPointerPressed() { }

    /// <summary>Every frame while the pointer that went down on the shape stays down, moved or not (the press frame included).</summary>
    void OnPointerDragged() { }

    /// <summary>That pointer went up, wherever it is.</summary>
    void OnPointerReleased() { }

    /// <summary>That pointer went up over the same shape it went down on.</summary>
    void OnPointerClicked() { }

    /// <summary>The pointer moved onto the shape (it lay over another shape or none the frame before).</summary>
    void OnPointerEntered() { }
}
