using System.Numerics;

namespace Shopfront.App;

/// <summary>The objects of one frame sharing a mesh, tint, texture and pass, as raylib-ready (transposed) matrices.</summary>
internal sealed class DrawBatch(Platform.Mesh mesh, Platform.Color tint, bool unlit, string? textureKey)
{
    private Matrix4x4[] transforms = new Matrix4x4[16];
    private float[] distances = new float[16];

    public Platform.Mesh Mesh { get; } = mesh;

    public Platform.Color Tint { get; } = tint;

    public bool Unlit { get; } = unlit;

    public string? TextureKey { get; } = textureKey;

    public bool Transparent => Tint.A < 0.999f;

    public int Count { get; private set; }

    /// <summary>The last frame the draw list used the batch in.</summary>
    public int LastUsedFrame { get; set; }

    public Matrix4x4[] Transforms => transforms;

    /// <summary>Squared distance from the eye to the nearest object centre of the batch this frame.</summary>
    public float NearestDistanceSquared { get; private set; } = float.MaxValue;

    /// <summary>World box around every object of the batch this frame.</summary>
    public Platform.Bounds Bounds { get; private set; }

    public void Add(Matrix4x4 localToWorld, Platform.Bounds bounds, float distanceSquared)
    {
        Bounds = Count == 0 ? bounds : Bounds.Encapsulate(bounds);
        NearestDistanceSquared = MathF.Min(NearestDistanceSquared, distanceSquared);
        if (Count == transforms.Length)
        {
            Array.Resize(ref transforms, transforms.Length * 2);
            Array.Resize(ref distances, transforms.Length);
        }

        distances[Count] = distanceSquared;
        transforms[Count++] = Matrix4x4.Transpose(localToWorld);
    }

    /// <summary>
    /// Puts the objects near to far, so the depth test turns away the pixels of the ones hidden
    /// behind nearer copies (products in a row on a shelf) before they are shaded.
    /// </summary>
    public void SortNearToFar() => Array.Sort(distances, transforms, 0, Count);

    public void Clear()
    {
        Count = 0;
        NearestDistanceSquared = float.MaxValue;
    }
}
