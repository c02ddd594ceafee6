using System.Numerics;
using Shopfront.Data;
using Shopfront.Platform;

namespace Shopfront.App;

/// <summary>
/// The building's solid parts as occluders: each wall piece and neighbouring building is a box
/// collider on the walls layer that its own mesh covers. Each frame the faces that look largest
/// from the eye are chosen, and an object wholly behind one of them (inside the pyramid from the
/// eye through that face's edges, beyond the face) is not drawn: the stock of the hall when seen
/// from the street past the windows, the street when seen from inside past the walls, a closed
/// expansion's floor. Glass panes and the invisible blockers are not occluders: a pane is thinner
/// than a wall, and a blocker has no mesh.
/// </summary>
internal sealed class Occluders
{
    /// <summary>Faces tested per frame; more rarely hide more.</summary>
    public const int PerFrame = 8;

    /// <summary>Faces drawn into the coarse depth picture per frame.</summary>
    public const int InDepthPicture = 32;

    // A wall standing on the ground is drawn into the depth picture reaching this far below it:
    // nothing under the ground can be seen (the floors and the street cover it), and so the wall
    // and the floor in front of it together cover the cells along the wall's foot.
    private const float BelowGround = -1f;
    private const float OnTheGround = 0.1f;

    // Thinner than this, a box on the walls layer is glass or a shutter slat, not a wall.
    private const float SolidThickness = 0.15f;
    private const float SmallestFace = 1f;
    private readonly List<Candidate> candidates = [];
    private readonly Face[] chosen = [.. Enumerable.Range(0, PerFrame).Select(static _ => new Face())];
    private readonly OcclusionDepth depth = new();

    /// <summary>Occluder faces in use this frame.</summary>
    public int Count { get; private set; }

    /// <summary>Picks this frame's faces from the active colliders, seen from the eye.</summary>
    public void Choose(IEnumerable<BoxCollider> colliders, Vector3 eye, Frustum frustum)
    {
        candidates.Clear();
        foreach (var collider in colliders)
        {
            if (collider.GameObject.Layer != GameLayers.Walls || collider.IsTrigger || !collider.IsActiveAndEnabled
                || collider.GameObject.GetComponent<MeshRenderer>() is not { IsActiveAndEnabled: true, Mesh: not null } renderer || renderer.Tint.A < 0.999f)
            {
                continue;
            }

            var box = collider.WorldBox;
            var half = box.HalfExtents;
            if (2f * MathF.Min(half.X, MathF.Min(half.Y, half.Z)) < SolidThickness || box.Contains(eye) || !frustum.Intersects(box.Bounds))
            {
                continue;
            }

            if (FacingFace(box, eye) is { } face)
            {
                candidates.Add(face);
            }
        }

        candidates.Sort(static (a, b) => b.Score.CompareTo(a.Score));
        Count = Math.Min(PerFrame, candidates.Count);
        for (var i = 0; i < Count; i++)
        {
            chosen[i].Set(eye, candidates[i]);
        }

        depth.Begin(frustum.ViewProjection);
        for (var i = 0; i < Math.Min(InDepthPicture, candidates.Count); i++)
        {
            Draw(candidates[i], eye);
        }
    }

    /// <summary>True when the box lies wholly behind one of this frame's faces, or behind several together.</summary>
    public bool Hide(Bounds box)
    {
        for (var i = 0; i < Count; i++)
        {
            if (chosen[i].Hides(box))
            {
                return true;
            }
        }

        return depth.Hides(box);
    }


    private void Draw(Candidate face, Vector3 eye)
    {
        Span<Vector3> corners = [face.Center - face.U - face.V, face.Center + face.U - face.V, face.Center + face.U + face.V, face.Center - face.U + face.V];
        var bottom = MathF.Min(MathF.Min(corners[0].Y, corners[1].Y), MathF.Min(corners[2].Y, corners[3].Y));
        if (MathF.Abs(face.Normal.Y) < 0.01f && bottom <= OnTheGround && eye.Y > OnTheGround)
        {
            for (var i = 0; i < 4; i++)
            {
                if (corners[i].Y <= bottom + 1e-3f)
                {
                    corners[i].Y = BelowGround;
                }
            }
        }

        depth.Add(corners[0], corners[1], corners[2], corners[3], new Plane(face.Normal, -Vector3.Dot(face.Normal, face.Center)));
    }

    // The face of the box turned most towards the eye, with planes through the eye and its edges.
    private static Candidate? FacingFace(OrientedBox box, Vector3 eye)
    {
        Span<Vector3> axes = [Vector3.Transform(Vector3.UnitX, box.Rotation), Vector3.Transform(Vector3.UnitY, box.Rotation), Vector3.Transform(Vector3.UnitZ, box.Rotation)];
        Span<float> halves = [box.HalfExtents.X, box.HalfExtents.Y, box.HalfExtents.Z];
        Candidate? best = null;
        for (var a = 0; a < 3; a++)
        {
            var toEye = Vector3.Dot(eye - box.Center, axes[a]);
            if (MathF.Abs(toEye) <= halves[a])
            {
                continue;
            }

            var normal = axes[a] * MathF.Sign(toEye);
            var (u, v) = (axes[(a + 1) % 3] * halves[(a + 1) % 3], axes[(a + 2) % 3] * halves[(a + 2) % 3]);
            var area = 4f * halves[(a + 1) % 3] * halves[(a + 2) % 3];
            if (area < SmallestFace)
            {
                continue;
            }

            var center = box.Center + (normal * halves[a]);
            var distance = Vector3.Distance(eye, center);
            var score = area * (MathF.Abs(toEye) - halves[a]) / (distance * distance * distance);
            if (best is null || score > best.Value.Score)
            {
                best = new Candidate(center, normal, u, v, score);
            }
        }

        return best;
    }

    // A face of a box turned towards the eye: its centre, outward normal and half edges.
    private readonly record struct Candidate(Vector3 Center, Vector3 Normal, Vector3 U, Vector3 V, float Score);

    private sealed class Face
    {
        private readonly Plane[] planes = new Plane[5];

        public void Set(Vector3 eye, Candidate face)
        {
            var (center, normal, u, v) = (face.Center, face.Normal, face.U, face.V);

            // Inside means behind the face: beyond its plane and between the planes through its edges.
            planes[0] = new Plane(-normal, Vector3.Dot(normal, center));
            Span<Vector3> corners = [center - u - v, center + u - v, center + u + v, center - u + v];
            for (var i = 0; i < 4; i++)
            {
                var (a, b) = (corners[i], corners[(i + 1) % 4]);
                var n = Vector3.Normalize(Vector3.Cross(a - eye, b - eye));
                if (Vector3.Dot(n, center - eye) < 0f)
                {
                    n = -n;
                }

                planes[i + 1] = new Plane(n, -Vector3.Dot(n, eye));
            }
        }

        public bool Hides(Bounds box)
        {
            foreach (var plane in planes)
            {
                var n = plane.Normal;
                var nearest = new Vector3(n.X >= 0 ? box.Min.X : box.Max.X, n.Y >= 0 ? box.Min.Y : box.Max.Y, n.Z >= 0 ? box.Min.Z : box.Max.Z);
                if (Vector3.Dot(n, nearest) + plane.D < 0f)
                {
                    return false;
                }
            }

            return true;
        }
    }
}
