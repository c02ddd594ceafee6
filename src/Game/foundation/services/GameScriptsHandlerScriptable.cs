using Halden.Essentials.Audio;
using Halden.Essentials.Vibration;

/// <summary>The shared holder every scene reaches the ads facade, the audio manager and the vibration manager through.</summary>
public sealed class GameScriptsHandlerScriptable
{
    public IAdsFacade? customAdsScript;
    public AudioManager? audioManager;
    public VibrationManager? vibrationManager;
}
