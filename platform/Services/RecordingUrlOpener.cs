namespace Platform;

/// <summary>Keeps the addresses it is asked to open instead of opening them (for tests).</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    private readonly List<Uri> opened = new();

    /// <summary>The addresses asked for, in order.</summary>
    public IReadOnlyList<Uri> Opened => opened;

    /// <inheritdoc/>
    public bool Open(Uri address)
    {
        opened.Add(address);
        return true;
    }
}
