using System.Numerics;
using Rendezvous.Engine;

namespace Rendezvous.Game.Mechanics;

/// <summary>A diamond: a tap removes it like a plain block; its shine effect is shown when the scene asks for it.</summary>
public sealed class Diamond : Component
{
    /// <summary>The shine effect template.</summary>
    public GameObject? diamondEff;

    /// <summary>Spawns the shine effect unrotated at the diamond.</summary>
    public void ShowEff()
    {
        if (!PropChecks.Live(diamondEff)) return;
        Instantiate(diamondEff, transform.position);
    }
}
