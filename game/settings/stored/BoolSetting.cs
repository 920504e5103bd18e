using Platform;

namespace Solitaire;

/// <summary>
/// A switch kept in the settings store as 1 (on) or 0 (off). It reads as on exactly when the
/// stored number is 1, so a missing key gives <see cref="Default"/> and any other number reads as off.
/// </summary>
public sealed record BoolSetting(string Key, bool Default)
{
    public bool Get(GameHost host) => host.PlayerPrefs.GetInt(Key, Default ? 1 : 0) == 1;

    public void Set(GameHost host, bool value) => host.PlayerPrefs.SetInt(Key, value ? 1 : 0);
}
