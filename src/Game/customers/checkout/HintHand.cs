using System.Numerics;
using Shopfront.Platform;

namespace Halden.Modules;

/// <summary>The pads' pointing hand: it moves onto the key it points at, drawn over it, or hides.</summary>
public static class HintHand
{
    /// <summary>Where the hand sits on its key, so the fingertip touches the key's middle.</summary>
    public static readonly Vector2 FingertipOffset = new(22f, 44f);

    /// <summary>Shows the hand on the key, or hides it when there is no key.</summary>
    public static void PointAt(GameObject? hand, Transform? key)
    {
        if (hand is null)
        {
            return;
        }

        hand.SetActive(key is not null);
        if (key is null)
        {
            return;
        }

        var transform = hand.Transform;
        transform.SetParent(key, worldPositionStays: false);
        transform.SetAsLastSibling();
        transform.LocalScale = Vector3.One;
        transform.LocalPosition = Vector3.Zero;
        if (hand.GetComponent<RectTransform>() is { } rect)
        {
            rect.Anchor(new Vector2(0.5f, 0.5f));
            rect.AnchoredPosition = FingertipOffset;
        }
    }
}
