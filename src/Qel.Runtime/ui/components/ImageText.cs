using Qel.Engine;

namespace GameCore;

/// <summary>Keeps a string with an object, for game code to read.</summary>
public class ImageText : ScriptComponent
{
    /// <summary>Nothing in the framework reads or shows it.</summary>
    public string text = "";
}
