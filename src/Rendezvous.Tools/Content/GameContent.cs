using System.Text;
using Rendezvous.Engine;
using Rendezvous.Engine.Content;
using Rendezvous.Game;

namespace Rendezvous.Tools.Content;

/// <summary>
/// Every content file the code writes: the build list, the menu scene and its templates, the level
/// scenes, guides and rainbow table (from the level kit), the props' templates and art
/// descriptors, the skins' data and the prop showcases.
/// </summary>
public static class GameContent
{
    /// <summary>Every starter level in build order, from the stage table.</summary>
    public static IEnumerable<StarterLevel> Levels()
    {
        var table = new LevelInfoArray();
        for (int r = 0; r < table.StageCount; r++)
        {
            var row = table.levelStageInfos[r];
            for (int p = 0; p < row.LevelCount; p++) yield return new StarterLevel(r + 1, p + 1, row.minLevel + p);
        }
    }

    /// <summary>The build list's JSON: the menu, then every level by name.</summary>
    public static string BuildList()
    {
        var names = new[] { "menu" }.Concat(Levels().Select(l => l.Name));
        return "{ \"scenes\": [\n" + string.Join(",\n", names.Select(n => "  \"" + n + "\"")) + "\n] }\n";
    }

    /// <summary>Every file this writes, by path relative to the content folder, with its text.</summary>
    public static IEnumerable<(string path, string text)> Files()
    {
        yield return ("build.json", BuildList());
        yield return ("Scenes/menu.json", SceneFileWriter.Write(MenuScene.Build()));
        yield return ($"Resources/{ContentFiles.VictoryEffect}.prefab.json", SceneFileWriter.Write(VictoryEffectTemplate.Build()));
        yield return ($"Resources/{ContentFiles.SuccessEffect}.prefab.json", SceneFileWriter.Write(SuccessEffectTemplate.Build()));
        yield return ($"Resources/{ContentFiles.ClickAddNum}.prefab.json", SceneFileWriter.Write(ClickAddNumTemplate.Build()));
        yield return ($"Resources/{ContentFiles.FadeSprite}.prefab.json", SceneFileWriter.Write(FadeSpriteTemplate.Build()));
        yield return ($"Resources/{StageCardTemplate.StageItem}.prefab.json", SceneFileWriter.Write(StageCardTemplate.Build()));
        yield return ($"Resources/{StageCardTemplate.StageItemEnd}.prefab.json", SceneFileWriter.Write(StageCardTemplate.StageEnd()));
        yield return ($"Resources/{LevelButtonTemplate.LevelItem}.prefab.json", SceneFileWriter.Write(LevelButtonTemplate.Build()));
        yield return ($"Resources/{SkinItemTemplate.SkinItemPath}.prefab.json", SceneFileWriter.Write(SkinItemTemplate.Build()));
        yield return ($"Resources/{FlyCoinTemplate.FlyCoinPath}.prefab.json", SceneFileWriter.Write(FlyCoinTemplate.Build()));
        yield return ($"Resources/{VideoDialog.ResourcePath}.prefab.json", SceneFileWriter.Write(VideoDialog.Build()));
        yield return ($"Resources/{GuideFinger.ResourcePath}.prefab.json", SceneFileWriter.Write(GuideFinger.Build()));
        yield return ($"Resources/{SuccessGuideTemplate.ResourcePath}.prefab.json", SceneFileWriter.Write(SuccessGuideTemplate.Build()));
        foreach (var file in CardPanel.Files()) yield return file;
        yield return ($"Resources/{DailyPanel.ResourcePath}.prefab.json", SceneFileWriter.Write(DailyPanel.Build()));
        foreach (var file in PiggyBank.Files()) yield return file;
        foreach (var file in ComicPanel.Files()) yield return file;
        // The level scenes, their guides and the rainbow table come from the level kit's designs and solutions.
        foreach (var file in Kit.LevelKit.OfRepository().Files()) yield return file;
        foreach (var file in TapPropTemplates.Files().Concat(PortalTemplates.Files()).Concat(PropArt.Files())) yield return file;
        foreach (var file in MovingPropTemplates.Files()) yield return file;
        foreach (var file in SkinContent.Files()) yield return file;
        foreach (var file in LevelSkins.Files()) yield return file;
        yield return ($"Scenes/{MovingGallery.Name}.json", SceneFileWriter.Write(MovingGallery.Build()));
        foreach (var file in SwitchPropTemplates.Files()) yield return file;
        yield return ($"Scenes/{SwitchGallery.Name}.json", SceneFileWriter.Write(SwitchGallery.Build()));
        yield return ($"Scenes/{TapGallery.Name}.json", SceneFileWriter.Write(TapGallery.Build()));
        yield return ($"Scenes/{PortalGallery.Name}.json", SceneFileWriter.Write(PortalGallery.Build()));
    }

    /// <summary>Writes every file under the content folder.</summary>
    public static int Write(string contentRoot)
    {
        int n = 0;
        foreach (var (path, text) in Files())
        {
            string full = Path.Combine(contentRoot, path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            File.WriteAllText(full, text, new UTF8Encoding(false));
            n++;
        }
        return n;
    }
}
