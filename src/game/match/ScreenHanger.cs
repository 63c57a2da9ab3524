namespace PetParade.Game.Match;

/// <summary>Hangs the screens the match controller clones in front of the camera, and moves parts out of view.</summary>
internal static class ScreenHanger
{
    /// <summary>A clone of <paramref name="template"/> sitting at <paramref name="parent"/>'s origin, unturned.</summary>
    public static GameObject? Hang(GameObject? template, Transform? parent, string name)
    {
        if (template is null || parent is null)
        {
            return null;
        }

        var clone = GameObject.Instantiate(template, parent);
        clone.Transform.LocalPosition = Vector3.Zero;
        clone.Transform.LocalRotation = Quaternion.Identity;
        clone.Name = name;
        return clone;
    }

    public static void Lift(GameObject? target, float height)
    {
        if (target is not null)
        {
            target.Transform.Position += new Vector3(0f, height, 0f);
        }
    }
}
