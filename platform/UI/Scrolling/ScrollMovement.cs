namespace Platform.UI;

/// <summary>How a scroll view treats content pulled past its ends.</summary>
public enum ScrollMovement
{
    /// <summary>The content goes anywhere.</summary>
    Unrestricted,

    /// <summary>The content may be pulled past an end with growing resistance and springs back on release.</summary>
    Elastic,

    /// <summary>The content stops hard at its ends.</summary>
    Clamped,
}
