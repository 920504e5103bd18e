namespace Platform;

/// <summary>Named drawing layers of one host, back to front. "Default" is always there.</summary>
public sealed class SortingLayers
{
    /// <summary>The name of the layer every renderer starts on.</summary>
    public const string Default = "Default";

    private readonly List<string> names = new() { Default };
    private readonly DebugLog log;

    internal SortingLayers(DebugLog log) => this.log = log;

    /// <summary>The layer names, back to front.</summary>
    public IReadOnlyList<string> Names => names;

    /// <summary>
    /// Sets the layer order, back to front. "Default" is put first when the list does not name it.
    /// </summary>
    public void Define(params string[] layerNames)
    {
        names.Clear();
        if (!layerNames.Contains(Default))
        {
            names.Add(Default);
        }
        foreach (var n in layerNames)
        {
            if (!names.Contains(n))
            {
                names.Add(n);
            }
        }
    }

    /// <summary>The position of a layer, back to front; an unknown name is added in front of all others.</summary>
    public int IndexOf(string name)
    {
        var i = names.IndexOf(name);
        if (i >= 0)
        {
            return i;
        }
        log.Write("Unknown drawing layer '" + name + "', drawn in front of the known ones");
        names.Add(name);
        return names.Count - 1;
    }
}
