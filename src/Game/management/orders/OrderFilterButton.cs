using Shopfront.Platform;

/// <summary>One filter tab of the ordering screen's product list: all goods, or one rack family's.</summary>
public sealed class OrderFilterButton : Behaviour
{
    public OrderManager orderManager = null!;
    public Button button = null!;
    public Image face = null!;
    public Label label = null!;

    /// <summary>0 for every product, else the single rack kind of the family.</summary>
    public int filter;

    /// <summary>The chosen tab is filled; the others are plain.</summary>
    public void ShowChosen(bool chosen)
    {
        face.Color = chosen ? UiStyle.Neutral : UiStyle.Row;
        label.Color = chosen ? Color.White : UiStyle.Text;
    }

    /// <inheritdoc />
    protected internal override void OnEnable() => button.OnClick += Choose;

    /// <inheritdoc />
    protected internal override void OnDisable() => button.OnClick -= Choose;

    private void Choose() => orderManager.FilterOrderSelectionBtns(filter);
}
