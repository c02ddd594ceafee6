using System.Collections;
using Shopfront.Platform;

namespace Halden.Core;

/// <summary>A per-frame countdown that reports the time left and raises a finish event once.</summary>
public sealed class CountDownTimer
{
    private readonly float _duration;
    private readonly string _placemnt;
    private float _elapsedTime;

    /// <summary>Creates the timer with its two listeners.</summary>
    public CountDownTimer(float duration, Action<string>? onFinish, Action<float>? onUpdate, string p)
    {
        _duration = duration;
        _placemnt = p;
        _onFinish += onFinish;
        _onUpdate += onUpdate;
    }

    /// <summary>Listeners of the end, called once with the placement text.</summary>
    public Action<string>? _onFinish;

    /// <summary>Listeners called every frame with the seconds left (zero or below at the end).</summary>
    public Action<float>? _onUpdate;

    /// <summary>Seconds elapsed so far.</summary>
    public float ElapsedTime => _elapsedTime;

    /// <summary>Starts over.</summary>
    public void Reset() => _elapsedTime = 0f;

    /// <summary>The routine to run; it advances once per frame.</summary>
    public IEnumerator Run()
    {
        while (true)
        {
            _elapsedTime += Time.DeltaTime;
            _onUpdate?.Invoke(_duration - _elapsedTime);
            if (_elapsedTime >= _duration)
            {
                _onFinish?.Invoke(_placemnt);
                yield break;
            }

            yield return null;
        }
    }
}
