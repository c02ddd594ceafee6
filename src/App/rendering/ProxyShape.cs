using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.App;

/// <summary>What a stand-in is made from: its rings of points (bottom to top), the centre of its outline, its top and its colours.</summary>
internal sealed record ProxyShape(string Name, Vector3[,] Rings, Vector2 Center, float Top, Color[] SideColors, Color TopColor);
