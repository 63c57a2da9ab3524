using System.Globalization;

namespace PetParade.Platform;

/// <summary>
/// A one-line text box (the player's name). A press on it focuses it and a press anywhere else ends
/// the edit, as does Enter. While focused it takes <see cref="Input.TypedCharacters"/>: '\b' removes
/// the last text element (a whole emoji or accented letter), other control characters are ignored,
/// and <see cref="MaxLength"/> counts text elements, so a surrogate pair is never cut in half.
/// </summary>
public sealed class InputField : UIControl
{
    public const float CaretBlinkSeconds = 0.5f;

    private string text = "";

    [NotCloned]
    private char pendingHighSurrogate;

    [NotCloned]
    private float caretSince;

    /// <summary>Setting it trims it to <see cref="MaxLength"/> and raises no event.</summary>
    public string Text
    {
        get => text;
        set => text = Truncate(value ?? "", MaxLength);
    }

    /// <summary>Shown greyed out while the text is empty.</summary>
    public string Placeholder { get; set; } = "";

    /// <summary>Most text elements the field holds; 0 for no limit.</summary>
    public int MaxLength { get; set; }

    [field: NotCloned]
    public bool IsFocused { get; private set; }

    /// <summary>Raised once a frame in which typing changed the text. Runtime wiring, not cloned.</summary>
    [field: NotCloned]
    public Action<string>? OnValueChanged { get; set; }

    /// <summary>Raised with the final text when the field loses focus. Runtime wiring, not cloned.</summary>
    [field: NotCloned]
    public Action<string>? OnEndEdit { get; set; }

    /// <summary>Whether the renderer should draw the caret this frame: it blinks while focused and shows while typing.</summary>
    public bool CaretVisible => IsFocused && (Time.UnscaledElapsed - caretSince) % (2f * CaretBlinkSeconds) < CaretBlinkSeconds;

    /// <summary>Text elements in <paramref name="value"/>: what a reader counts as characters.</summary>
    public static int CountTextElements(ReadOnlySpan<char> value)
    {
        int count = 0;
        while (!value.IsEmpty)
        {
            value = value[StringInfo.GetNextTextElementLength(value)..];
            count++;
        }

        return count;
    }

    public void Focus()
    {
        if (IsFocused)
        {
            return;
        }

        IsFocused = true;
        caretSince = Time.UnscaledElapsed;
    }

    public void Unfocus()
    {
        if (!IsFocused)
        {
            return;
        }

        IsFocused = false;
        pendingHighSurrogate = '\0';
        OnEndEdit?.Invoke(text);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        IsFocused = false;
        pendingHighSurrogate = '\0';
    }

    protected override void ReadInput()
    {
        if (Input.PointerDown)
        {
            if (PressedHere && Interactable)
            {
                Focus();
            }
            else
            {
                Unfocus();
            }
        }

        if (!IsFocused)
        {
            return;
        }

        var before = text;
        var typed = Input.TypedCharacters;
        for (int i = 0; i < typed.Count; i++)
        {
            Type(typed[i]);
        }

        if (!ReferenceEquals(before, text))
        {
            caretSince = Time.UnscaledElapsed;
            OnValueChanged?.Invoke(text);
        }

        if (Input.GetKeyDown(Key.Enter))
        {
            Unfocus();
        }
    }

    private static string Truncate(string value, int maxElements)
    {
        if (maxElements <= 0)
        {
            return value;
        }

        int end = 0;
        for (int i = 0; i < maxElements && end < value.Length; i++)
        {
            end += StringInfo.GetNextTextElementLength(value.AsSpan(end));
        }

        return end == value.Length ? value : value[..end];
    }

    private void Type(char c)
    {
        char high = pendingHighSurrogate;
        pendingHighSurrogate = '\0';
        if (c == '\b')
        {
            // A lone high half still waiting for its partner is the last thing typed.
            if (high == '\0')
            {
                RemoveLastElement();
            }
        }
        else if (char.IsHighSurrogate(c))
        {
            pendingHighSurrogate = c;
        }
        else if (char.IsLowSurrogate(c))
        {
            if (high != '\0')
            {
                ReadOnlySpan<char> pair = [high, c];
                Append(string.Concat(text, pair));
            }
        }
        else if (!char.IsControl(c))
        {
            Append(text + c);
        }
    }

    private void Append(string candidate)
    {
        if (MaxLength <= 0 || CountTextElements(candidate) <= MaxLength)
        {
            text = candidate;
        }
    }

    private void RemoveLastElement()
    {
        int lastStart = 0;
        for (int at = 0; at < text.Length; at += StringInfo.GetNextTextElementLength(text.AsSpan(at)))
        {
            lastStart = at;
        }

        if (text.Length > 0)
        {
            text = text[..lastStart];
        }
    }
}
