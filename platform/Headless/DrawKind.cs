namespace Platform;

/// <summary>The kind of a recorded draw call.</summary>
public enum DrawKind
{
    /// <summary>A texture rectangle.</summary>
    Texture,

    /// <summary>A filled rectangle.</summary>
    Rectangle,

    /// <summary>A text.</summary>
    Text,
}
