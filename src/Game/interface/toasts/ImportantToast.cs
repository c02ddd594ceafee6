using System.Numerics;
using Shopfront.Platform;

/// <summary>
/// The banner across the top of the screen for news that matters (a delivery arrived): it pops in
/// with the text in its colour and fades after a few seconds. The same text asked again while it
/// shows is not started over; another text replaces it at once.
/// </summary>
public sealed class ImportantToast : Behaviour
{
    public const float animationDuration = 2.6f;
    private const float PopSeconds = 0.3f;
    private const float FadeSeconds = 0.4f;

    public GameObject banner = null!;
    public Label message = null!;
    public CanvasGroup group = null!;
    public Image icon = null!;

    /// <summary>How far right of the banner's centre the words sit when a picture leads them.</summary>
    public float iconRoom;

    private IDisposable? requests;
    private float showTime = float.NegativeInfinity;

    /// <summary>True while the banner shows.</summary>
    public bool IsShowing => Time.TimeSinceStart - showTime < animationDuration;

    /// <summary>The text on show.</summary>
    public string Text => message.Text;

    /// <summary>Shows the text in a colour, with a picture or none, unless the same text is still showing.</summary>
    public void Show(string text, Color color, string? sprite = null)
    {
        var display = Engine.Localization.ToDisplay(text);
        if (IsShowing && message.Text == display)
        {
            return;
        }

        showTime = Time.TimeSinceStart;
        message.RightToLeft = Engine.Localization.IsRightToLeft;
        message.Text = display;
        message.Color = color;
        icon.Sprite = sprite;
        icon.GameObject.SetActive(sprite is not null);

        // Without a picture the words are centred on the banner, not on the room the picture leaves.
        message.Rect.AnchoredPosition = new Vector2(sprite is null ? 0f : iconRoom, 0f);
        Engine.Tweens.KillAll(this);
        banner.SetActive(true);
        banner.Transform.LocalScale = new Vector3(0.7f);
        group.Alpha = 1f;
        banner.Transform.TweenScale(1f, PopSeconds).SetEase(Ease.OutBack).SetTarget(this);
        group.TweenFade(0f, FadeSeconds).SetDelay(animationDuration - FadeSeconds).SetTarget(this).OnComplete(Hide);
    }

    /// <inheritdoc />
    protected internal override void OnEnable() => requests = Engine.Messages.Subscribe<ImportantToastRequested>(OnRequested);

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        requests?.Dispose();
        Engine.Tweens.KillAll(this);
    }

    private void OnRequested(ImportantToastRequested request) => Show(request.Text, request.Color, request.Icon);

    private void Hide() => banner.SetActive(false);
}
