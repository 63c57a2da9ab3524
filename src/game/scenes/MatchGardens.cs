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

    /// <summary>Each of <paramref name="beds"/> grows one item at a time, of any kind.</summary>
    public static GameObject[] FoodTemplates(int beds) =>
    [
        Food("carrot", Models.Carrot, beds),
        Food("apple", Models.Apple, beds),
        Food("corn", Models.Corn, beds),
    ];

    /// <summary>A bed on its spot; its last child is the holder that grown food hangs under.</summary>
    public static void Bed(GameObject spot, GameObject[] food) =>
        spot.Child("gradka", bed =>
        {
            Models.GardenBed.AddTo(bed);

            // Its item, and a cleared one until the end of the frame it went in.
            bed.CreateChild("holder").Transform.KeepRoomForChildren(2);
            bed.AddComponent<Gradka>().food = food;
        });

    /// <summary>
    /// Food is eaten through its trigger by whoever walks in; it carries no body of its own. A bed
    /// clones it and lets go, and only contacts reach it, so its clones can be recycled.
    /// </summary>
    private static GameObject Food(string name, Model model, int beds)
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
        return food.RecyclingClones().PreparingClones(beds);
    }
}
