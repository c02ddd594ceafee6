using System.Numerics;
using Shopfront.Platform;

/// <summary>A Part points the tutorial's camera assistance at a target, with the arrow placed there and offset.</summary>
public sealed record TutorialTargetSet(Transform Target, bool PlaceArrow, Vector3 Offset);
