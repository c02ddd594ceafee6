using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Data.Models.Crates;

/// <summary>One separately moving part of a crate model: its child name, mesh and local position.</summary>
public sealed record CratePiece(string Name, Mesh Mesh, Vector3 LocalPosition);
