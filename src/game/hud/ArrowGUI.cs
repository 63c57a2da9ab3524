namespace PetParade.Game.Hud;

/// <summary>A rival's on-screen pointer. Its rival is written in by the rival's <c>Bot</c> when the pointer is cloned.</summary>
public sealed class ArrowGUI : Component
{
    public GameObject? Hero;
    public GameObject? Bot;
    public GameObject? metka;
    public GameObject? sprite;
    public float timer;
}
