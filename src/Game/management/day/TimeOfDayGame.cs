/// <summary>Day from 09:00 to 21:00, night otherwise.</summary>
public enum TimeOfDayGame
{
    day = 0,
    night = 1,
}
