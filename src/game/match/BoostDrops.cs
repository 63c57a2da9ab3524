namespace PetParade.Game.Match;

/// <summary>Drops a random boost pickup near a random spawn point every three to five seconds of play.</summary>
internal sealed class BoostDrops
{
    private const float Scatter = 2.21f;
    private const int FewestSecondsApart = 3;
    private const int MostSecondsApart = 5;

    // Extra time bought with a video replays the second half.
    private const float WithExtraTime = 1.5f;

    private readonly MainSystem match;
    private readonly List<GameObject> points = new();

    public BoostDrops(MainSystem match) => this.match = match;

    /// <summary>Counts <see cref="MainSystem.boostTimer"/> down; a drop is due once it falls below zero.</summary>
    public void Run()
    {
        match.boostTimer -= Time.DeltaTime;
        if (match.boostTimer < 0f)
        {
            Drop();
            match.boostTimer = Random.Range(FewestSecondsApart, MostSecondsApart + 1);
        }
    }

    /// <summary>The most drops a match of <paramref name="matchSeconds"/> makes, its extra time included: the first falls at once.</summary>
    public static int MostIn(float matchSeconds) => 1 + (int)(matchSeconds * WithExtraTime / FewestSecondsApart);

    private void Drop()
    {
        GameObject.FindGameObjectsWithTag(Tags.ItemRespawn, points);
        var templates = match.BootsTemplates;
        if (points.Count == 0 || templates.Length == 0)
        {
            return;
        }

        var point = points[Random.Range(0, points.Count)];
        var boost = GameObject.Instantiate(templates[Random.Range(0, templates.Length)], point.Transform.Position, match.Transform.Rotation);
        float x = Random.Range(-Scatter, Scatter);
        float z = Random.Range(-Scatter, Scatter);
        boost.Transform.Position += new Vector3(x, 0f, z);
    }
}
