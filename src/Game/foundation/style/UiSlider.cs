using System.Numerics;
using Halden.Essentials;
using Halden.Essentials.Audio;
using Halden.Essentials.Vibration;
using Shopfront.Platform;

/// <summary>
/// The game's slider: a rounded track with a fill and a round white handle ringed in the fill's
/// colour, ticking and vibrating lightly as it moves, as every slider of the game does.
/// </summary>
public static class UiSlider
{
    private const float TrackRadius = 16f;
    private const float HandleRing = 6f;
    private static readonly Color Track = Color.FromHex("#E6DDD0");

    /// <summary>
    /// Adds the slider's track as a child named <paramref name="name"/>, sized by
    /// <paramref name="size"/> (its height is the track's thickness); the caller anchors and places
    /// it through the slider's rect.
    /// </summary>
    public static Slider Build(RectTransform parent, string name, Slider slider, Color accent, Vector2 size, float handleSize)
    {
        var track = UiFactory.Panel(parent, name, Track, TrackRadius);
        track.Shadow = null;
        track.Rect.SizeDelta = size;
        var fill = UiFactory.Panel(track.Rect, "Fill", accent, size.Y * 0.5f);
        fill.Shadow = null;
        fill.RaycastTarget = false;
        var handle = UiFactory.Panel(track.Rect, "Handle", Color.White, handleSize * 0.5f);
        handle.Rect.SizeDelta = new Vector2(handleSize, handleSize);
        handle.Outline = new UiOutline(HandleRing, accent);
        handle.RaycastTarget = false;
        slider.FillRect = fill.Rect;
        slider.HandleRect = handle.Rect;
        track.GameObject.AddComponent(slider);
        track.GameObject.AddComponent(new PlaySfxOnSlider { clip = GameSounds.Tick });
        track.GameObject.AddComponent(new VibrateOnSlider { vibrationType = VibrationType.Selection });
        return slider;
    }
}
