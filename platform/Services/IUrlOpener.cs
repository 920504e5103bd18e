namespace Platform;

/// <summary>Hands a checked web address to the desktop.</summary>
public interface IUrlOpener
{
    /// <summary>Opens an address already checked to be absolute http or https; false when the desktop could not be asked.</summary>
    bool Open(Uri address);
}
