namespace Qel.Engine;

/// <summary>Knows the room that its content needs. A layout group gives it that; other children keep their size.</summary>
public interface ILayoutElement
{
    /// <summary>The width at which nothing wraps.</summary>
    float PreferredWidth { get; }

    /// <summary>The height that the content takes at a width.</summary>
    float GetPreferredHeight(float width);
}
