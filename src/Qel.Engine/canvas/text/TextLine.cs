namespace Qel.Engine;

/// <summary>The characters from <paramref name="Start"/> up to <paramref name="End"/>, and the room they take.</summary>
public readonly record struct TextLine(int Start, int End, Rect Bounds, float Baseline);
