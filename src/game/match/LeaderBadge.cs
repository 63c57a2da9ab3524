namespace PetParade.Game.Match;

/// <summary>
/// The badge floating over a leader: its crowd count and its name, the speed icon while boosted and
/// the shield mark while shielded. It is cut loose from the leader at set-up, so it never tilts with
/// it, and only follows it by position.
/// </summary>
internal sealed class LeaderBadge
{
    private static readonly Vector3 Lift = new(0f, 2f, 0f);

    private readonly Controll leader;
    private TextMesh? countLabel;
    private int? shownCount;
    private SpriteRenderer? boostIcon;

    public LeaderBadge(Controll leader) => this.leader = leader;

    /// <summary>Cuts the badge loose, writes the count and the name, and finds its boost icon and shield mark.</summary>
    public void SetUp()
    {
        var badge = leader.countPetsBox?.Transform;
        badge?.SetParent(null);
        countLabel = leader.text?.GetComponent<TextMesh>();
        ShowCount();
        if (leader.textName?.GetComponent<TextMesh>() is { } nameLabel)
        {
            nameLabel.Text = leader.names;
        }

        leader.boostIco = badge?.Find(MatchObjects.BoostIcon)?.GameObject;
        leader.shieldEffect = badge?.Find(MatchObjects.ShieldMark)?.GameObject;
        boostIcon = leader.boostIco?.GetComponent<SpriteRenderer>();
        ShowBoost(null);
        ShowShield(false);
    }

    /// <summary>Writes the crowd size, only when it differs from the one shown.</summary>
    public void ShowCount()
    {
        if (countLabel is not null && shownCount != leader.countPet)
        {
            shownCount = leader.countPet;
            countLabel.ShowNumber(leader.countPet);
        }
    }

    public void ShowBoost(Sprite? icon)
    {
        if (boostIcon is not null)
        {
            boostIcon.Sprite = icon;
        }
    }

    public void ShowShield(bool shown) => leader.shieldEffect?.SetActive(shown);

    /// <summary>After all the frame's movement, so the badge sits over where the leader ended up.</summary>
    public void Follow()
    {
        if (leader.countPetsBox is not null)
        {
            leader.countPetsBox.Transform.Position = leader.Transform.Position + Lift;
        }
    }

    /// <summary>The badge and the ring under the leader take the leader's colour.</summary>
    public void Tint(Color colour)
    {
        Tint(leader.countPetsBox, colour);
        Tint(leader.score_box, colour);
    }

    private static void Tint(GameObject? mark, Color colour)
    {
        if (mark?.GetComponent<SpriteRenderer>() is { } sprite)
        {
            sprite.Color = colour;
        }
    }
}
