using System.Collections;
using Rendezvous.Engine;
using Rendezvous.Game.Core;

namespace Rendezvous.Game.Play;

/// <summary>
/// The man's victory effect: one second of scaled time after it appears it asks the screen manager
/// for the level-end effect, and it removes itself once its particles have died out.
/// </summary>
public sealed class VictoryEffect : Component
{
    /// <summary>Scaled seconds after which the level-end effect is asked for.</summary>
    public const float LevelEndDelay = 1.0f;

    protected override void OnEnable() => StartCoroutine(Run());

    private IEnumerator Run()
    {
        var particles = GetComponent<ParticleSystem>();
        float timer = 0f;
        bool shown = false;
        bool first = true;
        while (particles)
        {
            // Dying out deactivates the effect, which ends the routine after this frame's step.
            bool dying = !first && !particles!.IsAlive(true);
            if (dying) gameObject.SetActive(false);
            timer += Time.deltaTime;
            if (!shown && timer >= LevelEndDelay)
            {
                shown = true;
                Ports.Find<IGameHud>()?.ShowEff(true);
            }
            if (dying) yield break;
            first = false;
            yield return null;
        }
    }
}
