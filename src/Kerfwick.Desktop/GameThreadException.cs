namespace Kerfwick.Desktop;

/// <summary>An exception the game's code threw on its thread, carried over to the window thread.</summary>
public sealed class GameThreadException : Exception
{
    /// <summary>Wraps what the game threw, keeping it as the inner exception with its stack.</summary>
    public GameThreadException(Exception inner) : base($"The game failed: {inner.Message}", inner) { }
}
