using System.Numerics;

namespace Shopfront.Platform;

/// <summary>What a widget learns about the pointer in an event, in screen pixels.</summary>
/// <param name="Position">Where the pointer is now.</param>
/// <param name="Delta">Movement since the previous frame.</param>
/// <param name="PressPosition">Where the pointer went down.</param>
public readonly record struct PointerEventData(Vector2 Position, Vector2 Delta, Vector2 PressPosition);
