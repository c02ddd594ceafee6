namespace Shopfront.Platform;

/// <summary>What a widget needs to add its draw commands: where it is, how faded, and the list.</summary>
public sealed class UiDrawContext
{
    private readonly List<UiDrawCommand> commands;

    internal UiDrawContext(List<UiDrawCommand> commands, ITextMeasurer measurer)
    {
        this.commands = commands;
        Measurer = measurer;
    }

    /// <summary>The widget's rectangle in screen pixels.</summary>
    public UiRect ScreenRect { get; internal set; }

    /// <summary>Screen pixels per canvas unit at this widget (canvas scale times every local scale).</summary>
    public float PixelsPerUnit { get; internal set; } = 1f;

    /// <summary>Rotation about the screen's forward axis, in degrees (clockwise on screen).</summary>
    public float Rotation { get; internal set; }

    /// <summary>Product of the alphas of every canvas group above the widget.</summary>
    public float Alpha { get; internal set; } = 1f;

    /// <summary>Text measurement for wrapping and best fit.</summary>
    public ITextMeasurer Measurer { get; }

    /// <summary>Appends a command.</summary>
    public void Add(UiDrawCommand command) => commands.Add(command);
}
