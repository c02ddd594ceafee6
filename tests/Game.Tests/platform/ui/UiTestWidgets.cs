/*
 * Builds canvases, panels and buttons for the UI tests and plays a full pointer click. Button
 * builds on Panel, so a button has an image beneath it, and the result is usable at once without a
 * tick.
 */
using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Tests.Platform.Ui;

/// <summary>Small builders for widget trees; positions are from the parent's centre.</summary>
internal static class UiTestWidgets
{
    public static Canvas FullHdCanvas(Engine engine, string name = "Canvas", int sortOrder = 0)
    {
        // Matches the canvas reference size, so the scale is 1 and layout units equal pixels. It
        // changes the whole engine's screen, so set another size after this call.
        engine.Input.ScreenSize = new Vector2(1920, 1080);
        return engine.Ui.CreateCanvas(name, sortOrder);
    }

    public static Image Panel(RectTransform parent, string name, float x, float y, float width, float height)
    {
        var rect = parent.CreateChild(name).At(x, y).Sized(width, height);
        return rect.GameObject.AddComponent(new Image());
    }

    public static Button Button(RectTransform parent, string name, float x, float y, float width = 200, float height = 80)
    {
        var image = Panel(parent, name, x, y, width, height);
        return image.GameObject.AddComponent(new Button());
    }

    public static void Click(Engine engine, Vector2 screenPoint)
    {
        // Position comes before the press, and a tick follows both press and release, so a click
        // takes two frames.
        engine.Input.SetPointer(screenPoint);
        engine.Input.SetPointerHeld(true);
        engine.Tick(1f / 60f);
        engine.Input.SetPointerHeld(false);
        engine.Tick(1f / 60f);
    }
}
