using Rendezvous.Engine;
using Rendezvous.Game.Play;

namespace Rendezvous.Game.Mechanics;

/// <summary>
/// A body held still by tappable blocks: its rotation stays frozen until the last of its blocks
/// has been tapped away, then it turns freely.
/// </summary>
public sealed class Links : Component, IBlockHolder
{
    /// <summary>The tappable blocks that hold the body; each carries a <see cref="ClickAbled"/>.</summary>
    public List<GameObject?> clickCubes = new();

    /// <summary>Blocks removed so far.</summary>
    public int clickCubeCount;

    /// <summary>The held body, its own; taken on the first frame. The level starts it with rotation frozen.</summary>
    public Rigidbody2D? rig2D;

    protected override void Start()
    {
        clickCubeCount = 0;
        rig2D = GetComponent<Rigidbody2D>();
        if (rig2D is null) PropChecks.Warn(this, nameof(rig2D), "finds no body on the object: nothing is freed");
        for (int i = 0; i < clickCubes.Count; i++)
        {
            var cube = clickCubes[i];
            if (!cube)
            {
                PropChecks.Warn(this, $"{nameof(clickCubes)}[{i}]", "empty: the body is never freed");
                continue;
            }
            if (cube!.GetComponent<ClickAbled>() is { } block) block.SetLinkGO(gameObject);
            else PropChecks.Warn(this, $"{nameof(clickCubes)}[{i}]", $"(\"{cube.name}\") has no ClickAbled: a tap on it does not count");
        }
    }

    /// <summary>Takes one block away; the last one frees the body's rotation.</summary>
    public void DestroyCubeByClick(GameObject cube)
    {
        ArgumentNullException.ThrowIfNull(cube);
        cube.SetActive(false);
        clickCubeCount += 1;
        if (clickCubeCount == clickCubes.Count && rig2D is not null) rig2D.freezeRotation = false;
    }
}
