using PetParade.Game.Content;
using PetParade.Game.Progress;

namespace PetParade.Game.Match;

/// <summary>A leader's skin: which one it wears, and the colours its pets take from it.</summary>
internal static class LeaderSkin
{
    /// <summary>A rival draws its skin at random; the player wears the stored one, or skin 0 when the list has no such skin.</summary>
    public static GameObject PutOn(Controll leader)
    {
        var list = GameObject.Find(MatchObjects.SkinCollector)!.GetComponent<SkinCollector>()!;
        var skins = list.skins;
        int index = leader.bot ? Random.Range(0, skins.Length) : list.ValidIndex(PlayerPrefs.GetInt(Keys.CurSkin));
        var at = leader.Transform;
        return GameObject.Instantiate(skins[index], at.Position, at.Rotation, at);
    }

    /// <summary>Body materials 0 and 1 and the backpack take the skin's materials 0, 2 and 1.</summary>
    public static void Dress(Minion pet, GameObject skin)
    {
        var body = pet.body?.GetComponent<ModelRenderer>();
        var backpack = pet.backpack?.GetComponent<ModelRenderer>();
        var parts = skin.Transform;
        for (int i = 0; i < parts.ChildCount; i++)
        {
            var cube = parts.GetChild(i).GameObject;
            if (cube.Name != SkinCatalog.CubeName || cube.GetComponent<ModelRenderer>() is not { } dress)
            {
                continue;
            }

            if (body is not null)
            {
                var materials = body.Materials;
                materials[0] = dress.Materials[0];
                materials[1] = dress.Materials[2];
                body.Materials = materials;
            }

            if (backpack is not null)
            {
                backpack.Material = dress.Materials[1];
            }
        }
    }
}
