using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Bench;

/// <summary>
/// A stand-in for a customer until the game has its own: a low-poly humanoid (body and head, two
/// arms, two legs, a basket) of about a real customer's triangle count, walking a loop through the
/// aisles with its arms and legs swinging, so the renderer pays for moving characters every frame.
/// Lives only in the benchmark.
/// </summary>
internal sealed class StandInCustomer : Behaviour
{
    private const float Speed = 1.1f;
    private const float StrideHz = 1.7f;
    private const float SwingRadians = 0.55f;
    private Vector3[] route = [];
    private Transform? leftArm;
    private Transform? rightArm;
    private Transform? leftLeg;
    private Transform? rightLeg;
    private int next;
    private float phase;

    /// <summary>Puts a character on the route, <paramref name="startLeg"/> legs along it.</summary>
    public static GameObject Spawn(Engine engine, StandInOutfit outfit, Vector3[] route, int startLeg)
    {
        var root = new GameObject(engine, "StandInCustomer") { Layer = 7 };
        root.Transform.Position = route[startLeg % route.Length];
        Part(root.Transform, outfit.Body, Vector3.Zero);
        var leftArm = Part(root.Transform, outfit.Arm, new Vector3(-0.24f, 1.3f, 0f));
        var rightArm = Part(root.Transform, outfit.Arm, new Vector3(0.24f, 1.3f, 0f));
        Part(rightArm, outfit.Basket, new Vector3(0f, -0.62f, 0.02f));
        var leftLeg = Part(root.Transform, outfit.Leg, new Vector3(-0.1f, 0.82f, 0f));
        var rightLeg = Part(root.Transform, outfit.Leg, new Vector3(0.1f, 0.82f, 0f));
        var walker = root.AddComponent<StandInCustomer>();
        walker.route = route;
        walker.next = (startLeg + 1) % route.Length;
        walker.phase = startLeg * 0.9f;
        (walker.leftArm, walker.rightArm, walker.leftLeg, walker.rightLeg) = (leftArm, rightArm, leftLeg, rightLeg);
        return root;
    }

    protected internal override void Update()
    {
        var dt = Time.DeltaTime;
        var position = Transform.Position;
        var target = route[next];
        var toTarget = target - position;
        var step = Speed * dt;
        if (toTarget.Length() <= step)
        {
            Transform.Position = target;
            next = (next + 1) % route.Length;
        }
        else
        {
            var direction = Vector3.Normalize(toTarget);
            Transform.SetPositionAndRotation(position + (direction * step), Quaternion.CreateFromYawPitchRoll(MathF.Atan2(-direction.X, -direction.Z), 0f, 0f));
        }

        phase += dt * StrideHz * MathF.Tau;
        var swing = MathF.Sin(phase) * SwingRadians;
        leftArm!.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, swing);
        rightArm!.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -swing * 0.3f);
        leftLeg!.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -swing);
        rightLeg!.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, swing);
    }

    private static Transform Part(Transform parent, Mesh mesh, Vector3 pivot)
    {
        var part = new GameObject(parent.GameObject.Engine, mesh.Name) { Layer = 7 };
        part.Transform.SetParent(parent, worldPositionStays: false);
        part.Transform.LocalPosition = pivot;
        part.AddComponent(new MeshRenderer { Mesh = mesh });
        return part.Transform;
    }
}
