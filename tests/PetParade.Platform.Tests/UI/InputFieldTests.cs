/*
 * Drives an InputField in a headless engine through scripted presses, typed text and keys, then
 * reads back its text, focus, caret and callbacks. Each test builds its own UiFixture and a
 * centred field through AddField, so no state passes between tests. A field takes typed text while
 * focused, so the tests tap or call Focus before they expect input to land.
 */
using System.Numerics;

namespace PetParade.Platform.Tests.UI;

public class InputFieldTests
{
    /// <summary>
    /// At the default 1280x720 the 300x60 field spans x 490 to 790 and y 330 to 390, so this centre
    /// point hits it and Outside misses.
    /// </summary>
    private static readonly Vector2 Inside = new(640, 360);
    private static readonly Vector2 Outside = new(50, 50);

    /// <summary>
    /// The limit counts text elements, not chars: with a limit of 2, e plus its combining accent is
    /// one element, so x still fits and y is dropped. Characters apply in order, so with a limit of
    /// 1 a backspace after "a" frees room for the emoji. Tabs, line breaks and unpaired surrogates
    /// leave no text.
    /// </summary>
    public static TheoryData<int, string, string> Typing => new()
    {
        // max length (0 = none), typed, resulting text
        { 0, "Biscuit", "Biscuit" },
        { 3, "abcd", "abc" },
        { 2, "a😀b", "a😀" },
        { 1, "😀😀", "😀" },
        { 2, "e\u0301xy", "e\u0301x" },
        { 0, "ab😀\b", "ab" },
        { 0, "a\b\bz", "z" },
        { 0, "cafe\u0301\b", "caf" },
        { 0, "a\tb\r\n", "ab" },
        { 0, "\uDE00x", "x" },
        { 0, "\uD83D\b", "" },
        { 0, "\uD83Dx", "x" },
        { 1, "a\b😀", "😀" },
    };

    [Theory]
    // Enumerated at run time: discovery would round-trip the lone surrogates through UTF-8 and mangle them.
    [MemberData(nameof(Typing), DisableDiscoveryEnumeration = true)]
    public void Typing_counts_text_elements_and_backspace_removes_whole_ones(int maxLength, string typed, string expected)
    {
        using var ui = new UiFixture();
        var field = AddField(ui);
        field.MaxLength = maxLength;
        ui.Tap(Inside);

        ui.Type(typed);

        Assert.Equal(expected, field.Text);
    }

    [Fact]
    public void A_press_inside_focuses_a_press_elsewhere_ends_the_edit()
    {
        using var ui = new UiFixture();
        var field = AddField(ui);
        var changes = new List<string>();
        var ends = new List<string>();
        field.OnValueChanged = changes.Add;
        field.OnEndEdit = ends.Add;

        ui.Type("ignored");
        Assert.False(field.IsFocused);

        ui.Press(Inside);
        Assert.True(field.IsFocused);
        Assert.True(field.CaretVisible);
        Assert.True(ui.UI.TextFieldHasFocus);
        ui.Release(Inside);
        ui.Type("Rex");
        // The two halves of one emoji arrive in separate frames. The first half must raise no
        // change, which is why two changes are expected and not three.
        ui.Type("\uD83D");
        ui.Type("\uDC36");
        Assert.Equal("Rex🐶", field.Text);
        Assert.Equal(new[] { "Rex", "Rex🐶" }, changes);

        ui.Tap(Outside);
        Assert.False(field.IsFocused);
        Assert.False(field.CaretVisible);
        Assert.False(ui.UI.TextFieldHasFocus);
        Assert.Equal(new[] { "Rex🐶" }, ends);

        // Enter ends the edit and reports it even though the text did not change since the last
        // one.
        ui.Tap(Inside);
        ui.Test.Input.PressKey(Key.Enter);
        ui.Test.Step();
        Assert.False(field.IsFocused);
        Assert.Equal(2, ends.Count);
    }

    [Fact]
    public void The_caret_blinks_while_focused_and_text_set_by_code_is_trimmed()
    {
        using var ui = new UiFixture();
        var field = AddField(ui);
        field.MaxLength = 4;
        field.Text = "Sprinkles";
        Assert.Equal("Spri", field.Text);

        field.Focus();
        // A set keeps distinct values, so a count of 2 means the caret was seen both shown and
        // hidden within 60 frames.
        var seen = new HashSet<bool>();
        for (int i = 0; i < 60; i++)
        {
            ui.Test.Step();
            seen.Add(field.CaretVisible);
        }

        Assert.Equal(2, seen.Count);
    }

    private static InputField AddField(UiFixture ui) => ui.Add<InputField>("name", new(0.5f, 0.5f), default, new(300, 60));
}
