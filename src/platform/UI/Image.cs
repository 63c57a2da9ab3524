using System.Numerics;

namespace PetParade.Platform;

/// <summary>
/// A sprite stretched over its rectangle and tinted, or a plain coloured rectangle without one.
/// While <see cref="RaycastTarget"/> is on it catches presses, so whatever lies under it does not.
/// </summary>
public sealed class Image : UIElement
{
    /// <summary>The most points <see cref="GetFillPolygon"/> writes.</summary>
    public const int MaxFillPoints = 7;

    // Corners of the unit square in clockwise order from the top right, with their share of the turn.
    private static readonly Vector2[] Corners = { new(1f, 1f), new(1f, 0f), new(0f, 0f), new(0f, 1f) };
    private static readonly float[] CornerTurns = { 0.125f, 0.375f, 0.625f, 0.875f };

    [NotCloned]
    private UIInput? registeredIn;

    private float fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    public FillMethod FillMethod { get; set; }

    /// <summary>How much of a filled image shows, 0 to 1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Mathf.Clamp01(value);
    }

    public bool RaycastTarget { get; set; } = true;

    /// <summary>Whether a point of the image, in its unit square ((0, 0) bottom left), is shown by the fill.</summary>
    public bool IsFilled(Vector2 uv)
    {
        if (FillMethod == FillMethod.None)
        {
            return true;
        }

        var d = uv - new Vector2(0.5f);
        float turn = MathF.Atan2(d.X, d.Y) / MathF.Tau;
        if (turn < 0f)
        {
            turn += 1f;
        }

        return fillAmount > 0f && turn <= fillAmount;
    }

    /// <summary>
    /// The shown part as a triangle fan in the unit square: point 0 is the centre and every next pair of
    /// points closes a triangle with it. Returns the number of points written, 0 when nothing shows.
    /// The renderer maps the square onto the screen rect and uses the same points as texture coordinates.
    /// </summary>
    public int GetFillPolygon(Span<Vector2> points)
    {
        float amount = FillMethod == FillMethod.None ? 1f : fillAmount;
        if (amount <= 0f)
        {
            return 0;
        }

        int count = 0;
        points[count++] = new Vector2(0.5f);
        points[count++] = new Vector2(0.5f, 1f);
        for (int i = 0; i < Corners.Length && CornerTurns[i] < amount; i++)
        {
            points[count++] = Corners[i];
        }

        points[count++] = BorderPoint(amount);
        return count;
    }

    protected override void OnEnable()
    {
        registeredIn = Engine.Current.Rendering.UI;
        registeredIn.Add(this);
    }

    protected override void OnDisable()
    {
        registeredIn?.Remove(this);
        registeredIn = null;
    }

    /// <summary>Where the edge of the square is, a given share of a clockwise turn from straight up.</summary>
    private static Vector2 BorderPoint(float turn)
    {
        float angle = turn * MathF.Tau;
        var direction = new Vector2(MathF.Sin(angle), MathF.Cos(angle));
        return new Vector2(0.5f) + direction * (0.5f / MathF.Max(MathF.Abs(direction.X), MathF.Abs(direction.Y)));
    }
}
