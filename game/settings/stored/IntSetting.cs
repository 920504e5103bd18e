using Platform;

namespace Solitaire;

/// <summary>An integer kept in the settings store: its key and the value read while none is stored.</summary>
public sealed record IntSetting(string Key, int Default)
{
    public int Get(GameHost host) => host.PlayerPrefs.GetInt(Key, Default);

    public void Set(GameHost host, int value) => host.PlayerPrefs.SetInt(Key, value);

    public void Delete(GameHost host) => host.PlayerPrefs.DeleteKey(Key);
}
