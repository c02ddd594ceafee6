using System.Numerics;
using Shopfront.Platform;

/// <summary>
/// The cash or the card a paying customer holds out. The player taps it at the counter: the
/// customer then has the counter open the register or the card machine, and a second tap is
/// ignored. Cash shrinks away at once; a card jumps onto the card machine and stays there, unseen,
/// until its owner reaches its bag.
/// </summary>
public sealed class Payment : Interactable
{
    /// <summary>Seconds the card takes to jump onto the machine.</summary>
    public const float CardSwipeSeconds = 0.5f;

    /// <summary>Seconds the notes or the card take to shrink away.</summary>
    public const float HideSeconds = 0.5f;

    public PaymentMode paymentType;
    public Customer ownerCustomer = null!;
    public GameObject paymentMesh = null!;

    /// <summary>Where the card mesh rests when it is not being swiped.</summary>
    public Transform OriginalParent { get; set; } = null!;

    /// <summary>Tapped already: the payment screen is open.</summary>
    public bool IsConsumed { get; private set; }

    /// <summary>The payment method this object stands for.</summary>
    public PaymentMethod Method => paymentType == PaymentMode.Card ? PaymentMethod.Card : PaymentMethod.Cash;

    /// <summary>The player tapped the held-out payment: the customer asks for the payment screen; for a card, it jumps onto the swipe point.</summary>
    public void ProcessPayment(Transform? cardSwipePoint)
    {
        if (IsConsumed)
        {
            return;
        }

        HighLight(false);
        ownerCustomer.PaymentQueue(Method);
        IsConsumed = true;
        if (paymentType == PaymentMode.Card && cardSwipePoint is not null)
        {
            CardPaymentAnimation(cardSwipePoint, CardSwipeSeconds);
        }
    }

    /// <summary>The card jumps onto the swipe point and turns to lie as the point does.</summary>
    public void CardPaymentAnimation(Transform cardSwipePoint, float duration)
    {
        var card = paymentMesh.Transform;
        card.SetParent(cardSwipePoint, worldPositionStays: true);
        card.TweenLocalJump(Vector3.Zero, 0.15f, 1, duration).SetId(this);
        card.TweenLocalRotate(Vector3.Zero, duration).SetId(this);
    }

    /// <summary>The notes or the card shrink away; cash then puts itself away, a card waits for <see cref="ResetCardPosition"/>.</summary>
    public void DeactivateAnimation() =>
        paymentMesh.Transform.TweenScale(0f, HideSeconds).SetId(this).OnComplete(OnHidden);

    /// <summary>The card goes back into its holder and the card object is put away; cash is left alone.</summary>
    public void ResetCardPosition()
    {
        if (paymentType != PaymentMode.Card)
        {
            return;
        }

        Engine.Tweens.Kill(this);
        var card = paymentMesh.Transform;
        card.SetParent(OriginalParent, worldPositionStays: false);
        card.LocalPosition = Vector3.Zero;
        card.LocalRotation = Quaternion.Identity;
        GameObject.SetActive(false);
    }

    /// <summary>
    /// The player's tap at the counter: the payment is processed with the counter's card swipe
    /// point, as the till's own tap does.
    /// </summary>
    public override void Interact(bool status, IInteractor interaction)
    {
        if (status)
        {
            ProcessPayment(ownerCustomer.CardSwipePoint);
        }
    }

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        IsConsumed = false;
        HighLight(true);
        paymentMesh.Transform.LocalScale = Vector3.One;
        paymentMesh.SetActive(true);
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        IsConsumed = false;
        Engine.Tweens.Kill(this);
        paymentMesh.Transform.LocalScale = Vector3.One;
        paymentMesh.SetActive(false);
    }

    private void OnHidden()
    {
        if (paymentType == PaymentMode.Cash)
        {
            GameObject.SetActive(false);
        }
    }
}
