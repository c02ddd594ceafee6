/// <summary>
/// The keys the cashiers save:
/// <list type="table">
/// <item><term>"SavedCashierName"</term><description>string: the hired cashier's profile name; empty while nobody is hired.</description></item>
/// <item><term>"SavedCashierSalary"</term><description>int: the hired cashier's salary in cash.</description></item>
/// <item><term>"AutoRehireCashier"</term><description>int 0 or 1 (default 1): renew the contract at the shift's end.</description></item>
/// <item><term>"ShiftEndTime_D", "ShiftEndTime_H", "ShiftEndTime_M"</term><description>int: the store clock's day, hour and minute the shift ends at; all 0 without a shift.</description></item>
/// </list>
/// </summary>
public static class CashierKeys
{
    public const string SavedCashierName = "SavedCashierName";
    public const string SavedCashierSalary = "SavedCashierSalary";
    public const string AutoRehireCashier = "AutoRehireCashier";
    public const string ShiftEndDay = "ShiftEndTime_D";
    public const string ShiftEndHour = "ShiftEndTime_H";
    public const string ShiftEndMinute = "ShiftEndTime_M";
}
