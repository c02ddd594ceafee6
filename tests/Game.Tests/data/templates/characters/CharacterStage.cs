using System.Numerics;
using Shopfront.Data.Templates.Characters;
using Shopfront.Platform;

namespace Shopfront.Tests.Data.Templates.Characters;

/// <summary>One character standing at the origin facing −Z, driven frame by frame on the test clock, with the events it raises.</summary>
internal sealed class CharacterStage : IDisposable
{
    public const float Frame = 1f / 120f;

    public CharacterStage(CustomerType type = CustomerType.Man)
    {
        Engine = new Engine();
        Character = CharacterTemplates.Build(Engine, type);
        Rig = Character.GetComponent<CharacterRig>()!;
        Events = Character.AddComponent<EventLog>();
        Engine.Tick(Frame);
    }

    public Engine Engine { get; }

    public GameObject Character { get; }

    public CharacterRig Rig { get; }

    public Animator Animator => Rig.Animator;

    public EventLog Events { get; }

    public string BaseState => Animator.GetCurrentStateInfo(0).Name;

    public string CarryingState => Animator.GetCurrentStateInfo(CharacterParameters.CarryingLayer).Name;

    /// <summary>Seconds into the base layer's current state.</summary>
    public float BaseTime => Animator.GetCurrentStateInfo(0).NormalizedTime * Animator.GetCurrentStateInfo(0).Length;

    public void Run(float seconds) => Engine.Run(seconds, Frame);

    /// <summary>Where a bone or point is, in the character's own space.</summary>
    public Vector3 Local(string name) => Character.Transform.InverseTransformPoint(Rig.Point(name).Position);

    public void Dispose() => Engine.Dispose();
}
