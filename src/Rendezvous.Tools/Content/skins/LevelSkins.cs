using System.Numerics;
using Rendezvous.Engine;
using Rendezvous.Engine.Content;
using Rendezvous.Game;

namespace Rendezvous.Tools.Content;

/// <summary>
/// What a level scene needs to wear the player's skins: the characters' armatures dressed in the
/// selected costume and standing upright, a trail behind each, and the background picture
/// (animated when the selected background is) with the stage's own scenery in front of it,
/// shown while the default background is worn.
/// </summary>
public static class LevelSkins
{
    /// <summary>How much larger than the screen the background is drawn at least; a taller or narrower window grows it further (<c>CoverView</c>).</summary>
    public const float BackgroundScale = 1.15f;

    /// <summary>Sorting order of the stage's scenery on the background layer: in front of the chosen background.</summary>
    public const int SceneryOrder = 1;

    /// <summary>The picture of a stage's scenery.</summary>
    public static string SceneryPicture(int stage) => StageBackdrop.Folder + stage.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Dresses the characters named "Man" and "Woman" at the scene's top and adds the background and the stage's scenery.</summary>
    public static void Dress(SceneFile scene, int stage)
    {
        ArgumentNullException.ThrowIfNull(scene);
        foreach (var character in scene.objects.Where(o => o.name is "Man" or "Woman").ToList()) DressCharacter(character, character.name == "Woman");
        var bg = new ObjectNode("Background").At(0f, 0f, z: 10f);
        bg.transform!.scale = new Vector3(BackgroundScale, BackgroundScale, 1f);
        bg.Add<SpriteRenderer>().Set(c => c.sprite, new ResourceRef("Skin/BGSkin/1")).Set(c => c.sortingLayerName, "Background");
        bg.Add<ChangeSkin>().Set(c => c.skinType, "BG").Set(c => c.bgtype, "Sprite");
        bg.Add<LoadBGDragonAnim>();
        bg.Add<CoverView>();
        // A child, so it is drawn at the background's place and size whatever picture the background wears.
        var scenery = bg.Child(new ObjectNode("Scenery"));
        scenery.Add<SpriteRenderer>().Set(c => c.sprite, new ResourceRef(SceneryPicture(stage))).Set(c => c.sortingLayerName, "Background").Set(c => c.sortingOrder, SceneryOrder);
        scenery.Add<StageBackdrop>();
        scene.objects.Insert(0, bg);
    }

    private static void DressCharacter(ObjectNode character, bool woman)
    {
        var look = character.children.FirstOrDefault(c => c.name == "Armature") ?? character.Child(new ObjectNode("Armature"));
        // The armature first, so the animation driver beside it finds it built.
        var armature = new ComponentNode<ArmatureComponent>();
        armature.Set(c => c.armatureDataPath, woman ? SkinContent.WomanData : SkinContent.ManData)
            .Set(c => c.textureAtlasPath, woman ? SkinContent.WomanAtlas : SkinContent.ManAtlas)
            .Set(c => c.sortingOrder, -1);
        look.components.Insert(0, armature);
        var driver = look.components.FirstOrDefault(c => c.type == nameof(DragonAnimationControllor)) ?? look.Add<DragonAnimationControllor>();
        driver.Set(nameof(DragonAnimationControllor.idleName), new List<string> { woman ? "待机(女)1" : "待机(男)1" });
        look.Add<ChangeSkin>().Set(c => c.skinType, "Player").Set(c => c.playerType, woman ? "player2" : "player1");
        look.Add<StandUpright>();
        var trail = look.Child(new ObjectNode("Trail").At(0f, 0.445f, z: 1f));
        trail.Add<TrailRenderer>().Set(c => c.time, 0.6f).Set(c => c.startWidth, 0.36f).Set(c => c.endWidth, 0.04f)
            .Set(c => c.startColor, "#FFFFFFFF").Set(c => c.endColor, "#FFFFFF00").Set(c => c.minVertexDistance, 0.05f).Set(c => c.sortingOrder, -3);
        trail.Add<ChangeSkin>().Set(c => c.skinType, "Trail");
    }

    /// <summary>Size of a level's picture on its stage card and level button, in pixels.</summary>
    public const int LevelPictureWidth = 840, LevelPictureHeight = 440;

    /// <summary>The picture lists of the stages' sceneries and of the levels' pictures on the stage cards and level buttons.</summary>
    public static IEnumerable<(string path, string text)> Files()
    {
        var table = new LevelInfoArray();
        yield return ($"Resources/{StageBackdrop.Folder}_sprites.json",
            Manifest(Enumerable.Range(1, table.StageCount).Select(s => (s.ToString(System.Globalization.CultureInfo.InvariantCulture), SkinContent.BackgroundWidth, SkinContent.BackgroundHeight))));
        yield return ($"Resources/{LevelStageItem.LevelSpriteFolder}_sprites.json",
            Manifest(table.AllLevelNames().Select(n => (n, LevelPictureWidth, LevelPictureHeight))));
    }

    private static string Manifest(IEnumerable<(string name, int w, int h)> pictures)
        => "{\n" + string.Join(",\n", pictures.Select(p => FormattableString.Invariant($"  \"{p.name}\": {{ \"size\": [{p.w}, {p.h}] }}"))) + "\n}\n";
}
