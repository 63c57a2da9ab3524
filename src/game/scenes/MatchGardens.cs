using PetParade.Game.Arena;
using PetParade.Game.Content;

namespace PetParade.Game.Scenes;

/// <summary>The garden beds on the rivals' roaming spots, and the three foods they grow.</summary>
internal static class MatchGardens
{
    /// <summary>Food is drawn this much larger than its model, so a single item reads on a bed from the match camera.</summary>
    private const float FoodScale = 2.2f;

    /// <summary>Grown food stands on the soil, which lies this high in the bed.</summary>
    private const float SoilHeight = 0.24f;

    public static GameObject[] FoodTemplates() =>
    [
        Food("carrot", Models.Carrot),
        Food("apple", Models.Apple),
        Food("corn", Models.Corn),
    ];

    /// <summary>A bed on its spot; its last child is the holder that grown food hangs under.</summary>
    public static void Bed(GameObject spot, GameObject[] food) =>
        spot.Child("gradka", bed =>
        {
            Models.GardenBed.AddTo(bed);
            bed.CreateChild("holder");
            bed.AddComponent<Gradka>().food = food;
        });

    /// <summary>Food is eaten through its trigger by whoever walks in; it carries no body of its own.</summary>
    private static GameObject Food(string name, Model model)
    {
        var food = GameObject.CreateTemplate(name).Tagged(Tags.Food)
            .With<SphereCollider>(c =>
            {
                c.Radius = 0.5f;
                c.Center = new Vector3(0f, 0.4f, 0f);
                c.IsTrigger = true;
            })
            .With<OnFood>();
        food.Child("model", m => model.AddTo(m.Local(0f, SoilHeight, 0f).Scaled(FoodScale)));
        return food;
    }
}
