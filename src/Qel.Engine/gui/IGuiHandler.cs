namespace Qel.Engine;

/// <summary>A script that is asked in every frame to draw with <see cref="ImmediateGui"/>, over everything else.</summary>
public interface IGuiHandler
{
    void OnGui();
}
