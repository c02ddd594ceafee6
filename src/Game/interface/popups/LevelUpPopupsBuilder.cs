/*
 * Builds two separate modals on one canvas and returns their changing parts in a single record.
 * Both call LevelBadge with the same top, so the star and its number sit at the same height in
 * each card. The reward popup adds two tiles from RewardTile and a choice of two buttons; the
 * other adds a message and one button. Nothing here fills in the rewards, shows a popup or puts
 * one after the other: that is left to the holder of Parts.
 */
using System.Numerics;
using Halden.Essentials;
using Halden.Essentials.Audio;
using Shopfront.Platform;

/// <summary>
/// Builds the two level-up popups: the reward popup (the new level, its cash and energy, no
/// thanks or double it with a video) and the level-up popup shown after it.
/// </summary>
public static class LevelUpPopupsBuilder
{
    /// <summary>The parts the popups manager fills.</summary>
    public sealed record Parts(
        UiModal Reward,
        Label RewardLevel,
        Label RewardCash,
        Label RewardEnergy,
        Button NoThanks,
        Button Claim2X,
        UiModal LevelUp,
        Label LevelUpLevel,
        Button Close);

    /// <summary>Builds both popups, hidden, on the popups canvas.</summary>
    public static Parts Build(RectTransform canvas)
    {
        var reward = UiFactory.Modal(canvas, "LevelUpRewardPopup", 720f, 760f, UiStyle.Neutral, "LevelUpRewardTitle");
        var rewardLevel = LevelBadge(reward.Card.Rect, 140f);
        var caption = UiFactory.Text(reward.Card.Rect, "RewardsCaption", string.Empty, UiStyle.SmallText, UiStyle.TextMuted, bold: true);
        caption.Rect.AnchorMin = Vector2.Zero;
        caption.Rect.AnchorMax = new Vector2(1f, 0f);
        caption.Rect.Pivot = new Vector2(0.5f, 0f);
        caption.Rect.AnchoredPosition = new Vector2(0f, 400f);
        // The anchors span the card's width, so the negative x leaves CardInset free on each side;
        // they meet in height, so 40 is the real height.
        caption.Rect.SizeDelta = new Vector2(-2f * UiStyle.CardInset, 40f);
        UiFactory.Localize(caption, "LevelUpRewardCaption");
        // At 260 wide and 150 off the middle, the tiles leave 40 between them. They run from 452
        // to 564, clear of the buttons, which start at 760 - 36 - 96 = 628.
        var cash = RewardTile(reward.Card.Rect, "CashReward", "ui:cash", -150f, 452f);
        var energy = RewardTile(reward.Card.Rect, "EnergyReward", "ui:energy", 150f, 452f);

        var noThanks = UiFactory.PillButton(reward.Card.Rect, "LevelUpNoThanksButton", UiStyle.Refuse, string.Empty, 280f, 96f);
        noThanks.Rect.Anchor(new Vector2(0.5f, 1f));
        // The offsets differ because the widths do: this button spans -300 to -20 and the claim
        // button 0 to 300, so the pair is centred with a gap of 20.
        noThanks.Rect.AnchoredPosition = new Vector2(-160f, -36f);
        UiFactory.Localize(UiFactory.LabelOf(noThanks), "NoThanks");
        var claim = UiFactory.IconPillButton(reward.Card.Rect, "LevelUpClaim2XButton", UiStyle.Offer, "ui:video", 300f, 96f);
        claim.Rect.Anchor(new Vector2(0.5f, 1f));
        claim.Rect.AnchoredPosition = new Vector2(150f, -36f);
        UiFactory.Localize(UiFactory.LabelOf(claim), "Claim2X");
        // Cancel means no thanks, while the focus starts on the claim button, so the two keys lead
        // to different answers.
        reward.Backdrop.GameObject.AddComponent(new PopupWindow { card = reward.Card.Transform, cancelButton = noThanks, focusButton = claim });
        // The sound hangs on the reward backdrop, so it plays when that popup is shown; the second
        // popup has no such component.
        reward.Backdrop.GameObject.AddComponent(new PlaySfxOnEnable { clip = GameSounds.LevelUp });

        var levelUp = UiFactory.Modal(canvas, "StoreLevelUpPopup", 680f, 640f, UiStyle.Confirm, "StoreLevelUpTitle");
        var level = LevelBadge(levelUp.Card.Rect, 140f);
        var message = UiFactory.Text(levelUp.Card.Rect, "Message", string.Empty, UiStyle.BodyText, UiStyle.Text);
        message.Wrap = true;
        message.Rect.AnchorMin = Vector2.Zero;
        message.Rect.AnchorMax = new Vector2(1f, 0f);
        message.Rect.Pivot = new Vector2(0.5f, 0f);
        // The badge's caption ends at 388, so the message runs from 400 to 490; the button below
        // it starts at 640 - 36 - 96 = 508. A longer text has little room to grow.
        message.Rect.AnchoredPosition = new Vector2(0f, 400f);
        message.Rect.SizeDelta = new Vector2(-2f * (UiStyle.CardInset + 16f), 90f);
        UiFactory.Localize(message, "StoreLevelUpMessage");
        var close = UiFactory.IconPillButton(levelUp.Card.Rect, "CloseLevelUpButton", UiStyle.Confirm, "ui:check", 360f, 96f);
        close.Rect.Anchor(new Vector2(0.5f, 1f));
        close.Rect.AnchoredPosition = new Vector2(0f, -36f);
        UiFactory.Localize(UiFactory.LabelOf(close), "LevelUpContinue");
        levelUp.Backdrop.GameObject.AddComponent(new PopupWindow { card = levelUp.Card.Transform, cancelButton = close, focusButton = close });

        // The arguments go by position, with several labels and buttons of the same type, so a
        // swapped pair would still compile.
        return new Parts(reward, rewardLevel, cash, energy, noThanks, claim, levelUp, level, close);
    }

    // A large star with the level number on it and the words "store level" below.
    private static Label LevelBadge(RectTransform card, float top)
    {
        var star = UiFactory.Icon(card, "LevelStar", "ui:star", 200f);
        star.Rect.Anchor(new Vector2(0.5f, 0f));
        star.Rect.AnchoredPosition = new Vector2(0f, top);
        var number = UiFactory.Text(star.Rect, "Level", "01", UiStyle.HeroText, UiStyle.Text, bold: true);
        // Leaves a 112 square in the middle of the 200 star; the next line moves the number down
        // by 10. As a child of the star it follows the star, while the caption below hangs on the
        // card.
        number.Rect.Stretch(44f);
        number.Rect.AnchoredPosition = new Vector2(0f, 10f);
        var caption = UiFactory.Text(card, "LevelCaption", string.Empty, UiStyle.BodyText, UiStyle.PanelHeader, bold: true);
        caption.Rect.Anchor(new Vector2(0.5f, 0f));
        // The star is 200 high, so this leaves 4 below it. With a top of 140 the caption spans 344
        // to 388, and both callers place their next text at a fixed 400; a new top means moving
        // that too.
        caption.Rect.AnchoredPosition = new Vector2(0f, top + 204f);
        caption.Rect.SetSize(new Vector2(560f, 44f));
        UiFactory.Localize(caption, "StoreLevelCaption");
        return number;
    }

    /// <summary>
    /// Returns the amount label, left empty, as the one part of the tile that changes.
    /// </summary>
    private static Label RewardTile(RectTransform card, string name, string icon, float x, float top)
    {
        var tile = UiFactory.Panel(card, name, UiStyle.Row, UiStyle.RowRadius);
        tile.Shadow = UiStyle.Shadow;
        tile.Rect.Anchor(new Vector2(0.5f, 0f));
        tile.Rect.Pivot = new Vector2(0.5f, 0f);
        tile.Rect.AnchoredPosition = new Vector2(x, top);
        tile.Rect.SetSize(new Vector2(260f, 112f));
        var image = UiFactory.Icon(tile.Rect, "Icon", icon, 64f);
        image.Rect.Anchor(new Vector2(0f, 0.5f));
        image.Rect.AnchoredPosition = new Vector2(22f, 0f);
        var amount = UiFactory.Text(tile.Rect, "Amount", string.Empty, UiStyle.TitleText, UiStyle.Text, bold: true);
        amount.Rect.Stretch(12f);
        // With a centred pivot, 110 less width and a shift of 40 leave 95 free on the left and 15
        // on the right; the icon ends at 22 + 64 = 86, so the amount does not run into it.
        amount.Rect.SizeDelta = new Vector2(-110f, -24f);
        amount.Rect.AnchoredPosition = new Vector2(40f, 0f);
        return amount;
    }
}
