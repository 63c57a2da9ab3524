using System.Globalization;
using System.Numerics;
using PetParade.Platform;

namespace PetParade.Desktop.Scripting;

/// <summary>
/// Plays a parsed script against a frame driver. Times are real seconds counted as frames × frame
/// time, whatever the game's time scale, so a script reads the same headless and in the window.
/// </summary>
public sealed class ScriptRunner
{
    public const float DefaultTimeout = 30f;

    private readonly IFrameDriver driver;
    private readonly ScriptInput input;

    public ScriptRunner(IFrameDriver driver, ScriptInput input)
    {
        this.driver = driver;
        this.input = input;
    }

    private Engine Engine => driver.Engine;

    /// <summary>Runs every command; throws <see cref="ScriptFailure"/> at the first that fails.</summary>
    public void Run(IReadOnlyList<ScriptCommand> commands)
    {
        foreach (var command in commands)
        {
            if (!driver.IsRunning)
            {
                return;
            }

            try
            {
                Execute(command);
            }
            catch (ScriptFailure failure)
            {
                throw new ScriptFailure($"script line {command.Line}: {failure.Message}");
            }

            if (command.Name == "quit")
            {
                return;
            }
        }
    }

    private void Execute(ScriptCommand command)
    {
        switch (command.Name)
        {
            case "wait": RunSeconds(command.Number(0)); break;
            case "frames": RunFrames((int)command.Number(0)); break;
            case "press": Press(command.Args[0], 0f); break;
            case "hold": Press(command.Args[0], command.Number(1)); break;
            case "tap": Tap(new Vector2(command.Number(0), Engine.ScreenHeight - command.Number(1))); break;
            case "stick": Push(new Vector2(command.Number(0), command.Number(1)), command.Number(2)); break;
            case "key": PressKey(command.Args[0]); break;
            case "type": input.Type(command.Text(0)); RunFrames(1); break;
            case "until-log": UntilLog(command); break;
            case "until-scene": UntilScene(command); break;
            case "expect-log": ExpectLog(command.Text(0)); break;
            case "expect-pref": ExpectPref(command.Args[0], command.Text(1)); break;
            case "expect-text": ExpectText(command.Args[0], command.Text(1)); break;
            case "expect-exists": ExpectExists(command.Args[0], true); break;
            case "expect-missing": ExpectExists(command.Args[0], false); break;
            case "set-pref": SetPref(command.Args[0], command.Text(1)); break;
            case "screenshot": Screenshot(command.Args[0]); break;
            case "quit": break;
            default: throw new InvalidOperationException($"no runner for '{command.Name}'");
        }
    }

    private void RunFrames(int frames)
    {
        for (int i = 0; i < frames && driver.IsRunning; i++)
        {
            driver.RunFrame();
        }
    }

    private void RunSeconds(float seconds) => RunFrames(FramesFor(seconds));

    private int FramesFor(float seconds) => Math.Max(1, (int)MathF.Round(seconds / driver.FrameSeconds));

    private void Press(string name, float holdSeconds)
    {
        Engine.MakeCurrent();
        Tap(ScreenLocator.Locate(name, Engine), holdSeconds);
    }

    private void Tap(Vector2 pixel, float holdSeconds = 0f)
    {
        input.PressAt(pixel);
        RunFrames(holdSeconds > 0f ? FramesFor(holdSeconds) : 1);
        input.Release();
        RunFrames(1);
    }

    private void Push(Vector2 stick, float seconds)
    {
        input.Stick = Vector2.Clamp(stick, -Vector2.One, Vector2.One);
        RunSeconds(seconds);
        input.Stick = Vector2.Zero;
    }

    private void PressKey(string name)
    {
        if (!Enum.TryParse<Key>(name, ignoreCase: true, out var key) || key == Key.None)
        {
            throw new ScriptFailure($"no key named '{name}' (keys: {string.Join(", ", Enum.GetNames<Key>().Skip(1))})");
        }

        input.PressKey(key);
        RunFrames(1);
    }

    private void UntilLog(ScriptCommand command)
    {
        var (text, timeout) = TextAndTimeout(command);
        if (!RunUntil(() => Engine.Log.Contains(text), timeout))
        {
            throw new ScriptFailure($"until-log: expected a log line with \"{text}\" within {timeout:0.##} s, found none (last: \"{LastLogLine()}\")");
        }
    }

    private void UntilScene(ScriptCommand command)
    {
        string name = command.Args[0];
        float timeout = command.Args.Count > 1 ? command.Number(1) : DefaultTimeout;
        if (!RunUntil(() => Engine.Scenes.ActiveScene.Name == name, timeout))
        {
            throw new ScriptFailure($"until-scene: expected scene '{name}' within {timeout:0.##} s, found '{Engine.Scenes.ActiveScene.Name}'");
        }
    }

    private bool RunUntil(Func<bool> condition, float timeoutSeconds)
    {
        int frames = FramesFor(timeoutSeconds);
        for (int i = 0; i < frames && driver.IsRunning; i++)
        {
            if (condition())
            {
                return true;
            }

            driver.RunFrame();
        }

        return condition();
    }

    private static (string Text, float Timeout) TextAndTimeout(ScriptCommand command)
    {
        bool lastIsNumber = command.Args.Count > 1 &&
            float.TryParse(command.Args[^1], NumberStyles.Float, CultureInfo.InvariantCulture, out _);
        return lastIsNumber
            ? (string.Join(' ', command.Args.Take(command.Args.Count - 1)), command.Number(command.Args.Count - 1))
            : (command.Text(0), DefaultTimeout);
    }

    private void ExpectLog(string text)
    {
        if (!Engine.Log.Contains(text))
        {
            throw new ScriptFailure($"expect-log: expected a log line with \"{text}\", found none (last: \"{LastLogLine()}\")");
        }
    }

    private void ExpectPref(string key, string expected)
    {
        var store = Engine.Settings;
        string found = !store.HasKey(key) ? "(no key)" : store.GetString(key) is { Length: > 0 } s ? s : store.GetInt(key).ToString(CultureInfo.InvariantCulture);
        if (found != expected)
        {
            throw new ScriptFailure($"expect-pref {key}: expected {expected}, found {found}");
        }
    }

    private void ExpectText(string name, string expected)
    {
        Engine.MakeCurrent();
        var target = GameObject.Find(name) ?? throw new ScriptFailure($"expect-text: no object named '{name}'");
        string found = ScreenLocator.TextOf(target) ?? throw new ScriptFailure($"expect-text: '{name}' shows no text");
        if (found != expected)
        {
            throw new ScriptFailure($"expect-text {name}: expected \"{expected}\", found \"{found}\"");
        }
    }

    private void ExpectExists(string name, bool shouldExist)
    {
        Engine.MakeCurrent();
        bool exists = GameObject.Find(name) is not null;
        if (exists != shouldExist)
        {
            throw new ScriptFailure(shouldExist ? $"expect-exists: expected an object named '{name}', found none" : $"expect-missing: expected no object named '{name}', found one");
        }
    }

    private void SetPref(string key, string value)
    {
        if (int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int number))
        {
            Engine.Settings.SetInt(key, number);
        }
        else
        {
            Engine.Settings.SetString(key, value);
        }
    }

    private void Screenshot(string path)
    {
        if (driver.SaveScreenshot(path) is { } problem)
        {
            throw new ScriptFailure($"screenshot: {problem}");
        }
    }

    private string LastLogLine() => Engine.Log.Lines.Count > 0 ? Engine.Log.Lines[^1] : "";
}
