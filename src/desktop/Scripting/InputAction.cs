using System.Numerics;

namespace Tidewatch.Desktop.Scripting;

public enum InputActionKind { TapName, TapPoint, Key, Screenshot }

/// <summary>One line of an input script: at <see cref="At"/> real seconds since the first frame, do this.
/// <see cref="Argument"/> is the target's name, the key's name or the screenshot's file; <see cref="Point"/>
/// the canvas point of a <c>tap X,Y</c> (1920 x 1080, origin top left).</summary>
public readonly record struct InputAction(int Line, double At, InputActionKind Kind, string Argument, Vector2 Point);
