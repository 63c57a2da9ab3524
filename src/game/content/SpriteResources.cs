namespace PetParade.Game.Content;

/// <summary>The pictures the game loads by path: the age-rating badges under "My/Textrues/".</summary>
public static class SpriteResources
{
    public static ResourceStore AddTo(ResourceStore store)
    {
        foreach (int age in Badges.AgeRatings)
        {
            store.AddSprite(Badges.AgeRatingPath(age), () => Badges.AgeRating(age));
        }

        return store;
    }
}
