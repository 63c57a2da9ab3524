namespace PetParade.Desktop.Window;

/// <summary>No window can open here; the message is one line for the player to act on.</summary>
public sealed class WindowUnavailableException(string message) : Exception(message);
