/*
 * Holds the game's sources to the order in LayerRules and shows that the check catches what breaks
 * it. The sources are read from disk once and shared: one test checks them as they stand, two
 * others check copies with small made-up files added. Those files need the real ones beside them,
 * because Check knows a type's layer only from the file that declares it.
 */
namespace Rendezvous.Game.Tests;

public sealed class LayerTests
{
    /// <summary>
    /// Climbs from the test binaries to the nearest folder holding Rendezvous.sln, so neither the
    /// working directory nor the depth of the build output matters.
    /// </summary>
    private static string GameFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Rendezvous.sln"))) return Path.Combine(dir.FullName, "src", "Rendezvous.Game");
        throw new DirectoryNotFoundException("The tests do not run inside the repository (no Rendezvous.sln above " + AppContext.BaseDirectory + ").");
    }

    /// <summary>
    /// Lazy keeps the outcome of the first read, a thrown exception included. The tests share this
    /// dictionary, so add files only to a copy of it.
    /// </summary>
    private static readonly Lazy<Dictionary<string, string>> GameSources = new(() => LayerRules.ReadSources(GameFolder()));

    [Fact]
    public void Every_file_of_the_game_is_in_its_folders_layer_and_names_only_its_layer_and_those_below()
    {
        // A new arrow up wants a port of the lower layer's own that the upper one serves (GameSetup.ServeScreens).
        var sources = GameSources.Value;
        // Check finds no fault in an empty set, so these two known files show that the right
        // folder was read before a clean result counts.
        Assert.Contains("play/GameController.cs", sources.Keys);
        Assert.Contains("core/Ports.cs", sources.Keys);
        var faults = LayerRules.Check(sources);
        Assert.True(faults.Count == 0, "Arrows against the layers' order:\n" + string.Join("\n", faults));
    }

    /// <summary>
    /// Each row is a path, the source put there and a text that some fault must contain. For
    /// Overlays.SuccessGuide in guide/Rule.cs, the first candidate is
    /// Rendezvous.Game.Guide.Overlays, which is a layer; its rank 8 is above the guide's 5, hence
    /// the fault.
    /// </summary>
    public static TheoryData<string, string, string> Breaks => new()
    {
        // Namespaces: a using, a full name, a name relative to the file's own namespace, an alias.
        { "play/Rule.cs", "using Rendezvous.Game.Ui;\nnamespace Rendezvous.Game.Play;\nclass Stray { }", "Rendezvous.Game.Ui" },
        { "flow/Rule.cs", "namespace Rendezvous.Game.Flow;\nclass Stray { void F() => global::Rendezvous.Game.Rewards.Panels.ShowBouns.Go(); }", "Rendezvous.Game.Rewards.Panels" },
        { "play/Rule.cs", "namespace Rendezvous.Game.Play;\nclass Stray { void F() => Ui.UIManager.Instance?.ShowMainUI(); }", "Rendezvous.Game.Ui" },
        { "guide/Rule.cs", "namespace Rendezvous.Game.Guide;\nclass Stray { object F() => Overlays.SuccessGuide.GetInstance(); }", "Rendezvous.Game.Guide.Overlays" },
        { "userdata/Rule.cs", "using Panel = Rendezvous.Game.Rewards.Panels.DailyController;\nnamespace Rendezvous.Game.UserData;\nclass Stray { }", "Rendezvous.Game.Rewards.Panels" },
        // The order between two rules, and between two screens.
        { "services/Rule.cs", "using Rendezvous.Game.Flow;\nnamespace Rendezvous.Game.Services;\nclass Stray { int F() => LevelController.GetInstance().NewGetPassLevelCount(); }", "the type LevelController of flow/LevelController.cs" },
        { "guide/Rule.cs", "using Rendezvous.Game.Play;\nnamespace Rendezvous.Game.Guide;\nclass Stray { bool F() => GameController.Instance.CanClick(); }", "Rendezvous.Game.Play" },
        { "ui/Screen.cs", "using Rendezvous.Game.Rewards.Panels;\nnamespace Rendezvous.Game.Ui;\nclass Stray { object? F() => DailyController.InstanceOrNull; }", "the type DailyController" },
        // Types the namespaces do not show: the root's and a parent's are in scope without a using.
        { "core/Lookup.cs", "namespace Rendezvous.Game.Core;\nclass Stray { object F() => GameSetup.Types; }", "the type GameSetup of GameSetup.cs (Rendezvous.Game)" },
        { "flow/Rule.cs", "namespace Rendezvous.Game.Flow;\nclass Stray { object F() => Rendezvous.Game.GameSetup.Types; }", "Rendezvous.Game, a layer above" },
        // The file itself out of place.
        { "services/Rule.cs", "global using Rendezvous.Game.Flow;\nnamespace Rendezvous.Game.Services;\nclass Stray { }", "a global using" },
        { "mechanics/Rule.cs", "namespace Rendezvous.Game.Play;\nclass Stray { }", "its folder's is Rendezvous.Game.Mechanics" },
        { "Shared.cs", "namespace Rendezvous.Game;\nclass Stray { }", "the root holds only the start-up" },
        { "ui/skins/Panel.cs", "namespace Rendezvous.Game.Ui.Skins;\nclass Stray { }", "is in no layer" },
    };

    [Theory]
    [MemberData(nameof(Breaks))]
    public void An_arrow_against_the_order_added_to_the_game_is_named_with_its_file(string path, string source, string named)
    {
        var sources = new Dictionary<string, string>(GameSources.Value) { [path] = source };
        var faults = LayerRules.Check(sources);
        Assert.NotEmpty(faults);
        // A fault on another path would mean that the real sources were at fault, or that the
        // added file changed how they are judged.
        Assert.All(faults, f => Assert.Equal(path, f.File));
        Assert.Contains(faults, f => f.ToString().Contains(named, StringComparison.Ordinal));
    }

    [Fact]
    public void A_layer_names_the_layers_below_it_and_comments_and_texts_name_nothing()
    {
        // Panels (rank 10) may name ui (9) and flow (4); mechanics (7) may name play (6) and guide
        // (5). The flow file names upper layers only in a comment and a string, which Check blanks
        // before matching. TipUI in the enum goes with the blanked enum body, so it is not taken
        // for the type in ui.
        var fine = new Dictionary<string, string>(GameSources.Value)
        {
            ["rewards/panels/Tip.cs"] = "using Rendezvous.Game.Flow;\nnamespace Rendezvous.Game.Rewards.Panels;\nclass Stray { object? F() => Rendezvous.Game.Ui.TipUI.Instance; object G() => LevelController.GetInstance(); }",
            ["mechanics/Prop.cs"] = "using Rendezvous.Game.Play;\nnamespace Rendezvous.Game.Mechanics;\nclass Stray { object F() => GameController.Instance; object G() => Guide.Guide.Empty; }",
            ["flow/Rule.cs"] = "namespace Rendezvous.Game.Flow;\n/// <see cref=\"Rendezvous.Game.Ui.UIManager\"/> GameController\nclass Stray { string S = \"Ui.UIManager\"; object? F() => Ports.Find<IPlayedLevel>(); }",
            ["userdata/Kinds.cs"] = "namespace Rendezvous.Game.UserData;\nenum StrayKinds { Card, TipUI }",
        };
        Assert.Empty(LayerRules.Check(fine).Select(f => f.ToString()));
    }

    [Fact]
    public void The_order_holds_every_folder_of_the_game_once()
    {
        // Files in the root count as the folder "", which the order lists too. Both sides are
        // sorted because the order runs by rank, not by name.
        var folders = GameSources.Value.Keys.Select(p => p.Contains('/') ? p[..p.LastIndexOf('/')] : "").Distinct().Order(StringComparer.Ordinal);
        Assert.Equal(folders, LayerRules.Order.Select(l => l.Folder).Order(StringComparer.Ordinal));
        Assert.Equal(LayerRules.Order.Count, LayerRules.Order.Select(l => l.Layer).Distinct().Count());
        // The last place is the highest rank, so the start-up may name every layer.
        Assert.Equal(LayerRules.Root, LayerRules.Order[^1].Layer);
    }
}
