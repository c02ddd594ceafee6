using Shopfront.Platform;

/// <summary>
/// The parts of the interview panel: the candidate's picture, name and salary, the energy a lower
/// salary costs, the salary slider, hire and reject (shown for a candidate), fire with the shift's
/// time left and end (shown for the hired cashier), the auto-rehire switch and the close button.
/// </summary>
public sealed record CashierInterviewPanel(
    GameObject Root,
    Image Picture,
    Label Name,
    Label Salary,
    Label EnergyRequired,
    Slider SalarySlider,
    GameObject HireGroup,
    GameObject FireGroup,
    Button HireButton,
    Button RejectButton,
    Button FireButton,
    Button CloseButton,
    Toggle AutoRehireToggle,
    Label ShiftTime,
    Label ShiftEndTime);
