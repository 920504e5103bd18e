namespace Platform;

/// <summary>Yield this from a routine to resume it at the first frame the condition holds.</summary>
public sealed class WaitUntil
{
    /// <summary>Makes a wait for <paramref name="condition"/>.</summary>
    public WaitUntil(Func<bool> condition) => Condition = condition;

    /// <summary>The condition tested once per frame.</summary>
    public Func<bool> Condition { get; }
}
