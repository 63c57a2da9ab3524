namespace PetParade.Game.Content;

/// <summary>
/// Every model of the game, built once on first use and shared. Sizes are in world units, with
/// the origin at the model's feet (the ground tile's top) and the front toward +Z.
/// </summary>
public static class Models
{
    private static readonly Dictionary<string, Func<Model>> Builders = new()
    {
        ["Leader"] = CharacterModels.Leader,
        ["LeaderFace"] = CharacterModels.LeaderFace,
        ["PetBody"] = CharacterModels.PetBody,
        ["PetBackpack"] = CharacterModels.PetBackpack,
        ["Farmer"] = CharacterModels.Farmer,
        ["GardenBed"] = FieldModels.GardenBed,
        ["Carrot"] = PickupModels.Carrot,
        ["Apple"] = PickupModels.Apple,
        ["Corn"] = PickupModels.Corn,
        ["SpeedBoost"] = PickupModels.SpeedBoost,
        ["ShieldBoost"] = PickupModels.ShieldBoost,
        ["ScoreBoost"] = PickupModels.ScoreBoost,
        ["Tree"] = FieldModels.Tree,
        ["Bush"] = FieldModels.Bush,
        ["Rock"] = FieldModels.Rock,
        ["HayBale"] = FieldModels.HayBale,
        ["Fence"] = FieldModels.Fence,
        ["FencePost"] = FieldModels.FencePost,
        ["Crown"] = PickupModels.Crown,
        ["Ground"] = FieldModels.Ground,
        ["DirtPatch"] = FieldModels.DirtPatch,
        ["Shadow"] = FieldModels.Shadow,
    };

    private static readonly Dictionary<string, Lazy<Model>> Cache =
        Builders.ToDictionary(entry => entry.Key, entry => new Lazy<Model>(entry.Value));

    /// <summary>Side of the square <see cref="Ground"/> tile.</summary>
    public const float GroundTileSize = FieldModels.GroundTileSize;

    /// <summary>Length of one <see cref="Fence"/> span, post centre to post centre.</summary>
    public const float FenceLength = FieldModels.FenceLength;

    /// <summary>Every model name, in the order above.</summary>
    public static IReadOnlyCollection<string> Names => Builders.Keys;

    /// <summary>The crowd leader, 1.47 tall and 1.18 wide: main, accent, detail, face (see <see cref="SkinCatalog"/>).</summary>
    public static Model Leader => Get("Leader");

    /// <summary>A pet's body, 0.59 tall and 0.3 wide, about 360 vertices: main, detail, face. The leader dresses slots 0 and 1.</summary>
    public static Model PetBody => Get("PetBody");

    /// <summary>The leader's eyes and cheeks, worn over <see cref="Leader"/> in the same frame.</summary>
    public static Model LeaderFace => Get("LeaderFace");

    /// <summary>A pet's backpack, placed in the pet's own frame on its back (y 0.3 to 0.53), one slot: the leader's accent.</summary>
    public static Model PetBackpack => Get("PetBackpack");

    /// <summary>The farmer, 1.94 tall to his hat and 2.1 to his pitchfork's tines.</summary>
    public static Model Farmer => Get("Farmer");

    /// <summary>A garden bed, 2.4 × 1.6, 0.34 high.</summary>
    public static Model GardenBed => Get("GardenBed");

    /// <summary>Food: a carrot, 0.5 tall.</summary>
    public static Model Carrot => Get("Carrot");

    /// <summary>Food: an apple, 0.37 tall.</summary>
    public static Model Apple => Get("Apple");

    /// <summary>Food: an ear of corn, 0.46 tall.</summary>
    public static Model Corn => Get("Corn");

    /// <summary>The three foods, in the order the beds use them.</summary>
    public static Model[] Foods => [Carrot, Apple, Corn];

    /// <summary>Boost: a lightning bolt on a pad, 1.05 tall and 0.7 across.</summary>
    public static Model SpeedBoost => Get("SpeedBoost");

    /// <summary>Boost: a shield on a pad, 0.9 tall and 0.7 across.</summary>
    public static Model ShieldBoost => Get("ShieldBoost");

    /// <summary>Boost: a score star on a pad, 1.0 tall and 0.76 across.</summary>
    public static Model ScoreBoost => Get("ScoreBoost");

    /// <summary>A round tree, 4.15 tall.</summary>
    public static Model Tree => Get("Tree");

    /// <summary>A berry bush, 0.9 tall.</summary>
    public static Model Bush => Get("Bush");

    /// <summary>A boulder, 0.64 tall and 0.9 across, sunk a little into the ground.</summary>
    public static Model Rock => Get("Rock");

    /// <summary>A round hay bale lying along X, 0.8 tall and 1.2 long.</summary>
    public static Model HayBale => Get("HayBale");

    /// <summary>A 2-unit fence span along X with a post at each end, 0.95 tall.</summary>
    public static Model Fence => Get("Fence");

    /// <summary>A lone fence post, 0.95 tall.</summary>
    public static Model FencePost => Get("FencePost");

    /// <summary>The leader's crown, 0.52 across and 0.4 tall, its band's foot at y 0.</summary>
    public static Model Crown => Get("Crown");

    /// <summary>A 10 × 10 lawn tile, 0.2 thick, whose top is y 0.</summary>
    public static Model Ground => Get("Ground");

    /// <summary>A flat disc of bare earth, 1 across.</summary>
    public static Model DirtPatch => Get("DirtPatch");

    /// <summary>A see-through dark disc, 1 across, for under a figure's feet.</summary>
    public static Model Shadow => Get("Shadow");

    /// <summary>The shared model of this name.</summary>
    public static Model Get(string name) =>
        Cache.TryGetValue(name, out var model) ? model.Value : throw new ArgumentException($"No model named '{name}'.", nameof(name));

    /// <summary>A fresh build of the named model, apart from the shared one: for checking the builders repeat.</summary>
    public static Model Build(string name) =>
        Builders.TryGetValue(name, out var build) ? build() : throw new ArgumentException($"No model named '{name}'.", nameof(name));
}
