using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Data.Models.Racks;

/// <summary>One drawn part of a rack model: its child name, mesh and local position.</summary>
public sealed record RackPiece(string Name, Mesh Mesh, Vector3 LocalPosition);
