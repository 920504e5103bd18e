namespace DefinitionChecker;

/// <summary>
/// One problem in a definition or in the catalogue: the file it belongs to, its line (1 for the
/// first line; 0 when it concerns the file as a whole) and what is wrong. A note tells of something
/// worth knowing that is no fault, and does not fail the check.
/// </summary>
public sealed record Finding(string File, int Line, string Message, bool IsNote = false)
{
    /// <summary>The finding as the checker prints it: "file:line: message".</summary>
    public override string ToString() =>
        (Line > 0 ? $"{File}:{Line}: " : $"{File}: ") + (IsNote ? "note: " : "") + Message;
}
