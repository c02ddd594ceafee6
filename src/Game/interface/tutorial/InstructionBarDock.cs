using System.Numerics;
using Shopfront.Platform;

/// <summary>
/// Keeps the instruction bar off what the player works with. It stands under the balances as a
/// rule; at the foot of the screen while the computer's panel covers the top (an urgent notice,
/// which is about the shop floor, waits until the panel closes, since at the foot it would cover the
/// catalog's second row); at the foot on the
/// right while a till pad stands where it would be; out of sight while a machine's stock panel or
/// the interview close-up fills the screen; and beside a panel in the middle of the screen (the
/// price panel, the furniture panels, the popups), moved aside for it, so the panel stays in view.
/// </summary>
public sealed class InstructionBarDock
{
    /// <summary>The least room between the bar and what it keeps clear of.</summary>
    public const float Gap = 24f;

    public required ObjectiveBar Bar { get; init; }

    /// <summary>The computer's panel: while it is open the bar sits low, clear of the catalog's first row.</summary>
    public ShopPanel? ShopPanel { get; init; }

    /// <summary>Panels that fill the screen: while one is open the bar and its arrow give way.</summary>
    public Func<bool>[] FullScreenPanels { get; init; } = [];

    /// <summary>The till's pads, each while it is shown, else null.</summary>
    public Func<RectTransform?>[] Pads { get; init; } = [];

    /// <summary>Panels in the middle of the screen that move aside for the bar: each its card while open, else null.</summary>
    public Func<RectTransform?>[] CentredCards { get; init; } = [];

    private RectTransform? movedCard;

    /// <summary>True while a panel that fills the screen has the bar out of sight.</summary>
    public bool IsGivingWay { get; private set; }

    /// <summary>The side the bar stands on now.</summary>
    public BarSide Side { get; private set; }

    /// <summary>Puts the bar where it keeps clear this frame, at its slide offset from its side.</summary>
    public void Place()
    {
        var canvas = Bar.canvas;
        IsGivingWay = AnyFullScreenPanelOpen();
        var size = canvas.Size;
        var foot = size.Y - ObjectiveBarBuilder.Height - ObjectiveBarBuilder.LowMargin;
        var top = ObjectiveBarBuilder.Top;
        var side = BarSide.Left;
        if (ShopPanel is { IsOpen: true })
        {
            top = Math.Max(top, foot);
            IsGivingWay |= Bar.IsUrgent;
        }
        else if (AnyPadUnder(canvas, BarRect(size, BarSide.Left, top)))
        {
            (side, top) = (BarSide.Right, Math.Max(top, foot));
        }

        var shown = Bar.panel.ActiveSelf && !IsGivingWay;
        if (!MakeRoomOnTheRight(canvas, shown && side == BarSide.Left ? OpenCentredCard() : null, BarRect(size, side, top)))
        {
            IsGivingWay = true;
        }

        canvas.GameObject.SetActive(!IsGivingWay);
        Side = side;
        var x = side == BarSide.Left ? Bar.Slide : size.X - ObjectiveBarBuilder.Width - Bar.Slide;
        Bar.rect.AnchoredPosition = new Vector2(x, top);
    }

    private bool AnyFullScreenPanelOpen()
    {
        foreach (var open in FullScreenPanels)
        {
            if (open())
            {
                return true;
            }
        }

        return false;
    }

    private RectTransform? OpenCentredCard()
    {
        foreach (var card in CentredCards)
        {
            if (card() is { } open)
            {
                return open;
            }
        }

        return null;
    }

    private bool AnyPadUnder(Canvas canvas, UiRect bar)
    {
        foreach (var pad in Pads)
        {
            if (pad() is { } shown && Overlaps(canvas, shown, bar))
            {
                return true;
            }
        }

        return false;
    }

    private static UiRect BarRect(Vector2 canvasSize, BarSide side, float top)
    {
        var x = side == BarSide.Left ? ObjectiveBarBuilder.Left : canvasSize.X - ObjectiveBarBuilder.Width - ObjectiveBarBuilder.Left;
        return new UiRect(x, top, ObjectiveBarBuilder.Width, ObjectiveBarBuilder.Height);
    }

    // In canvas units, with the gap around the other rectangle.
    private static bool Overlaps(Canvas canvas, RectTransform other, UiRect bar)
    {
        var scale = canvas.ScaleFactor > 0f ? canvas.ScaleFactor : 1f;
        var screen = other.ScreenRect;
        var min = (screen.Min / scale) - new Vector2(Gap);
        var max = (screen.Max / scale) + new Vector2(Gap);
        return min.X < bar.Max.X && max.X > bar.X && min.Y < bar.Max.Y && max.Y > bar.Y;
    }

    // The card moves right until it clears the bar, and home again once the bar or the panel goes;
    // false when the screen is too narrow for both side by side.
    private bool MakeRoomOnTheRight(Canvas canvas, RectTransform? card, UiRect bar)
    {
        if (movedCard is not null && movedCard != card)
        {
            movedCard.AnchoredPosition = movedCard.AnchoredPosition with { X = 0f };
            movedCard = null;
        }

        if (card is null)
        {
            return true;
        }

        var scale = canvas.ScaleFactor > 0f ? canvas.ScaleFactor : 1f;
        var screen = card.ScreenRect;
        var width = screen.Width / scale;
        var centred = (canvas.Size.X - width) * 0.5f;
        var clearBelowOrAbove = (screen.Y / scale) >= bar.Max.Y + Gap || (screen.Max.Y / scale) + Gap <= bar.Y;
        var shift = clearBelowOrAbove ? 0f : Math.Max(0f, bar.Max.X + Gap - centred);
        if (centred + shift + width > canvas.Size.X - ObjectiveBarBuilder.Left)
        {
            card.AnchoredPosition = card.AnchoredPosition with { X = 0f };
            movedCard = null;
            return false;
        }

        card.AnchoredPosition = card.AnchoredPosition with { X = shift };
        movedCard = card;
        return true;
    }
}
