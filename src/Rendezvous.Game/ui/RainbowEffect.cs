using System.Collections;
using Rendezvous.Engine;

namespace Rendezvous.Game.Ui;

/// <summary>The rainbow shown after a finish with taps to spare: each time it is shown, it tells the screen manager when it has run.</summary>
public sealed class RainbowEffect : Component
{
    /// <summary>How long the rainbow runs, seconds of scaled time.</summary>
    public float duration = 1.5f;

    protected override void OnEnable() => StartCoroutine(Run());

    private IEnumerator Run()
    {
        yield return new WaitForSeconds(duration);
        UIManager.Instance?.OnRainbowComplete();
    }
}
