using System.Numerics;
using Shopfront.Platform;

/// <summary>A receipt that prints out of its slot, hangs there a moment and is torn off.</summary>
public sealed class ReceiptPrinter : Behaviour
{
    public const float PrintSeconds = 0.6f;
    public const float HangSeconds = 1.2f;
    public const float TearSeconds = 0.2f;

    public Transform paper = null!;
    public AudioSource audioSource = null!;
    public AudioClip printSfx = null!;

    private Sequence? printing;

    /// <summary>True while a receipt is out.</summary>
    public bool IsPrinting => printing is { IsActive: true };

    /// <summary>Prints a receipt; one still out is torn off first.</summary>
    public void Print()
    {
        printing?.Kill();
        paper.GameObject.SetActive(true);
        paper.LocalScale = new Vector3(1f, 0.01f, 1f);
        printing = Engine.Tweens.Sequence()
            .Append(paper.TweenScale(Vector3.One, PrintSeconds).SetEase(Ease.Linear))
            .AppendInterval(HangSeconds)
            .Append(paper.TweenScale(new Vector3(1f, 0.01f, 1f), TearSeconds).SetEase(Ease.InQuad));
        printing.SetTarget(this).OnComplete(TornOff);
        audioSource.PlayOneShot(printSfx);
    }

    /// <inheritdoc />
    protected internal override void Awake() => paper.GameObject.SetActive(false);

    private void TornOff()
    {
        printing = null;
        paper.GameObject.SetActive(false);
    }
}
