using System.Numerics;

namespace Rendezvous.Engine.Scripting;

/// <summary>
/// Plays an <see cref="InputScript"/> frame by frame. The host calls <see cref="BeforeFrame"/>
/// before each frame of its world; the runner feeds that frame's pointer through the world's
/// latched input (the path the mouse and the headless host's taps take), so a scripted click is
/// an ordinary press on one frame and release on the next. Checks read the world as the
/// previous frame left it. The first failure stops the script with one line naming the script
/// line and what was found instead.
/// </summary>
public sealed class ScriptRunner
{
    /// <summary>Frames per second of the script's waits and timeouts (the game's frame rate).</summary>
    public const int FramesPerSecond = 60;

    private readonly InputScript script;
    private readonly IScriptHost host;
    private int index;
    private int framesInStep;
    private Vector2? pressedAt;

    public ScriptRunner(InputScript script, IScriptHost host)
    {
        ArgumentNullException.ThrowIfNull(script);
        ArgumentNullException.ThrowIfNull(host);
        this.script = script;
        this.host = host;
    }

    /// <summary>True once every line ran.</summary>
    public bool Finished => Failure is null && index >= script.Lines.Count;

    /// <summary>The failure, one line naming the script line, or null.</summary>
    public string? Failure { get; private set; }

    /// <summary>True while lines are left to run.</summary>
    public bool Running => Failure is null && index < script.Lines.Count;

    /// <summary>The line running now, or null.</summary>
    public ScriptLine? Current => Running ? script.Lines[index] : null;

    /// <summary>
    /// Runs the script up to the next line that needs a frame and feeds that frame's input.
    /// False when the script is over (finished or failed): no frame is asked for.
    /// </summary>
    public bool BeforeFrame()
    {
        using var _ = host.World.Enter();
        while (Running)
        {
            var line = script.Lines[index];
            try
            {
                if (Step(line.Command)) return true;
            }
            catch (ScriptStepFailed e)
            {
                Failure = $"{script.Name}:{line.Number}: {line.Text}: {e.Message}";
                return false;
            }
            Next();
        }
        return false;
    }

    private void Next()
    {
        index++;
        framesInStep = 0;
        pressedAt = null;
    }

    /// <summary>Does the command's work for this frame: true when it takes this frame (and stays current unless done), false when it is done at once.</summary>
    private bool Step(ScriptCommand command)
    {
        var input = host.World.InputState;
        switch (command)
        {
            case ClickAt at:
                return Click(() => host.WindowToScreen(at.X, at.Y)
                    ?? throw new ScriptStepFailed($"({at.X}, {at.Y}) is outside the game's picture."));
            case ClickPath path:
                return Click(() => ScriptTargets.ClickPoint(path.Path, framesInStep >= InputScript.DefaultTimeout * FramesPerSecond), waitForTarget: true);
            case TapPath tap:
                return Click(() => ScriptTargets.TapPoint(tap.Path, framesInStep >= InputScript.DefaultTimeout * FramesPerSecond), waitForTarget: true);
            case HoverAt at:
                if (framesInStep > 0) return false;
                input.Feed(host.WindowToScreen(at.X, at.Y) ?? throw new ScriptStepFailed($"({at.X}, {at.Y}) is outside the game's picture."), held: false);
                framesInStep++;
                return true;
            case HoverPath path:
                if (framesInStep > 0 && pressedAt is not null) return false;
                if (ScriptTargets.ClickPoint(path.Path, framesInStep >= InputScript.DefaultTimeout * FramesPerSecond) is not { } over)
                {
                    framesInStep++;
                    return true;
                }
                input.Feed(over, held: false);
                // Marks the move as made: the line ends on the next frame.
                pressedAt = over;
                framesInStep++;
                return true;
            case ScrollPath scroll:
                if (framesInStep > 0 && pressedAt is not null) return false;
                if (ScriptTargets.ClickPoint(scroll.Path, framesInStep >= InputScript.DefaultTimeout * FramesPerSecond) is not { } under)
                {
                    framesInStep++;
                    return true;
                }
                input.Feed(under, held: false);
                input.FeedScroll(scroll.Notches);
                pressedAt = under;
                framesInStep++;
                return true;
            case PressKey key:
                if (framesInStep > 0) return false;
                if (key.Key == ScriptKey.Escape) input.FeedBack();
                else host.PressKey(key.Key);
                if (key.Key == ScriptKey.Close)
                {
                    // Closing the window is this line's whole work: the run ends with the frame.
                    Next();
                    return true;
                }
                framesInStep++;
                return true;
            case WaitFrames wait:
                if (framesInStep >= wait.Frames) return false;
                framesInStep++;
                return true;
            case WaitFor until:
            {
                var (holds, found) = ScriptTargets.Check(until.Condition);
                if (holds) return false;
                if (framesInStep >= until.TimeoutSeconds * FramesPerSecond)
                    throw new ScriptStepFailed(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"waited {until.TimeoutSeconds:0.##} s for {until.Condition}, but {found}."));
                framesInStep++;
                return true;
            }
            case Expect expect:
            {
                var (holds, found) = ScriptTargets.Check(expect.Condition);
                if (!holds) throw new ScriptStepFailed($"expected {expect.Condition}, but {found}.");
                return false;
            }
            case TakeScreenshot shot:
                if (framesInStep > 0) return false;
                host.Screenshot(Path.GetFullPath(Path.Combine(script.Folder, shot.Path)));
                framesInStep++;
                return true;
            default:
                throw new ScriptStepFailed($"the runner does not know {command.GetType().Name}.");
        }
    }

    /// <summary>
    /// A press on this frame and a release on the next at the target's point. A target given by
    /// path may not be shown yet (a panel fading in): it is looked for on every frame until the
    /// default timeout, and only then does the click fail with the reason.
    /// </summary>
    private bool Click(Func<Vector2?> point, bool waitForTarget = false)
    {
        var input = host.World.InputState;
        if (pressedAt is { } down)
        {
            // The release is this frame's input: the next line starts on the frame after.
            input.Feed(down, held: false);
            Next();
            return true;
        }
        var at = point();
        if (at is null)
        {
            if (!waitForTarget) throw new ScriptStepFailed("nothing to click.");
            framesInStep++;
            return true;
        }
        input.Feed(at.Value, held: true);
        pressedAt = at;
        return true;
    }
}

/// <summary>Why a script line failed (caught by the runner, which names the line).</summary>
internal sealed class ScriptStepFailed(string message) : Exception(message);
