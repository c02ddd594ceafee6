using System.Numerics;

namespace Shopfront.App;

/// <summary>The objects of one frame sharing a mesh, tint, texture and pass, as raylib-ready (transposed) matrices.</summary>
internal sealed class DrawBatch(Platform.Mesh mesh, Platform.Color tint, bool unlit, string? textureKey)
{
    private Matrix4x4[] transforms = new Matrix4x4[16];

    public Platform.Mesh Mesh { get; set; } = mesh;

    public Platform.Color Tint { get; } = tint;

    public bool Unlit { get; } = unlit;

    public string? TextureKey { get; } = textureKey;

    public bool Transparent => Tint.A < 0.999f;

    public int Count { get; private set; }

    public Matrix4x4[] Transforms => transforms;

    /// <summary>Squared distance from the eye to the nearest object of the batch this frame.</summary>
    public float NearestDistanceSquared { get; private set; } = float.MaxValue;

    public void Add(Matrix4x4 localToWorld, float distanceSquared)
    {
        NearestDistanceSquared = MathF.Min(NearestDistanceSquared, distanceSquared);
        if (Count == transforms.Length)
        {
            Array.Resize(ref transforms, transforms.Length * 2);
        }

        transforms[Count++] = Matrix4x4.Transpose(localToWorld);
    }

    public void Clear()
    {
        Count = 0;
        NearestDistanceSquared = float.MaxValue;
    }
}
