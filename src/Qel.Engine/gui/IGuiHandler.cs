namespace Qel.Engine;

/// <summary>A script that is asked in every frame to draw with <see cref="ImmediateGui"/>, over everything else.</summary>
public interface IGuiHandler
{
    /// <summary>The one pass of a frame, which both draws the controls and answers the user.</summary>
    void OnGui();
}
