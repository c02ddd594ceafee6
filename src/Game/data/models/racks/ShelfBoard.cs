using System.Numerics;

namespace Shopfront.Data.Models.Racks;

/// <summary>
/// One shelf board of a rack model, in the rack's local space: the centre of the board's top
/// surface and the room it offers there (usable width along x, clear height above the board along
/// y, depth along z).
/// </summary>
public sealed record ShelfBoard(Vector3 SurfaceCenter, Vector3 Size);
