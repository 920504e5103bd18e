using Platform;

namespace Solitaire;

/// <summary>
/// An integer kept in the settings store: its key and the value read while none is stored. When
/// it indexes a list of <see cref="Count"/> choices (a count above 0), a stored number that names
/// no choice reads as <see cref="Default"/>, so an edited or outdated file can neither make the
/// table and the options screens disagree nor make either reach past its list.
/// </summary>
public sealed record IntSetting(string Key, int Default, int Count = 0)
{
    public int Get(GameHost host)
    {
        int value = host.PlayerPrefs.GetInt(Key, Default);
        return Count > 0 && (value < 0 || value >= Count) ? Default : value;
    }

    public void Set(GameHost host, int value) => host.PlayerPrefs.SetInt(Key, value);

    public void Delete(GameHost host) => host.PlayerPrefs.DeleteKey(Key);
}
