using Platform;

namespace Solitaire;

/// <summary>A text kept in the settings store: its key and the value read while none is stored.</summary>
public sealed record StringSetting(string Key, string Default)
{
    /// <summary>The stored text (a stored "" stays ""), or <see cref="Default"/> when there is none.</summary>
    public string Get(GameHost host) => host.PlayerPrefs.GetString(Key, Default);

    /// <summary>The stored text, or <paramref name="fallback"/> when there is none.</summary>
    public string Get(GameHost host, string fallback) => host.PlayerPrefs.GetString(Key, fallback);

    public void Set(GameHost host, string value) => host.PlayerPrefs.SetString(Key, value);
}
