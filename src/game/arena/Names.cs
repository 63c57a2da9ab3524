using PetParade.Game.Content;
using PetParade.Game.Match;
using PetParade.Game.Progress;

namespace PetParade.Game.Arena;

/// <summary>
/// Names a rival as it is created: four times in five from the pool of the interface's language,
/// otherwise a generic player label with a number. A pool name another leader already goes by gives
/// way to the next free one, so the leaderboard never lists one name twice. Its work done, it
/// leaves the object.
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
        var leader = GetComponent<Controll>()!;
        leader.names = a != 0
            ? Unused(pool, Random.Range(0, pool.Length), leader)
            : (english ? LatinLabel : ChineseLabel) + Random.Range(LowestNumber, NumberLimit);
        Destroy(this);
    }

    /// <summary>The drawn entry, or the next one round the pool that no other leader goes by (the drawn one if all are taken).</summary>
    private static string Unused(string[] pool, int drawn, Controll leader)
    {
        // A rival's creation clones a whole leader, so this look-up's list is small change beside it.
        var leaders = GameObject.FindObjectsOfType<Controll>();
        for (int step = 0; step < pool.Length; step++)
        {
            string name = pool[(drawn + step) % pool.Length];
            if (!Taken(name, leader, leaders))
            {
                return name;
            }
        }

        return pool[drawn];
    }

    private static bool Taken(string name, Controll leader, Controll[] leaders)
    {
        foreach (var other in leaders)
        {
            if (!ReferenceEquals(other, leader) && other.names == name)
            {
                return true;
            }
        }

        return false;
    }
}
