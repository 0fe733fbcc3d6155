/*
 * Checks that armature displays and catalogue skins have fitting painters. The first test joins
 * three sources by picture path: the skeleton's displays, the atlas sizes and the ArtCatalog
 * entries. The second goes through the player, background and trail skin tables, builds the paths
 * each skin uses and demands a painter of its own for each path.
 */
using System.Text.Json;
using Rendezvous.Desktop.Art;
using Rendezvous.Game;

namespace Rendezvous.Desktop.Tests;

public class SkinArtTests
{
    /// <summary>
    /// The JsonDocument is left undisposed on purpose of use: the returned element reads from it
    /// and would fail after a Dispose.
    /// </summary>
    private static JsonElement Read(string resource)
        => JsonDocument.Parse(File.ReadAllText(Path.Combine(Repo.Content, "Resources", resource + ".json"))).RootElement;

    [Theory]
    [InlineData("Armatures/Man/Man_ske", "Armatures/Man/Man_tex")]
    [InlineData("Armatures/Woman/Woman_ske", "Armatures/Woman/Woman_tex")]
    [InlineData("BGDragonAnim/BG15/BG15_ske", "BGDragonAnim/BG15/BG15_tex")]
    public void Every_display_of_the_skinned_armatures_is_painted_in_the_shape_its_atlas_gives(string data, string atlas)
    {
        // Sizes are keyed by the subtexture's name, which must equal a display's path. A name that
        // occurs twice makes ToDictionary throw.
        var sizes = Read(atlas).GetProperty("subTextures").EnumerateArray()
            .ToDictionary(s => s.GetProperty("name").GetString()!, s => (w: s.GetProperty("width").GetSingle(), h: s.GetProperty("height").GetSingle()));
        int displays = 0;
        foreach (var armature in Read(data).GetProperty("armatures").EnumerateArray())
            foreach (var slot in armature.GetProperty("slots").EnumerateArray())
                foreach (var d in slot.GetProperty("displays").EnumerateArray())
                {
                    string path = d.GetProperty("path").GetString()!;
                    var entry = ArtCatalog.Find(d.GetProperty("name").GetString()!, path);
                    Assert.True(entry is not null, $"{data}: display \"{path}\" has no painter");
                    // The size is needed for the comparison below, so a display that is absent
                    // from the atlas fails here with its path.
                    Assert.True(sizes.TryGetValue(path, out var size), $"{atlas} gives no size for \"{path}\"");
                    // A painter and its atlas picture of different shapes would squash the picture out of place.
                    Assert.True(Math.Abs(size.w / size.h - entry!.Width / (float)entry.Height) < 0.06f,
                        $"\"{path}\": the atlas says {size.w} x {size.h}, the painter {entry.Width} x {entry.Height}");
                    // Counted so that a skeleton whose lists are empty cannot pass without a
                    // single check.
                    displays++;
                }
        Assert.True(displays > 3);
    }

    [Fact]
    public void Every_skin_of_the_catalogue_has_its_own_pictures()
    {
        // One set serves all three tables and both icons and costumes, so a painter key may turn
        // up only once in the whole test, even within one skin.
        var keys = new HashSet<string>(StringComparer.Ordinal);
        void Own(string what, string path)
        {
            // The name is left empty, so the path alone must lead to the painter.
            var entry = ArtCatalog.Find("", path);
            Assert.True(entry is not null, $"{what}: no painter for \"{path}\"");
            // Two skins sharing one painter would look the same in the store or in play.
            Assert.True(keys.Add(entry!.Key), $"{what}: \"{path}\" is painted like another skin ({entry.Key})");
        }
        foreach (var s in SkinTables.PlayerSkins())
        {
            // A player skin needs three pictures: its icon and a costume for each of the two
            // characters. The costumes share one object name and differ by folder.
            Own(s.skinIcon, "SkinIcon/PlayerSkinIcon/" + s.skinIcon);
            Own(s.skinIcon, "Characters/Man/Costume/" + s.skinObjectName);
            Own(s.skinIcon, "Characters/Woman/Costume/" + s.skinObjectName);
        }
        foreach (var s in SkinTables.BGSkins())
        {
            Own(s.skinIcon, "SkinIcon/BGSkinIcon/" + s.skinIcon);
            Own(s.skinIcon, "Skin/BGSkin/" + s.skinObjectName);
        }
        foreach (var s in SkinTables.TrailSkins())
        {
            Own(s.skinIcon, "SkinIcon/TrailSkinIcon/" + s.skinIcon);
            // An Image trail is looked up directly in the TrailSkin folder, other types in Ribbon.
            // A Prefab trail needs a picture in Bits as well, which makes three with its icon.
            Own(s.skinIcon, s.skinObjectType == ESkinObjectType.Image ? "Skin/TrailSkin/" + s.skinObjectName : "Skin/TrailSkin/Ribbon/" + s.skinObjectName);
            if (s.skinObjectType == ESkinObjectType.Prefab) Own(s.skinIcon, "Skin/TrailSkin/Bits/" + s.skinObjectName);
        }
    }
}
