/*
 * Checks what GameSetup prepares before play begins: the registered classes, the language choice
 * and the analytics sink. The host tests use code-built content and never boot it, since these
 * settings must hold as soon as Headless returns. They read the settings through Run, because each
 * host keeps its own.
 */
using Rendezvous.Engine;

namespace Rendezvous.Game.Tests;

public sealed class GameSetupTests
{
    /// <summary>
    /// Reflection gathers the concrete, non-generic engine classes of the game's assembly, private
    /// and nested ones included. The sorted names make a failure list what was forgotten.
    /// </summary>
    [Fact]
    public void Every_component_and_asset_class_of_the_game_is_registered()
    {
        // A class missing here can be placed in no scene: add it to its folder's list (play/PlayComponents.cs, mechanics/MechanicsComponents.cs...).
        var missing = typeof(GameSetup).Assembly.GetTypes()
            .Where(t => typeof(EngineObject).IsAssignableFrom(t) && !t.IsAbstract && !t.IsGenericTypeDefinition)
            .Where(t => !GameSetup.Types.Contains(t))
            .Select(t => t.FullName)
            .Order(StringComparer.Ordinal)
            .ToList();
        Assert.Empty(missing);
        Assert.True(GameSetup.Types.Contains(typeof(Rigidbody2D)), "the engine's own classes are registered as well");
    }

    /// <summary>
    /// The null row stands for a start with no language asked for.
    /// </summary>
    public static TheoryData<string?, LanguageType?> Languages => new()
    {
        { null, null },
        { "English", LanguageType.English },
        { "Chinese", LanguageType.Chinese },
    };

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_language_asked_for_at_start_reaches_the_game(string? asked, LanguageType? chosen)
    {
        using var host = GameSetup.Headless(new HostOptions { Content = GameBuild.Full(), Language = asked });
        host.Run(() =>
        {
            Assert.Equal(chosen, LanguageChoice.Chosen);
            // Resolve returns the choice, or its argument when there is none: "English" gives
            // English despite the Chinese argument, while null gives Chinese.
            Assert.Equal(chosen ?? LanguageType.Chinese, LanguageChoice.Resolve(LanguageType.Chinese));
        });
    }

    [Fact]
    public void A_language_the_game_does_not_have_stops_the_start_naming_the_option()
    {
        // The exception comes from Headless itself, so no host exists to dispose.
        var e = Assert.Throws<ArgumentException>(() => GameSetup.Headless(new HostOptions { Content = GameBuild.Full(), Language = "Klingon" }));
        Assert.Contains("Language", e.Message);
        Assert.Contains("Klingon", e.Message);
    }

    [Fact]
    public void Two_hosts_keep_their_own_language()
    {
        using var chinese = GameSetup.Headless(new HostOptions { Content = GameBuild.Full(), Language = "Chinese" });
        // Asks for no language while the first host is still alive. Its Chosen must be null, and
        // the earlier host must keep Chinese.
        using var english = GameSetup.Headless(new HostOptions { Content = GameBuild.Full() });
        Assert.Equal(LanguageType.Chinese, chinese.Run(() => LanguageChoice.Chosen));
        Assert.Null(english.Run(() => LanguageChoice.Chosen));
    }

    [Fact]
    public void The_analytics_go_to_the_sink_given_else_to_the_data_folder()
    {
        var recorder = new RecordingAnalytics();
        // Assert.Same demands the very recorder passed in, not a wrapper around it.
        using (var recorded = GameSetup.Headless(new HostOptions { Content = GameBuild.Full() }, recorder))
            Assert.Same(recorder, recorded.Run(() => Analytics.Service));

        using var local = GameSetup.Headless(new HostOptions { Content = GameBuild.Full() });
        var sink = Assert.IsType<JsonLinesAnalytics>(local.Run(() => Analytics.Service));
        Assert.Equal(Path.Combine(local.Settings.DataDir, JsonLinesAnalytics.FileName), sink.Path);
    }
}
