using PetParade.Game.Arena;
using PetParade.Game.Content;

namespace PetParade.Game.Tests.Arena;

/// <summary>
/// Farmers, beds, food and pickups as the match scene would author them, made in the playing scene.
/// Each is filled in while switched off, so its fields are in place before it wakes.
/// </summary>
internal static class ArenaPieces
{
    public const string CameraName = "Main Camera";
    public const string PickupEffectName = "pickupFx";

    /// <summary>The main camera, 30 units back from the origin and looking along +Z; its sound is the eating sound.</summary>
    public static Camera MainCamera()
    {
        var camera = new GameObject(CameraName) { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0f, 2f, -30f);
        camera.AddComponent<AudioSource>().Clip = Sounds.Eat;
        return camera.AddComponent<Camera>();
    }

    public static Farmer NewFarmer(Vector3 at, Action<Farmer>? setUp = null)
    {
        var farmer = Authored("Farmer", at);
        Models.Farmer.AddTo(farmer);
        var body = farmer.AddComponent<CapsuleCollider>();
        body.Radius = 0.4f;
        body.Center = new Vector3(0f, 1f, 0f);
        farmer.AddComponent<Rigidbody>().IsKinematic = true;
        farmer.AddComponent<AudioSource>().Clip = Sounds.FarmerCall;
        var component = farmer.AddComponent<Farmer>();
        setUp?.Invoke(component);
        farmer.SetActive(true);
        return component;
    }

    /// <summary>A bed with a sign and, last, the holder its food hangs under.</summary>
    public static Gradka NewBed(Vector3 at, GameObject[] food)
    {
        var bed = Authored("GardenBed", at);
        Models.GardenBed.AddTo(bed);
        bed.CreateChild("sign");
        Models.Carrot.AddTo(bed.CreateChild("holder"));
        var gradka = bed.AddComponent<Gradka>();
        gradka.food = food;
        bed.SetActive(true);
        return gradka;
    }

    public static GameObject[] FoodTemplates() => [Food("Carrot", Models.Carrot), Food("Apple", Models.Apple), Food("Corn", Models.Corn)];

    public static OnBoost NewPickup(string kind, Vector3 at)
    {
        var pickup = Authored(kind + "Pickup", at);
        var trigger = pickup.AddComponent<SphereCollider>();
        trigger.Radius = 0.7f;
        trigger.IsTrigger = true;
        pickup.AddComponent<AudioSource>().Clip = Sounds.Pickup;
        var boost = pickup.AddComponent<OnBoost>();
        boost.nameBoost = kind;
        boost.effect = GameObject.CreateTemplate(PickupEffectName);
        pickup.SetActive(true);
        return boost;
    }

    private static GameObject Food(string name, Model model)
    {
        var food = GameObject.CreateTemplate(name);
        food.Tag = "Food";
        model.AddTo(food);
        var trigger = food.AddComponent<SphereCollider>();
        trigger.Radius = 0.5f;
        trigger.IsTrigger = true;
        food.AddComponent<OnFood>();
        return food;
    }

    private static GameObject Authored(string name, Vector3 at)
    {
        var piece = new GameObject(name);
        piece.SetActive(false);
        piece.Transform.Position = at;
        return piece;
    }
}
