using Shopfront.Platform;

/// <summary>The colours of a tab pill, plain and chosen.</summary>
public sealed record TabColors(Color Face, Color Edge, Color Ink, Color ChosenFace, Color ChosenEdge, Color ChosenInk)
{
    /// <summary>Tabs on the orange header: see-through white, and solid white once chosen.</summary>
    public static readonly TabColors Header = new(Color.FromHex("#FFFFFF33"), Color.FromHex("#FFFFFF66"), Color.White, Color.White, Color.White, UiStyle.PanelHeader);

    /// <summary>Tabs on the panel's body: white, and orange once chosen.</summary>
    public static readonly TabColors Body = new(Color.White, ShopWidgets.CardEdge, UiStyle.Text, UiStyle.PanelHeader, Color.White, Color.White);
}
