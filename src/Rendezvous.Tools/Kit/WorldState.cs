using Rendezvous.Engine;

namespace Rendezvous.Tools.Kit;

/// <summary>
/// A fingerprint of the level's world at a moment: every body's place, turn and speed, rounded so
/// that worlds a player could not tell apart share it, and which objects are still there. Two
/// moments with one fingerprint are treated by the solver as the same position of the puzzle.
/// </summary>
public static class WorldState
{
    private const float PlaceStep = 0.02f;     // world units
    private const float TurnStep = 2f;         // degrees
    private const float SpeedStep = 0.05f;     // world units per second
    private const float SpinStep = 5f;         // degrees per second

    /// <summary>The fingerprint of the active level scene's bodies and tappable objects.</summary>
    public static ulong Hash(IReadOnlyList<GameObject> props)
    {
        ulong h = 14695981039346656037UL;
        foreach (var root in SceneManager.GetActiveScene().GetRootGameObjects())
            foreach (var rb in root.GetComponentsInChildren<Rigidbody2D>(includeInactive: true))
            {
                bool on = rb.gameObject.activeInHierarchy && rb.simulated;
                h = Mix(h, on ? 1 : 2);
                if (!on) continue;
                var p = rb.position;
                var v = rb.velocity;
                h = Mix(h, Round(p.X, PlaceStep));
                h = Mix(h, Round(p.Y, PlaceStep));
                h = Mix(h, Round(rb.rotation, TurnStep));
                h = Mix(h, Round(v.X, SpeedStep));
                h = Mix(h, Round(v.Y, SpeedStep));
                h = Mix(h, Round(rb.angularVelocity, SpinStep));
                h = Mix(h, (long)rb.bodyType);
            }
        foreach (var go in props)
        {
            h = Mix(h, go.activeInHierarchy ? 3 : 4);
            // A tap on a switch changes no body at once; without its state two different puzzles would look the same.
            h = Mix(h, SwitchState(go));
        }
        return h;
    }

    /// <summary>The two-state props a tap flips: 0 for an object that is none of them, else 5 or 6.</summary>
    private static long SwitchState(GameObject go)
    {
        bool? on = go.GetComponent<Portal>()?.isOpen
            ?? go.GetComponent<ElectricFan>()?.startUp
            ?? go.GetComponent<RotateStick>()?.isRotate
            ?? go.GetComponent<Bubble>()?.isOpen
            ?? go.GetComponent<AlphaCircle>()?.isAlpha
            ?? go.GetComponent<ChangeStick>()?.isOpen;
        return on is null ? 0 : on.Value ? 5 : 6;
    }

    private static long Round(float value, float step) => (long)MathF.Round(value / step);

    private static ulong Mix(ulong h, long value)
    {
        unchecked
        {
            for (int i = 0; i < 8; i++)
            {
                h ^= (byte)(value >> (8 * i));
                h *= 1099511628211UL;
            }
        }
        return h;
    }
}
