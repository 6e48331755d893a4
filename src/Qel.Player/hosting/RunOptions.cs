namespace Qel.Player;

/// <summary>How the player runs a game, apart from what the game itself is told.</summary>
/// <param name="Frames">How many frames of fixed length to run; null to run in real time until the game quits.</param>
/// <param name="Screenshot">The file that the last frame is saved in, if any.</param>
internal sealed record RunOptions(int? Frames, string? Screenshot, bool IsHeadless);
