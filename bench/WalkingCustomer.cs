using System.Numerics;
using Shopfront.Data.Templates.Characters;
using Shopfront.Platform;

namespace Shopfront.Bench;

/// <summary>
/// A customer of the game's own making (its model, looks and walk animation) led round a loop
/// through the aisles, so the renderer pays for the crowd a busy store has. Only the leading is
/// the benchmark's: where customers go is the game's business.
/// </summary>
internal sealed class WalkingCustomer : Behaviour
{
    private const float Speed = 1.1f;
    private Vector3[] route = [];
    private int next;

    /// <summary>Puts a customer of the kind and look on the route, <paramref name="startLeg"/> legs along it.</summary>
    public static GameObject Spawn(Engine engine, CustomerType type, int look, Vector3[] route, int startLeg)
    {
        var person = CharacterTemplates.Build(engine, type);
        person.GetComponent<CharacterRig>()!.ApplySkin(look);
        person.Transform.Position = route[startLeg % route.Length];
        person.GetComponent<Animator>()!.SetBool(CharacterParameters.Walk, true);
        var walker = person.AddComponent<WalkingCustomer>();
        walker.route = route;
        walker.next = (startLeg + 1) % route.Length;
        return person;
    }

    protected internal override void Update()
    {
        var position = Transform.Position;
        var toTarget = route[next] - position;
        var step = Speed * Engine.Time.DeltaTime;
        if (toTarget.Length() <= step)
        {
            Transform.Position = route[next];
            next = (next + 1) % route.Length;
            return;
        }

        var direction = Vector3.Normalize(toTarget);
        Transform.Position = position + (direction * step);
        Transform.Forward = direction;
    }
}
