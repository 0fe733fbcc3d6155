using Rendezvous.Engine;
using NVector2 = System.Numerics.Vector2;

namespace Rendezvous.Desktop.Rendering;

/// <summary>A picture to draw for a shape that has none of its own: the painter's name, its size and its centre in the shape's space.</summary>
public readonly record struct StandIn(string Picture, NVector2 Size, NVector2 Centre, int Order);

/// <summary>
/// Pictures for the physical objects a scene gives no picture (no renderer or armature on the
/// object or below it): the characters by who they are, tappable props as blocks and balls,
/// deadly ones as spikes, the rest as ground and walls. Triggers stay invisible. This is how a
/// level made only of shapes is still seen and played.
/// </summary>
public static class StandIns
{
    /// <summary>Drawing order inside the default layer: ground under props under characters.</summary>
    public const int GroundOrder = -10, PropOrder = -5, CharacterOrder = -1;

    /// <summary>What to draw for a collider, or null when it draws nothing (a trigger, or an object with its own picture).</summary>
    public static StandIn? For(Collider2D collider)
    {
        if (collider.isTrigger) return null;
        var go = collider.gameObject;
        if (go.GetComponentInChildren<Renderer>() is not null || go.GetComponentInChildren<ArmatureComponent>() is not null) return null;
        var offset = collider.offset;
        switch (collider)
        {
            case CircleCollider2D circle:
            {
                float r = circle.radius;
                if (go.CompareTag("Player"))
                {
                    float w = r * 2.6f, h = w * 1.4f;
                    return new StandIn(IsWoman(go) ? "woman" : "man", new NVector2(w, h), offset + new NVector2(0, h / 2f - r * 1.08f), CharacterOrder);
                }
                string ball = IsDeadly(go) ? "spikeball" : go.CompareTag("Clickabled") ? "ball" : "stone";
                float d = ball == "spikeball" ? r * 2.5f : r * 2f;
                return new StandIn(ball, new NVector2(d, d), offset, PropOrder);
            }
            case BoxCollider2D box:
            {
                var size = box.size;
                if (IsDeadly(go)) return new StandIn(SpikesPicture(box), size, offset, PropOrder);
                if (go.CompareTag("Clickabled")) return new StandIn("block", size, offset, PropOrder);
                bool wall = go.name.Contains("Wall", StringComparison.OrdinalIgnoreCase) || size.Y > size.X * 1.5f;
                return new StandIn((wall ? "wall" : "ground") + StageSuffix(go), size, offset, GroundOrder);
            }
            default:
                return null;
        }
    }

    private static readonly string[] StageNumbers = Enumerable.Range(0, 12).Select(i => i == 0 ? "" : i.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();

    /// <summary>
    /// A level's ground and walls are those of its stage (the scene "3-7" is in stage 3): "" for
    /// a scene that is no level, else the stage number the pictures are named with.
    /// </summary>
    public static string StageSuffix(GameObject go)
    {
        string scene = go.scene?.name ?? "";
        int dash = scene.IndexOf('-');
        if (dash <= 0 || !int.TryParse(scene.AsSpan(0, dash), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int stage)
            || !int.TryParse(scene.AsSpan(dash + 1), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out _)) return "";
        return stage is >= 1 and < 12 ? StageNumbers[stage] : "";
    }

    /// <summary>How far from the middle a strip's centre stands when it lines a side of the screen (the level is 10.8 wide).</summary>
    public const float SideStripX = 4.4f;

    /// <summary>
    /// A tall spike strip lining a side of the screen bristles into the room; one standing free
    /// bristles both ways. A wide strip points up from its own base (a level turns it to face elsewhere).
    /// </summary>
    private static string SpikesPicture(BoxCollider2D box)
    {
        if (box.size.X >= box.size.Y) return "spikes";
        var m = box.transform.WorldMatrix();
        var centre = NVector2.Transform(box.offset, m);
        if (Math.Abs(centre.X) < SideStripX) return "spikes";
        // The strip's own right, in the world: does it face the middle of the screen?
        float rightTowardsMiddle = m.M11 * -MathF.Sign(centre.X);
        return rightTowardsMiddle > 0 ? "spikesright" : "spikesleft";
    }

    private static bool IsDeadly(GameObject go) => go.CompareTag("Finish") || go.CompareTag("Spine") || go.CompareTag("Electric");

    /// <summary>The woman is player 2: by the character's own setting, else by the object's name.</summary>
    private static bool IsWoman(GameObject go)
    {
        if (go.GetComponent<Game.PlayerController>() is { } player) return player.playerType == Game.PlayerType.player2;
        return go.name.Contains("Woman", StringComparison.OrdinalIgnoreCase) || go.name.Contains("Girl", StringComparison.OrdinalIgnoreCase);
    }
}
