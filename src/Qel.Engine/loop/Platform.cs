namespace Qel.Engine;

/// <summary>What the game runs on. Game modules store and compare these numbers.</summary>
public enum Platform
{
    MacEditor = 0,
    Mac = 1,
    Windows = 2,
    WindowsEditor = 7,
    IOS = 8,
    Android = 11,
    Linux = 13,
    LinuxEditor = 16,
}
