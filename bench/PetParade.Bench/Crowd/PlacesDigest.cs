using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using PetParade.Game;
using PetParade.Game.Match;
using PetParade.Platform;

namespace PetParade.Bench.Crowd;

/// <summary>
/// Every leader's count and place and every pet's place, summed up: engine work meant to change only
/// cost leaves it as it was after the same frames.
/// </summary>
public static class PlacesDigest
{
    public static string Of()
    {
        var text = new StringBuilder();
        foreach (var leader in GameObject.FindGameObjectsWithTag(Tags.MainMinion))
        {
            text.Append(CultureInfo.InvariantCulture, $"{leader.Name} {leader.GetComponent<Controll>()!.countPet} ");
            AppendPlace(text, leader);
        }

        foreach (var pet in GameObject.FindGameObjectsWithTag(Tags.Minion))
        {
            AppendPlace(text, pet);
        }

        return Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString())))[..16];
    }

    private static void AppendPlace(StringBuilder text, GameObject obj)
    {
        var at = obj.Transform.Position;
        text.Append(CultureInfo.InvariantCulture, $"{at.X:R} {at.Y:R} {at.Z:R}\n");
    }
}
