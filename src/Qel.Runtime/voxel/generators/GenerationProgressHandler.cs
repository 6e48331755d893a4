namespace CubrixRuntime;

/// <summary>Hears how far a step has come, from 0 to 1. The last report is (1, largest int), even on failure.</summary>
public delegate void GenerationProgressHandler(float progress, int step);
