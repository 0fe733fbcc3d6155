/*
 * Runs ContentCheck over two content folders: the shipped one, which must give no problems, and a
 * temporary one written with deliberate mistakes. The second test puts one mistake in each of
 * three files and leaves one asset out, then compares the problem list entry by entry. Each
 * message must start with the file and the place inside it, so that an author can find the
 * mistake.
 */
using Rendezvous.Tools;

namespace Rendezvous.Game.Tests;

public sealed class ContentCheckTests
{
    [Fact]
    public void The_shipped_content_loads_in_the_game_file_by_file()
    {
        Assert.Empty(ContentCheck.Run(Rendezvous.Engine.HostOptions.DefaultContentRoot()));
    }

    [Fact]
    public void Every_file_is_checked_not_only_the_build_list_and_each_problem_names_its_place()
    {
        // The random name keeps runs that overlap from sharing a folder.
        string root = Path.Combine(Path.GetTempPath(), "rendezvous-check-" + Guid.NewGuid().ToString("N"));
        try
        {
            void Write(string file, string text)
            {
                var full = Path.Combine(root, file);
                // The files lie in nested folders such as Scenes/Props, and WriteAllText does not
                // create missing folders.
                Directory.CreateDirectory(Path.GetDirectoryName(full)!);
                File.WriteAllText(full, text);
            }
            Write("build.json", """{ "scenes": ["menu", "1-1"] }""");
            Write("Scenes/menu.json", """{ "objects": [ { "name": "Menu" } ] }""");
            // A class of the test assembly: it exists, but only registered classes can be named.
            Write("Scenes/1-1.json", """{ "objects": [ { "name": "Level", "components": [ { "type": "TapTestBomb" } ] } ] }""");
            // A showcase outside the build list, and a template only code instantiates: both are shipped files.
            Write("Scenes/Props/Extra.json", """{ "objects": [ { "name": "Shelf", "components": [ { "type": "BoxCollider2D", "fields": { "sise": [1, 1] } } ] } ] }""");
            // The call's target exists and LevelItem is a known class, so the misspelt method name
            // OnBtnClik is the one thing left to report.
            Write("Resources/UIPrefab/Item.prefab.json", """
            { "objects": [ { "name": "Item", "components": [ { "type": "LevelItem" } ], "children": [
              { "name": "Button", "components": [ { "type": "Image" }, { "type": "Button", "fields": { "onClick": { "calls": [
                { "target": { "ref": "Item" }, "component": "LevelItem", "method": "OnBtnClik", "argument": "ChooseLevel", "hasArgument": true } ] } } } ] } ] } ] }
            """);

            var problems = ContentCheck.Run(root);

            // Assert.Collection wants exactly four problems in this order, so menu.json, which is
            // correct, must add none. The scenes come before the resources, and the missing asset
            // comes last.
            Assert.Collection(problems,
                p => Assert.StartsWith("Scenes/1-1.json: object \"Level\", components[0].type: unknown component type \"TapTestBomb\"", p),
                p => Assert.StartsWith("Scenes/Props/Extra.json: object \"Shelf\", BoxCollider2D.sise:", p),
                p => Assert.StartsWith("Resources/UIPrefab/Item.prefab.json: object \"Item/Button\", Button.onClick.calls[0]: the call LevelItem.OnBtnClik(\"ChooseLevel\"): LevelItem has no method OnBtnClik(string)", p),
                p => Assert.Contains("LevelRainbowAsset.asset.json: missing", p));
        }
        finally
        {
            // Runs after a failed assertion too, so no folder stays behind in the temporary
            // directory.
            Directory.Delete(root, recursive: true);
        }
    }
}
