namespace Platform;

/// <summary>What happened to the pointer.</summary>
public enum PointerEventKind
{
    /// <summary>The button went down (a touch began).</summary>
    Down,

    /// <summary>The pointer moved.</summary>
    Move,

    /// <summary>The button went up (the touch ended).</summary>
    Up,
}
