namespace PetParade.Desktop.Scripting;

/// <summary>An expectation or a wait that did not hold: the run stops with exit code 1 and this one line.</summary>
public sealed class ScriptFailureException(string message) : Exception(message);
