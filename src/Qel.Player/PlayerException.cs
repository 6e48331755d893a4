namespace Qel.Player;

/// <summary>A failure whose message tells the user all there is to know; it is shown without a stack trace.</summary>
internal sealed class PlayerException(string message, Exception? cause = null) : Exception(message, cause);
