namespace PetParade.Game.Menu;

/// <summary>Removes a cloned burst once its pieces are done, so bursts never pile up in the menu.</summary>
public sealed class RemoveAfter : Component
{
    public float seconds = 1f;

    protected override void Start() => Destroy(GameObject, seconds);
}
