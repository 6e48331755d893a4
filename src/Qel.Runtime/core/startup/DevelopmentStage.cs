namespace GameCore;

/// <summary>How far along a build is. Each stage of a version has its own folder of hot updates.</summary>
public enum DevelopmentStage
{
    Dev = 0,
    Alpha = 1,
    Beta = 2,
    Release = 3,
    Demo = 4,
    Editor = 5,
}
