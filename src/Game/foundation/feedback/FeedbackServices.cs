using Halden.Essentials.Audio;
using Halden.Essentials.Vibration;
using Shopfront.Platform;

namespace Halden.Essentials;

/// <summary>How feedback components reach the audio and vibration managers: the engine's lasting services.</summary>
internal static class FeedbackServices
{
    public static AudioManager? Audio(Engine engine) => engine.Services.Get<AudioManager>();

    public static VibrationManager? Vibration(Engine engine) => engine.Services.Get<VibrationManager>();
}
