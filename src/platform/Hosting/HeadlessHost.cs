namespace PetParade.Platform;

/// <summary>
/// Runs the engine without a window: load a scene, then step frames of a fixed length. Stepping
/// stops early once the game asks to quit.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public HeadlessHost(EngineOptions options, float frameSeconds = 1f / 60f)
    {
        Engine = new Engine(options);
        FrameSeconds = frameSeconds;
    }

    public Engine Engine { get; }

    public float FrameSeconds { get; set; }

    public HeadlessHost Load(string sceneName)
    {
        Engine.MakeCurrent();
        Engine.Scenes.LoadNow(sceneName);
        return this;
    }

    public HeadlessHost Step(int frames = 1) => Step(frames, FrameSeconds);

    /// <summary>Steps frames of <paramref name="frameSeconds"/> each, leaving <see cref="FrameSeconds"/> as it is.</summary>
    public HeadlessHost Step(int frames, float frameSeconds)
    {
        for (int i = 0; i < frames && !Engine.QuitRequested; i++)
        {
            Engine.Step(frameSeconds);
        }

        return this;
    }

    /// <summary>Steps until the condition holds or the time runs out; true when it held.</summary>
    public bool StepUntil(Func<bool> condition, float maxSeconds)
    {
        int frames = (int)MathF.Ceiling(maxSeconds / FrameSeconds);
        for (int i = 0; i < frames && !Engine.QuitRequested; i++)
        {
            if (condition())
            {
                return true;
            }

            Engine.Step(FrameSeconds);
        }

        return condition();
    }

    public HeadlessHost StepSeconds(float seconds) => Step((int)MathF.Round(seconds / FrameSeconds));

    public void Dispose() => Engine.Dispose();
}
