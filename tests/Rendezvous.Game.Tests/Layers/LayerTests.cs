namespace Rendezvous.Game.Tests;

public sealed class LayerTests
{
    private static string GameFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Rendezvous.sln"))) return Path.Combine(dir.FullName, "src", "Rendezvous.Game");
        throw new DirectoryNotFoundException("The tests do not run inside the repository (no Rendezvous.sln above " + AppContext.BaseDirectory + ").");
    }

    [Fact]
    public void Every_file_of_the_game_is_in_its_folders_layer_and_no_arrow_runs_from_the_rules_up_to_the_screens()
    {
        // A new arrow up from a rule wants a port of the rule's own layer that the screen serves (GameSetup.ServeScreens).
        var sources = LayerRules.ReadSources(GameFolder());
        Assert.Contains("play/GameController.cs", sources.Keys);
        Assert.Empty(LayerRules.Check(sources).Select(f => f.ToString()));
    }

    public static TheoryData<string, string, string> Breaks => new()
    {
        { "play/Rule.cs", "using Rendezvous.Game.Ui;\nnamespace Rendezvous.Game.Play;\nclass Rule { }", "Rendezvous.Game.Ui" },
        { "flow/Rule.cs", "namespace Rendezvous.Game.Flow;\nclass Rule { void F() => global::Rendezvous.Game.Rewards.Panels.ShowBouns.Go(); }", "Rendezvous.Game.Rewards.Panels" },
        { "play/Rule.cs", "namespace Rendezvous.Game.Play;\nclass Rule { void F() => Ui.UIManager.Instance?.ShowMainUI(); }", "Rendezvous.Game.Ui" },
        { "guide/Rule.cs", "namespace Rendezvous.Game.Guide;\nclass Rule { object F() => Overlays.SuccessGuide.GetInstance(); }", "Rendezvous.Game.Guide.Overlays" },
        { "userdata/Rule.cs", "using Panel = Rendezvous.Game.Rewards.Panels.DailyController;\nnamespace Rendezvous.Game.UserData;\nclass Rule { }", "Rendezvous.Game.Rewards.Panels" },
        { "services/Rule.cs", "global using Rendezvous.Game.Flow;\nnamespace Rendezvous.Game.Services;\nclass Rule { }", "a global using" },
        { "mechanics/Rule.cs", "namespace Rendezvous.Game.Play;\nclass Rule { }", "its folder's is Rendezvous.Game.Mechanics" },
        { "Shared.cs", "using Rendezvous.Game.Play;\nnamespace Rendezvous.Game;\nclass Shared { }", "Rendezvous.Game.Play" },
        { "ui/Panel.cs", "namespace Rendezvous.Game.Ui;\nclass Panel { void F() => GameSetup.Types.Freeze(); }", "GameSetup" },
        { "ui/skins/Panel.cs", "namespace Rendezvous.Game.Ui.Skins;\nclass Panel { }", "is in no layer" },
        { "mechanics/Prop.cs", "using Rendezvous.Game.Flow;\nnamespace Rendezvous.Game.Mechanics;\nclass Prop { }", "Rendezvous.Game.Flow" },
    };

    [Theory]
    [MemberData(nameof(Breaks))]
    public void An_arrow_that_breaks_the_layers_is_named_with_its_file(string path, string source, string named)
    {
        var fault = Assert.Single(LayerRules.Check(new Dictionary<string, string> { [path] = source }));
        Assert.Equal(path, fault.File);
        Assert.Contains(named, fault.ToString());
    }

    [Fact]
    public void Screens_use_the_rules_and_rules_use_rules_and_comments_and_texts_name_nothing()
    {
        var fine = new Dictionary<string, string>
        {
            ["ui/Panel.cs"] = "using Rendezvous.Game.Flow;\nusing Rendezvous.Game.Rewards.Panels;\nnamespace Rendezvous.Game.Ui;\nclass Panel { }",
            ["rewards/panels/Tip.cs"] = "namespace Rendezvous.Game.Rewards.Panels;\nclass Tip { object F() => Rendezvous.Game.Ui.TipUI.Instance; }",
            ["play/Rule.cs"] = "using Rendezvous.Game.Flow;\nnamespace Rendezvous.Game.Play;\n/// <see cref=\"Rendezvous.Game.Ui.UIManager\"/>\nclass Rule { string S = \"Ui.UIManager\"; object F() => Guide.Guide.Empty; }",
            ["GameSetup.cs"] = "using Rendezvous.Game.Ui;\nnamespace Rendezvous.Game;\nstatic class GameSetup { }",
        };
        Assert.Empty(LayerRules.Check(fine));
    }
}
