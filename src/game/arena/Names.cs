using PetParade.Game.Content;
using PetParade.Game.Match;
using PetParade.Game.Progress;

namespace PetParade.Game.Arena;

/// <summary>
/// Names a rival as it is created: four times in five from the pool of the interface's language,
/// otherwise a generic player label with a number. Its work done, it leaves the object.
/// </summary>
public sealed class Names : Component
{
    private const string English = "en";
    private const string LatinLabel = "Player";
    private const string ChineseLabel = "玩家";

    // Labels always carry four or five digits.
    private const int LowestNumber = 1131;
    private const int NumberLimit = 98340;

    private static readonly string[] LatinEntries = NamePools.Latin.Split(NamePools.Separator);
    private static readonly string[] ChineseEntries = NamePools.Chinese.Split(NamePools.Separator);

    protected override void Awake()
    {
        int a = Random.Range(0, 5);
        bool english = PlayerPrefs.GetString(Keys.Lang) == English;
        var pool = english ? LatinEntries : ChineseEntries;
        GetComponent<Controll>()!.names = a != 0
            ? pool[Random.Range(0, pool.Length)]
            : (english ? LatinLabel : ChineseLabel) + Random.Range(LowestNumber, NumberLimit);
        Destroy(this);
    }
}
