using System.Numerics;
using Halden.Essentials.Currency;
using Shopfront.Platform;

/// <summary>
/// Installs hiring: the cashiers' manager with the candidates of each gender and the shift board
/// over the counter. The store it asks about comes from the management, the interview panel from
/// the interface; it boots with the customers, once the store clock is loaded.
/// </summary>
public sealed class CashiersInstaller : Installer
{
    private static readonly Color BoardInk = Color.White;
    private static readonly Color BoardFace = Color.FromHex("#3A3047");
    private static readonly Color TimerFace = Color.FromHex("#FF8A4C");

    /// <inheritdoc />
    public override int Order => InstallOrder.Customers + 5;

    /// <inheritdoc />
    public override void Create(InstallContext context)
    {
        var scene = context.Require<CashiersScene>();
        var counter = context.Require<CheckoutCounter>();
        counter.displayTimerBase = ShiftBoard(context, scene.ShiftBoard);
        var cashiers = context.Provide(context.AddManager(new CashiersManager
        {
            currencyManager = context.Require<CurrencyManager>(),
            checkoutCounter = counter,
            maleCashierData = scene.Men,
            femaleCashierData = scene.Women,
            guidingCashierPoint = scene.GuidingCashierPoint,
            gameScriptsHandlerScriptable = context.Require<GameScriptsHandlerScriptable>(),
        }));
        context.AddBootStep((int)BootStage.Customers, "cashiers", cashiers.Boot);
    }

    // Three lines stacked on the board's face: the name, the time left, and the renewal switch.
    private static ShiftBoard ShiftBoard(InstallContext context, GameObject board)
    {
        WorldText Line(string name, float y, Vector2 size, Color face)
        {
            var line = context.CreateObject(name);
            line.Transform.SetParent(board.Transform, worldPositionStays: false);
            line.Transform.LocalPosition = new Vector3(0f, y, 0f);
            return context.Add(line, new WorldText { Size = size, TextColor = BoardInk, BackgroundColor = face });
        }

        return context.Add(board, new ShiftBoard
        {
            nameText = Line("Name", 0.2f, new Vector2(0.56f, 0.11f), BoardFace),
            timerText = Line("Timer", 0.04f, new Vector2(0.56f, 0.2f), TimerFace),
            rehireText = Line("AutoRehire", -0.135f, new Vector2(0.56f, 0.13f), global::ShiftBoard.RehireOffColor),
        });
    }
}
