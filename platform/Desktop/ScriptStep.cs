using Microsoft.Xna.Framework.Input;

namespace Platform;

/// <summary>One step of an input script; which fields mean something depends on <see cref="Kind"/>.</summary>
public readonly record struct ScriptStep(ScriptStepKind Kind, float X = 0, float Y = 0, Keys Key = Keys.None, double Seconds = 0, int Frames = 0, string? Path = null);
