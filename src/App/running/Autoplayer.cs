using Shopfront.Platform;

namespace Shopfront.App;

/// <summary>
/// A built-in player that drives the game through the same named axes and buttons a person
/// uses: it walks, looks around and presses "Interact" in a steady, seeded rhythm.
/// </summary>
internal sealed class Autoplayer(Engine engine)
{
    private const float StepSeconds = 1.5f;
    private float untilNextStep;
    private float walk;
    private float strafe;
    private float turn;

    public void Feed(float frameSeconds)
    {
        var input = engine.Input;
        untilNextStep -= frameSeconds;
        if (untilNextStep <= 0f)
        {
            untilNextStep = StepSeconds;
            walk = engine.Random.Range(-0.3f, 1f);
            strafe = engine.Random.Range(-0.5f, 0.5f);
            turn = engine.Random.Range(-1f, 1f);
            input.Tap("Interact");
        }

        input.SetAxis("Vertical", walk);
        input.SetAxis("Horizontal", strafe);
        input.AddAxis("Mouse X", turn * frameSeconds * 10f);
    }
}
