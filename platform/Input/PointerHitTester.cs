namespace Platform;

/// <summary>
/// Put on the main camera's object to let the pointer find world-space objects; disable it to
/// make every world object untouchable for a while (screen-space areas stay touchable).
/// </summary>
public sealed class PointerHitTester : Component
{
}
