/*
 * Lets a test see which lifecycle hooks and Ping messages a component received, and in what order:
 * the overrides and both Ping methods pass a label to Note, which appends it to Journal.
 */
namespace PetParade.Platform.Tests.Core;

/// <summary>Writes every hook it gets into a shared journal as "name:Hook".</summary>
public class Recorder : Component
{
    public List<string> Journal = new();

    protected override void Awake() => Note("Awake");

    protected override void OnEnable() => Note("OnEnable");

    protected override void Start() => Note("Start");

    protected override void FixedUpdate() => Note("FixedUpdate");

    protected override void Update() => Note("Update");

    protected override void LateUpdate() => Note("LateUpdate");

    protected override void OnDisable() => Note("OnDisable");

    protected override void OnDestroy() => Note("OnDestroy");

    public void Ping() => Note("Ping");

    public void Ping(int value) => Note("Ping " + value);

    /// <summary>
    /// Name is read at each call, so renaming the object changes later lines only.
    /// </summary>
    private void Note(string hook) => Journal.Add(Name + ":" + hook);
}
