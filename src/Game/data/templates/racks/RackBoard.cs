using System.Numerics;

namespace Shopfront.Data.Templates.Racks;

/// <summary>One shelf board of a rack: the centre of its top surface in rack space, and the room above it.</summary>
public readonly record struct RackBoard(Vector3 TopCenter, float Width, float ClearHeight, float Depth);
