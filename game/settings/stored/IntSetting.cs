using Platform;

namespace Solitaire;

/// <summary>An integer kept in the settings store: its key and the value read while none is stored.</summary>
public sealed record IntSetting(string Key, int Default)
{
    public int Get() => PlayerPrefs.GetInt(Key, Default);

    public void Set(int value) => PlayerPrefs.SetInt(Key, value);

    public void Delete() => PlayerPrefs.DeleteKey(Key);
}
