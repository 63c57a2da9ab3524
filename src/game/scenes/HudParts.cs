namespace PetParade.Game.Scenes;

/// <summary>Where the match's screens hang in front of its camera; they are made of <see cref="Widgets"/>.</summary>
internal static class HudParts
{
    /// <summary>The match camera's vertical field of view: close enough that a pet reads as a pet.</summary>
    public const float FieldOfView = 35f;

    /// <summary>Half the height of the view at the distance the screens hang: their layout is in these units.</summary>
    public const float ViewHalfHeight = 1.04f;

    /// <summary>How far in front of the camera its screens hang, so that the view there is 2 × <see cref="ViewHalfHeight"/> tall.</summary>
    public static readonly float Ahead = ViewHalfHeight / MathF.Tan(FieldOfView * 0.5f * Mathf.Deg2Rad);
}
