/*
 * Starts a DesktopHost on the demo scene with "--lang zh", "--lang en" or no option, and checks
 * inside the host's context that LanguageChoice.Chosen is Chinese, English or null.
 */
using Rendezvous.Game;

namespace Rendezvous.Desktop.Tests;

public sealed class LanguageOptionTests
{
    [Theory]
    [InlineData("zh", LanguageType.Chinese)]
    [InlineData("en", LanguageType.English)]
    [InlineData(null, null)]
    public void The_language_option_reaches_the_game_the_window_runs(string? lang, LanguageType? chosen)
    {
        using var temp = new TempFolder("rendezvous-lang");
        var args = new List<string> { "--data-dir", Path.Combine(temp.Path, "data"), "--scene", DesktopHost.DemoSceneName };
        if (lang is not null) args.AddRange(["--lang", lang]);
        using var host = new DesktopHost(DesktopOptions.Parse([.. args]), 540, 960);
        // The choice is read between entering and leaving the host's context, because it belongs
        // to that running game.
        using (host.Context.Enter()) Assert.Equal(chosen, LanguageChoice.Chosen);
    }
}
