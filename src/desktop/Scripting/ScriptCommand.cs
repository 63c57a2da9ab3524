namespace PetParade.Desktop.Scripting;

/// <summary>One line of a script: the command's name and its arguments, already checked.</summary>
public sealed record ScriptCommand(int Line, string Name, IReadOnlyList<string> Args)
{
    public string Text(int from) => string.Join(' ', Args.Skip(from));

    public float Number(int index) => float.Parse(Args[index], System.Globalization.CultureInfo.InvariantCulture);

    public override string ToString() => $"line {Line}: {Name} {string.Join(' ', Args)}".TrimEnd();
}
