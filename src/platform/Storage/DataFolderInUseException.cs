namespace PetParade.Platform;

/// <summary>Another running program holds the data folder; two writers would undo each other's saves.</summary>
public sealed class DataFolderInUseException : Exception
{
    public DataFolderInUseException(string folder)
        : base($"the data folder {folder} is in use by another running copy of petparade")
    {
    }
}
