using Shopfront.Platform;

namespace Shopfront.Bench;

/// <summary>
/// Prints, under a screen's name, each text of the frame about to be drawn that the fonts measure
/// below the reading size, out of its box or over another text.
/// </summary>
internal static class TextAudit
{
    public static void Report(Engine engine, string screen)
    {
        var scale = engine.Ui.Canvases.Count > 0 ? engine.Ui.Canvases[0].ScaleFactor : 1f;
        var faults = DrawnTextCheck.Find(engine.Ui.BuildDrawList(), engine.Ui.TextMeasurer, engine.Input.ScreenSize, UiStyle.ReadingText * scale);
        foreach (var fault in faults)
        {
            Console.WriteLine($"text-audit {screen}: {fault}");
        }
    }
}
