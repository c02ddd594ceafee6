using System.Numerics;
using Shopfront.Platform;

/// <summary>
/// Sizes a row of pill chips to their words and packs them against the row's right end, so a long
/// word in one language widens its own chip instead of shrinking below reading size.
/// </summary>
public sealed class ChipRowLayout : Behaviour
{
    private readonly List<(RectTransform Face, Label Label)> chips = [];
    private string laidOut = string.Empty;

    /// <summary>Room between a chip's edge and its word.</summary>
    public float Padding { get; init; } = 22f;

    /// <summary>Gap between two chips.</summary>
    public float Spacing { get; init; } = 10f;

    /// <summary>The narrowest a chip gets, so short words still make a pill.</summary>
    public float MinWidth { get; init; } = 110f;

    /// <summary>Adds a chip, laid out after those added before it.</summary>
    public void Add(RectTransform face, Label label) => chips.Add((face, label));

    /// <inheritdoc />
    protected internal override void LateUpdate()
    {
        var words = string.Join('\n', chips.Select(static c => c.Label.Text));
        if (words == laidOut)
        {
            return;
        }

        laidOut = words;
        var room = GetComponent<RectTransform>()!.SizeDelta;
        var measurer = Engine.Ui.TextMeasurer;
        var widths = chips.Select(c => MathF.Max(MinWidth, measurer.MeasureWidth(c.Label.Text, c.Label.FontSize, c.Label.Bold) + (2f * Padding))).ToArray();
        var total = widths.Sum() + (Spacing * (chips.Count - 1));

        // Too wide for the row: every chip gives up the same share and its word best-fits smaller.
        var squeeze = total > room.X ? (total - room.X) / chips.Count : 0f;
        var x = room.X - MathF.Min(total, room.X);
        for (var i = 0; i < chips.Count; i++)
        {
            var width = widths[i] - squeeze;
            var face = chips[i].Face;
            face.Anchor(Vector2.Zero);
            face.AnchoredPosition = new Vector2(x, 0f);
            face.SizeDelta = new Vector2(width, room.Y);
            x += width + Spacing;
        }
    }
}
