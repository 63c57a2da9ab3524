/*
 * Executes parsed commands in order, turning each into input, frames or a check. Run hands a
 * command to Execute, which picks the method by name. Input commands fill the ScriptInput and then
 * run frames so that the game sees it, until- commands run frames until a condition holds, and
 * expect- commands check at once without running any. The engine behind the driver must read the
 * same ScriptInput, or presses and keys never reach the game. Arguments are expected in the form
 * ScriptParser gives them.
 */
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
    /// <summary>
    /// Seconds an until- command waits when the script names no time; ScriptParser writes it into
    /// the command's last argument.
    /// </summary>
    public const float DefaultTimeout = 30f;

    private readonly IFrameDriver driver;
    private readonly ScriptInput input;

    public ScriptRunner(IFrameDriver driver, ScriptInput input)
    {
        this.driver = driver;
        this.input = input;
    }

    private Engine Engine => driver.Engine;

    /// <summary>Runs every command; throws <see cref="ScriptFailureException"/> at the first that fails.</summary>
    public void Run(IReadOnlyList<ScriptCommand> commands)
    {
        foreach (var command in commands)
        {
            // A closed window or a game that quit ends the script here without a failure, and the
            // commands left over, checks included, do not run.
            if (!driver.IsRunning)
            {
                return;
            }

            try
            {
                Execute(command);
            }
            catch (ScriptFailureException failure)
            {
                // Only script failures get the line number; other exceptions pass through
                // unchanged.
                throw new ScriptFailureException($"script line {command.Line}: {failure.Message}");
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
            case "frames": RunFrames(command.Count(0)); break;
            case "press": Press(command.Args[0], 0f); break;
            case "hold": Press(command.Args[0], command.Number(1)); break;
            // The script counts y from the opposite edge to the engine: at a height of 720, y 100
            // becomes 620. Pixels from ScreenLocator are already the engine's and are not flipped.
            case "tap": Tap(new Vector2(command.Number(0), Engine.ScreenHeight - command.Number(1))); break;
            case "stick": Push(new Vector2(command.Number(0), command.Number(1)), command.Number(2)); break;
            case "key": PressKey(command.Key(0)); break;
            case "type": input.Type(command.Args[0]); RunFrames(1); break;
            case "until-log": UntilLog(command.Args[0], command.Number(1)); break;
            case "until-scene": UntilScene(command.Args[0], command.Number(1)); break;
            case "expect-log": ExpectLog(command.Args[0]); break;
            case "expect-pref": ExpectPref(command.Args[0], command.Args[1], command.Args[2]); break;
            case "expect-text": ExpectText(command.Args[0], command.Args[1]); break;
            case "expect-exists": ExpectExists(command.Args[0], true); break;
            case "expect-missing": ExpectExists(command.Args[0], false); break;
            case "expect-count": ExpectCount(command.Args[0], command.Args[1], command.Count(2)); break;
            case "expect-scene": ExpectScene(command.Args[0]); break;
            case "expect-on-screen": ExpectOnScreen(command.Args[0]); break;
            case "set-pref": SetPref(command.Args[0], command.Args[1]); break;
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

    /// <summary>
    /// At 1/60 s a frame, 0.5 s is 30 frames. The least is one, so "wait 0" still runs a frame,
    /// while "frames 0" runs none.
    /// </summary>
    private int FramesFor(float seconds) => Math.Max(1, (int)MathF.Round(seconds / driver.FrameSeconds));

    private void Press(string name, float holdSeconds)
    {
        // Locate finds objects through static members such as GameObject.Find, so the driver's
        // engine has to be the current one first. The pixel is found once: a held press does not
        // follow an object that moves.
        Engine.MakeCurrent();
        Tap(ScreenLocator.Locate(name, Engine), holdSeconds);
    }

    private void Tap(Vector2 pixel, float holdSeconds = 0f)
    {
        input.PressAt(pixel);
        // A plain tap takes two frames, one for the press and one for the release. A hold of 0.5 s
        // at 1/60 s takes 30 frames and then the release; queuing the release any earlier would
        // cut the hold short.
        RunFrames(holdSeconds > 0f ? FramesFor(holdSeconds) : 1);
        input.Release();
        RunFrames(1);
    }

    private void Push(Vector2 stick, float seconds)
    {
        input.Stick = stick;
        RunSeconds(seconds);
        // The stick keeps its value between polls, so without this the push would go on through
        // the commands that follow.
        input.Stick = Vector2.Zero;
    }

    private void PressKey(Key key)
    {
        input.PressKey(key);
        RunFrames(1);
    }

    private void UntilLog(string text, float timeout)
    {
        if (!RunUntil(() => Engine.Log.Contains(text), timeout))
        {
            throw new ScriptFailureException($"until-log: expected a log line with \"{text}\" within {timeout:0.##} s, found none (last: \"{LastLogLine()}\")");
        }
    }

    private void UntilScene(string name, float timeout)
    {
        if (!RunUntil(() => Engine.Scenes.ActiveScene.Name == name, timeout))
        {
            throw new ScriptFailureException($"until-scene: expected scene '{name}' within {timeout:0.##} s, found '{Engine.Scenes.ActiveScene.Name}'");
        }
    }

    /// <summary>
    /// Tests before each frame and once more after the last, so a condition that already holds
    /// costs no frame, and one met by the final frame still counts. For 30 s at 1/60 s that is up
    /// to 1800 frames and 1801 tests. If the driver stops early, the last test decides, so a wait
    /// can fail before its time is up.
    /// </summary>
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

    private void ExpectLog(string text)
    {
        if (!Engine.Log.Contains(text))
        {
            throw new ScriptFailureException($"expect-log: expected a log line with \"{text}\", found none (last: \"{LastLogLine()}\")");
        }
    }

    /// <summary>A key that is not stored fails every comparison: the check is on what the game kept.</summary>
    private void ExpectPref(string key, string symbol, string expected)
    {
        var store = Engine.Settings;
        // A non-empty string is taken first, otherwise the integer under the key, as text. Holds
        // compares by value when both sides are numbers: a stored 7 passes >= 5, and a stored
        // "5.0" equals 5.
        string? found = !store.HasKey(key) ? null : store.GetString(key) is { Length: > 0 } s ? s : store.GetInt(key).ToString(CultureInfo.InvariantCulture);
        if (found is null || !Comparison.Holds(symbol, found, expected))
        {
            throw new ScriptFailureException($"expect-pref {key}: expected {Comparison.Describe(symbol, expected)}, found {found ?? "(no key)"}");
        }
    }

    private void ExpectText(string name, string expected)
    {
        Engine.MakeCurrent();
        var target = GameObject.Find(name) ?? throw new ScriptFailureException($"expect-text: no object named '{name}'");
        string found = ScreenLocator.TextOf(target) ?? throw new ScriptFailureException($"expect-text: '{name}' shows no text");
        // The whole text must match, case included; part of it is not enough.
        if (found != expected)
        {
            throw new ScriptFailureException($"expect-text {name}: expected \"{expected}\", found \"{found}\"");
        }
    }

    private void ExpectExists(string name, bool shouldExist)
    {
        Engine.MakeCurrent();
        bool exists = GameObject.Find(name) is not null;
        if (exists != shouldExist)
        {
            throw new ScriptFailureException(shouldExist ? $"expect-exists: expected an object named '{name}', found none" : $"expect-missing: expected no object named '{name}', found one");
        }
    }

    /// <summary>
    /// Counts with ActiveObjects, since Find yields one object at most. Four objects found pass
    /// &gt;= 3 but fail = 3.
    /// </summary>
    private void ExpectCount(string name, string symbol, int expected)
    {
        Engine.MakeCurrent();
        int found = ActiveObjects.Named(name);
        if (!Comparison.Holds(symbol, found, expected))
        {
            throw new ScriptFailureException($"expect-count {name}: expected {Comparison.Describe(symbol, expected.ToString(CultureInfo.InvariantCulture))}, found {found}");
        }
    }

    private void ExpectScene(string name)
    {
        string found = Engine.Scenes.ActiveScene.Name;
        if (found != name)
        {
            throw new ScriptFailureException($"expect-scene: expected scene '{name}', found '{found}'");
        }
    }

    /// <summary>The object is where a player would see it: inside the window, through the main camera, or on a canvas.</summary>
    private void ExpectOnScreen(string name)
    {
        // This is the lookup press uses, so an object passes when press could find a pixel for it,
        // overlay buttons included.
        Engine.MakeCurrent();
        if (!ScreenLocator.TryLocate(name, Engine, out _, out string problem))
        {
            throw new ScriptFailureException($"expect-on-screen {name}: {problem}");
        }
    }

    private void SetPref(string key, string value)
    {
        // Text that reads as an int is stored as one, so "7" and "007" both store 7. "2.5", or a
        // number beyond the int range, is stored as a string.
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
            throw new ScriptFailureException($"screenshot: {problem}");
        }
    }

    /// <summary>
    /// An empty log has no last line and [^1] would throw, so the failure message then shows an
    /// empty text.
    /// </summary>
    private string LastLogLine() => Engine.Log.Lines.Count > 0 ? Engine.Log.Lines[^1] : "";
}
