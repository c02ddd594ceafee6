using Halden.Essentials.Audio;
using Halden.Essentials.Vibration;
using Shopfront.Platform;

namespace Halden.Essentials;

/// <summary>How feedback components reach the audio and vibration managers: through the shared holder.</summary>
internal static class FeedbackServices
{
    public static AudioManager? Audio(Engine engine) => engine.Services.Get<GameScriptsHandlerScriptable>()?.audioManager;

    public static VibrationManager? Vibration(Engine engine) => engine.Services.Get<GameScriptsHandlerScriptable>()?.vibrationManager;
}
