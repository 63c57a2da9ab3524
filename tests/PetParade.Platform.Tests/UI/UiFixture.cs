/*
 * Gives UI tests a small engine with one canvas, ways to add elements, and pointer and typing
 * helpers. Each pointer helper queues one input change through Frame and steps one frame, so its
 * effect can be checked as soon as the call returns. Dispose the fixture after each test to end
 * its engine.
 */
using System.Numerics;

namespace PetParade.Platform.Tests.UI;

/// <summary>A headless engine with one canvas and a pointer that presses, drags and lets go one frame at a time.</summary>
public sealed class UiFixture : IDisposable
{
    public UiFixture(int width = 1280, int height = 720)
    {
        Test = new TestEngine();
        // The screen size is set before the canvas is created, so elements are laid out for the
        // requested size from the start.
        Test.Engine.ScreenWidth = width;
        Test.Engine.ScreenHeight = height;
        Canvas = new GameObject("canvas").AddComponent<Canvas>();
    }

    public TestEngine Test { get; }

    public Canvas Canvas { get; }

    public UIInput UI => Test.Engine.Rendering.UI;

    /// <summary>An element of fixed size, its centre <paramref name="position"/> reference pixels from the anchor.</summary>
    public T Add<T>(string name, Vector2 anchor, Vector2 position, Vector2 size, Component? parent = null)
        where T : UIElement, new()
    {
        // Without a parent the element hangs directly under the canvas; otherwise its anchor
        // refers to the given parent.
        var owner = (parent ?? Canvas).GameObject.CreateChild(name);
        var element = owner.AddComponent<T>();
        element.UIRect.Anchor = anchor;
        element.UIRect.AnchoredPosition = position;
        element.UIRect.Size = size;
        return element;
    }

    public void Press(Vector2 pixel) => Frame(f =>
    {
        f.PointerPosition = pixel;
        f.PointerDown = true;
        f.PointerHeld = true;
    });

    /// <summary>
    /// Changes the position and leaves the button state alone, so after Press it continues the
    /// drag.
    /// </summary>
    public void Move(Vector2 pixel) => Frame(f => f.PointerPosition = pixel);

    public void Release(Vector2 pixel) => Frame(f =>
    {
        f.PointerPosition = pixel;
        f.PointerHeld = false;
        f.PointerUp = true;
    });

    /// <summary>
    /// Takes two frames, since press and release are separate steps.
    /// </summary>
    public void Tap(Vector2 pixel)
    {
        Press(pixel);
        Release(pixel);
    }

    public void Type(string text)
    {
        Test.Input.Type(text);
        Test.Step();
    }

    public void Dispose() => Test.Dispose();

    /// <summary>
    /// Queue first, then step: the step consumes the queued change.
    /// </summary>
    private void Frame(Action<InputSnapshot> apply)
    {
        Test.Input.Then(apply);
        Test.Step();
    }
}
