using Shopfront.Platform;

/// <summary>The heads-up display: the clock and day labels and the end-day button.</summary>
public sealed class UIManager : Behaviour
{
    public Label? clock_;
    public Label? day;
    public GameObject? EndDayBtn;
    public PlayerControlsView? playerControls;

    /// <summary>Shows or hides the player's on-screen controls; switching off with the input rig also lets go of every held input.</summary>
    public void PlayerInputControls(bool status, bool withInputRig)
    {
        playerControls?.SetControlsVisible(status);
        if (withInputRig && !status)
        {
            Engine.Input.ReleaseAll();
        }
    }

    /// <summary>With true only the "Interact" button stays on screen.</summary>
    public void SetOnlyInteractButton(bool status) => playerControls?.SetOnlyInteractButton(status);

    /// <summary>Writes the clock label.</summary>
    public void SetTextValueClock(string value) => UpdateTextValue(clock_, value);

    /// <summary>Writes the day label.</summary>
    public void SetTextValueDayNumber(string value) => UpdateTextValue(day, value);

    /// <summary>Writes a label.</summary>
    public void UpdateTextValue(Label? label, string value)
    {
        if (label is not null)
        {
            label.Text = value;
        }
    }

    /// <summary>Shows or hides the end-day button.</summary>
    public void EndDayBtnStatus(bool status) => EndDayBtn?.SetActive(status);

    /// <summary>Empty or missing text gives "Enjoy your game!"; otherwise the characters reversed.</summary>
    public static string ReverseString(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return "Enjoy your game!";
        }

        var characters = text.ToCharArray();
        Array.Reverse(characters);
        return new string(characters);
    }
}
