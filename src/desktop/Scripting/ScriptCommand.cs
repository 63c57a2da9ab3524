using System.Globalization;
using PetParade.Platform;

namespace PetParade.Desktop.Scripting;

/// <summary>One line of a script: the command's name and its arguments, already checked and put in one form.</summary>
public sealed record ScriptCommand(int Line, string Name, IReadOnlyList<string> Args)
{
    public float Number(int index) => float.Parse(Args[index], CultureInfo.InvariantCulture);

    public int Count(int index) => int.Parse(Args[index], CultureInfo.InvariantCulture);

    public Key Key(int index) => Enum.Parse<Key>(Args[index]);
}
