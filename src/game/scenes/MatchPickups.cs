using PetParade.Game.Arena;
using PetParade.Game.Content;

namespace PetParade.Game.Scenes;

/// <summary>The boost pickups the controller drops on the field, and the little bursts of the pets.</summary>
internal static class MatchPickups
{
    public static GameObject Boost(string name, Model model)
    {
        var boost = GameObject.CreateTemplate(name)
            .With<SphereCollider>(c =>
            {
                c.Radius = 0.7f;
                c.Center = new Vector3(0f, 0.5f, 0f);
                c.IsTrigger = true;
            });
        boost.Child("model", m =>
        {
            model.AddTo(m);
            m.AddComponent<Rotate>().RotVector3 = new Vector3(0f, 90f, 0f);
        });
        return boost;
    }

    public static GameObject Burst(string name, Color colour) =>
        GameObject.CreateTemplate(name).With<ParticleEmitter>(p =>
        {
            p.Mode = EmissionMode.Burst;
            p.BurstCount = 14;
            EffectLooks.FadingSparks(p, colour, lifetime: 0.6f, speed: 3f, size: 0.3f);
            p.Gravity = new Vector3(0f, -6f, 0f);
        });
}
