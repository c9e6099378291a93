namespace Hunt.Engine;

/// <summary>The kinds of events an <see cref="EventTrigger"/> entry can listen to.</summary>
public enum EventTriggerType
{
    PointerEnter = 0,
    PointerExit = 1,
    PointerDown = 2,
    PointerUp = 3,
    PointerClick = 4,
    Drag = 5,
    Drop = 6,
    Scroll = 7,
    UpdateSelected = 8,
    Select = 9,
    Deselect = 10,
    Move = 11,
    InitializePotentialDrag = 12,
    BeginDrag = 13,
    EndDrag = 14,
    Submit = 15,
    Cancel = 16,
}

/// <summary>Implemented by components that take a press.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}

/// <summary>Implemented by components that take the release of a press they took.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}

/// <summary>Implemented by components that take a press released over them.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}

/// <summary>Implemented by components that follow a pointer moved while down.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}

/// <summary>Implemented by components that hear when a drag starts.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}

/// <summary>Implemented by components that hear when a drag ends.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}

/// <summary>Implemented by components that hear a pointer entering their rectangle.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}

/// <summary>Implemented by components that hear a pointer leaving their rectangle.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}

/// <summary>Implemented by components that take a drag released over them.</summary>
public interface IDropHandler
{
    void OnDrop(PointerEventData eventData);
}

/// <summary>Implemented by components that take the scroll wheel.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData);
}

/// <summary>Implemented by components that hear a press that may become a drag (before any movement).</summary>
public interface IInitializePotentialDragHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}

/// <summary>Implemented by components that hear when they become selected.</summary>
public interface ISelectHandler
{
    void OnSelect(BaseEventData eventData);
}

/// <summary>Implemented by components that hear when they stop being selected.</summary>
public interface IDeselectHandler
{
    void OnDeselect(BaseEventData eventData);
}

/// <summary>Implemented by selected components each frame.</summary>
public interface IUpdateSelectedHandler
{
    void OnUpdateSelected(BaseEventData eventData);
}

/// <summary>Implemented by components that take a move (arrow keys, pad) while selected.</summary>
public interface IMoveHandler
{
    void OnMove(BaseEventData eventData);
}

/// <summary>Implemented by components that take a submit while selected.</summary>
public interface ISubmitHandler
{
    void OnSubmit(BaseEventData eventData);
}

/// <summary>Implemented by components that take a cancel while selected.</summary>
public interface ICancelHandler
{
    void OnCancel(BaseEventData eventData);
}
