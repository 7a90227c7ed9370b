using System.Numerics;

namespace Botyard.Engine.Input;

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

/// <summary>One finger on a touch screen; desktops report none.</summary>
public readonly record struct Touch(int fingerId, Vector2 position, TouchPhase phase);
