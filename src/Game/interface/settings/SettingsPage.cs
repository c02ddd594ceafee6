/// <summary>The pages of the settings panel, in tab order.</summary>
public enum SettingsPage
{
    General,
    Graphics,
    Controls,
}
