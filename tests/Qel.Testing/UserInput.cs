using Qel.Engine;

namespace Qel.Testing;

/// <summary>Acts as a user would, through the feed that the player uses, and steps the frames that it takes.</summary>
public static class UserInput
{
    /// <summary>Steps until frames have taken all that was fed, and at least once.</summary>
    public static void StepInput(this TestHost host)
    {
        do
            host.Step();
        while (!host.Loop.InputFeed.IsEmpty);
    }

    public static void MoveMouse(this TestHost host, Vector2 position)
    {
        host.Loop.InputFeed.MoveMouse(position);
        host.StepInput();
    }

    public static void Click(this TestHost host, Vector2 position, MouseButton button = MouseButton.Left) =>
        host.Drag(button, position);

    /// <summary>Presses at the first point, moves through the others a frame apart, and releases at the last.</summary>
    public static void Drag(this TestHost host, MouseButton button, params Vector2[] path)
    {
        host.MoveMouse(path[0]);
        host.Loop.InputFeed.Press(button);
        host.StepInput();
        foreach (var position in path.Skip(1))
            host.MoveMouse(position);
        host.Loop.InputFeed.Release(button);
        host.StepInput();
    }

    /// <summary>Presses the keys in order and releases them in one frame: <c>Tap(KeyCode.LeftControl, KeyCode.C)</c>.</summary>
    public static void Tap(this TestHost host, params KeyCode[] keys)
    {
        foreach (var key in keys)
            host.Loop.InputFeed.Press(key);
        foreach (var key in keys.Reverse())
            host.Loop.InputFeed.Release(key);
        host.StepInput();
    }

    public static void TypeText(this TestHost host, string text)
    {
        host.Loop.InputFeed.Type(text);
        host.StepInput();
    }
}
