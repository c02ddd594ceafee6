using System.Numerics;

namespace Shopfront.Platform;

/// <summary>
/// Scripted input for tests and the autoplayer: a queue of steps run one after another, each
/// frame, through the same input state a player's devices write. Build the steps, then
/// <see cref="Start"/>; the script drops out of the input when its last step is done.
/// <code>new InputScript(engine).Hold("Vertical", 1f, 30).Tap("Jump").ClickWidget("PlayButton").Start();</code>
/// </summary>
public sealed class InputScript(Engine engine) : IInputFeeder
{
    private readonly Queue<Func<InputState, int, bool>> steps = new();
    private readonly List<string> failures = [];
    private int frameInStep;

    /// <summary>True once every step has run.</summary>
    public bool IsFinished => steps.Count == 0;

    /// <summary>Steps that could not run (a widget that was not found), in order.</summary>
    public IReadOnlyList<string> Failures => failures;

    /// <summary>Attaches the script to the engine's input; it starts with the next frame.</summary>
    public InputScript Start()
    {
        engine.Input.AddFeeder(this);
        return this;
    }

    /// <summary>Holds a button for a number of frames, then releases it.</summary>
    public InputScript Press(string button, int frames = 1) => Then((input, frame) =>
    {
        input.SetButton(button, frame < frames);
        return frame >= frames;
    });

    /// <summary>Presses and releases a button within one frame.</summary>
    public InputScript Tap(string button) => Then((input, frame) =>
    {
        if (frame == 0)
        {
            input.Tap(button);
        }

        return frame >= 1;
    });

    /// <summary>Holds an axis at a value for a number of frames, then returns it to 0.</summary>
    public InputScript Hold(string axis, float value, int frames) => Then((input, frame) =>
    {
        input.SetAxis(axis, frame < frames ? value : 0f);
        return frame >= frames;
    });

    /// <summary>Does nothing for a number of frames.</summary>
    public InputScript Wait(int frames) => Then((_, frame) => frame >= frames);

    /// <summary>Moves the pointer to a screen point and gives it a frame to hover there.</summary>
    public InputScript MovePointer(Vector2 position) => Then((input, frame) =>
    {
        input.SetPointer(position);
        return frame >= 1;
    });

    /// <summary>Moves the pointer to a point, presses it for one frame and releases it there.</summary>
    public InputScript ClickAt(Vector2 position) => Then((input, frame) => RunClick(input, frame, position));

    /// <summary>Clicks at the centre of the named widget as it is on screen when the step starts.</summary>
    public InputScript ClickWidget(string widgetName)
    {
        Vector2? target = null;
        return Then((input, frame) =>
        {
            if (frame == 0)
            {
                target = engine.Ui.Find<RectTransform>(widgetName)?.ScreenRect.Center;
                if (target is null)
                {
                    failures.Add($"No active widget named '{widgetName}' to click.");
                    GameLog.Warning($"Input script: no active widget named '{widgetName}' to click.");
                    return true;
                }
            }

            return RunClick(input, frame, target!.Value);
        });
    }

    /// <summary>Presses at one point, moves evenly to another over some frames, and releases.</summary>
    public InputScript Drag(Vector2 from, Vector2 to, int frames) => Then((input, frame) =>
    {
        var steps = Math.Max(1, frames);
        input.SetPointer(Vector2.Lerp(from, to, Math.Min(1f, frame / (float)steps)));
        input.SetPointerHeld(frame <= steps);
        return frame > steps;
    });

    /// <summary>Types text into the focused field (one frame).</summary>
    public InputScript Type(string text) => Then((input, frame) =>
    {
        if (frame == 0)
        {
            foreach (var character in text)
            {
                input.Type(character);
            }
        }

        return frame >= 1;
    });

    /// <summary>Runs an action (a check, a change of scene data) when the step is reached.</summary>
    public InputScript Do(Action action) => Then((_, _) =>
    {
        action();
        return true;
    });

    /// <inheritdoc />
    public bool Feed(InputState state)
    {
        while (steps.Count > 0)
        {
            if (!steps.Peek()(state, frameInStep))
            {
                frameInStep++;
                return true;
            }

            steps.Dequeue();
            frameInStep = 0;
        }

        return false;
    }

    private static bool RunClick(InputState input, int frame, Vector2 position)
    {
        input.SetPointer(position);
        input.SetPointerHeld(frame == 0);
        return frame >= 2;
    }

    private InputScript Then(Func<InputState, int, bool> step)
    {
        steps.Enqueue(step);
        return this;
    }
}
