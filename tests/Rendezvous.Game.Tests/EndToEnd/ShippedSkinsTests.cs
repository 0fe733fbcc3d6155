/*
 * Checks chosen skins from the stored selection through to what is drawn: armature slots,
 * background sprite and trail texture. One data folder serves two hosts in turn. The first shows
 * the defaults, then changes skins while a level is running; the second starts afresh on the same
 * folder, so the choice it shows must have come from the saved data. Wear makes the choice, and
 * Level and Enter bring a host to the scene under test.
 */
using Rendezvous.Engine;

namespace Rendezvous.Game.Tests;

/// <summary>The shipped levels wear the selected skins: costumes, body shapes, the bow, the background and the trail.</summary>
public sealed class ShippedSkinsTests
{
    /// <summary>
    /// Takes no host, so it must be called inside host.Run, where the skin store belongs to that
    /// host's world.
    /// </summary>
    private static void Wear(params string[] icons)
    {
        var store = UserSkinData.GetInstance();
        foreach (var icon in icons)
        {
            // Looks for the icon among player skins, then backgrounds, then trails, and takes the
            // first match. An icon found in none of them makes First throw.
            var record = new[] { ESkinItemType.PlayerSkin, ESkinItemType.BGSkin, ESkinItemType.TrailSkin }
                .Select(t => store.ListOf(t).Find(s => s.skinIcon == icon)).First(s => s is not null)!;
            // A skin not yet selected is first marked selectable, whatever its state was, so the
            // test needs no unlocking steps. One already selected keeps its state.
            if (record.skinState != ESkinState.SelectedBtn) record.skinState = ESkinState.SelectBtn;
            store.ChangeSkinSelect(record);
        }
    }

    /// <summary>
    /// Boots on the given folder and goes no further; Enter loads the level itself.
    /// </summary>
    private static HeadlessHost Level(string dataDir)
    {
        var host = GameSetup.Headless(new HostOptions { DataDir = dataDir });
        host.Boot();
        host.Step();
        return host;
    }

    private static void Enter(HeadlessHost host, string level)
    {
        host.LoadScene(level);
        host.Step(3);
    }

    /// <summary>
    /// May be called from code already inside host.Run, as the test below does, so Run has to
    /// accept nested calls.
    /// </summary>
    private static Armature ArmatureOf(HeadlessHost host, string who)
        => host.Run(() => host.Find(who + "/Armature")!.GetComponent<ArmatureComponent>()!.armature!);

    [Fact]
    public void A_level_shows_the_default_skins_until_others_are_chosen_and_keeps_the_choice_after_a_restart()
    {
        string dir = Path.Combine(Path.GetTempPath(), "rendezvous-skins-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var host = Level(dir))
            {
                Enter(host, "1-1");
                host.Run(() =>
                {
                    // Both armatures are fetched once and checked again after Wear, which proves
                    // that the running characters change without a scene reload.
                    var man = ArmatureOf(host, "Man");
                    var woman = ArmatureOf(host, "Woman");
                    Assert.Equal("默认MAN", man.GetSlot("空")!.displayName);
                    Assert.Equal(2, man.GetSlot("身体")!.displayIndex);
                    Assert.Equal(("默认WOMAN", 1, 0), (woman.GetSlot("空1")!.displayName, woman.GetSlot("身体1")!.displayIndex, woman.GetSlot("蝴蝶结")!.displayIndex));
                    var bg = host.Find("Background")!.GetComponent<SpriteRenderer>()!;
                    Assert.Equal(("1", true), (bg.sprite!.name, bg.enabled));
                    Assert.Equal("拖尾00", host.Find("Man/Armature/Trail")!.GetComponent<TrailRenderer>()!.material.GetTexture("_BaseMap")!.name);

                    // Chosen in the middle of the level: the characters change at once.
                    Wear("12", "a15", "拖尾14a");
                    Assert.Equal(("12MAN", 3), (man.GetSlot("空")!.displayName, man.GetSlot("身体")!.displayIndex));
                    // Display index -1 shows nothing in the slot, so this costume hides the bow
                    // that the default one shows at index 0.
                    Assert.Equal(("12WOMAN", 3, -1), (woman.GetSlot("空1")!.displayName, woman.GetSlot("身体1")!.displayIndex, woman.GetSlot("蝴蝶结")!.displayIndex));
                    Assert.False(host.Find("Man/Armature")!.transform.Find("Trail")!.gameObject.activeSelf);
                });
            }
            using (var again = Level(dir))
            {
                Enter(again, "2-3");
                again.Run(() =>
                {
                    Assert.Equal("12MAN", ArmatureOf(again, "Man").GetSlot("空")!.displayName);
                    var bg = again.Find("Background")!;
                    // The plain sprite is switched off, and an armature under the same object
                    // draws the animated background instead.
                    Assert.False(bg.GetComponent<SpriteRenderer>()!.enabled);
                    var animated = bg.GetComponentInChildren<ArmatureComponent>()!;
                    Assert.Equal("newAnimation", animated.animation.lastAnimationState!.name);
                    Assert.Equal("Background", animated.sortingLayerName);
                    foreach (var who in new[] { "Man", "Woman" })
                    {
                        var look = again.Find(who + "/Armature")!.transform;
                        Assert.False(look.Find("Trail")!.gameObject.activeSelf);
                        // Single fails on a missing copy and on a duplicate, so each character
                        // must carry exactly one trail copy beside its inactive Trail.
                        var copy = look.children.Single(c => c.name.StartsWith("拖尾14", StringComparison.Ordinal));
                        Assert.NotNull(copy.gameObject.GetComponent<TrailRenderer>()!.materialForDrawing!.GetTexture("_BaseMap"));
                    }
                });
            }
        }
        finally
        {
            // Runs after both hosts are disposed, and also when an assertion fails.
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }
}
