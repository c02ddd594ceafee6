using System.Collections;
using Halden.Core;
using Shopfront.Platform;

/// <summary>Switches an object on one second after the boot, through the shared one-second wait.</summary>
public sealed class WaitThenActivate
{
    /// <summary>Starts the wait on the owner.</summary>
    public void Start(Behaviour owner, GameObject? target)
    {
        if (target is not null)
        {
            owner.StartRoutine(Run(target));
        }
    }

    private static IEnumerator Run(GameObject target)
    {
        yield return YieldWaitSecondsScript.waitForSeconds1;
        target.SetActive(true);
    }
}
