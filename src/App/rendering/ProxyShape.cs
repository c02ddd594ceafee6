using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.App;

/// <summary>
/// What a stand-in is made from: its rings of points (bottom to top, <paramref name="Sides"/>
/// points each), the centre of its outline, its top, its colours, and whether its sides are
/// shaded smooth (round) or flat (boxy).
/// </summary>
internal sealed record ProxyShape(string Name, Vector3[,] Rings, Vector2 Center, float Top, Color[] SideColors, Color TopColor, int Sides, bool Smooth);
