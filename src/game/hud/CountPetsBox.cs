namespace PetParade.Game.Hud;

/// <summary>A leader's floating count badge: it outlives its leader by one frame at most.</summary>
public sealed class CountPetsBox : Component
{
    public GameObject? Main;

    protected override void Awake() => Main = Transform.Parent?.GameObject;

    protected override void Update()
    {
        if (!Main.Exists())
        {
            Destroy(GameObject);
        }
    }
}
