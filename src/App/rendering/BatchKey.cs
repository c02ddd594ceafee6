namespace Shopfront.App;

/// <summary>What objects must share to be drawn in one instanced call.</summary>
internal readonly record struct BatchKey(int MeshId, uint Tint, bool Unlit, bool Overlay, string? TextureKey);
