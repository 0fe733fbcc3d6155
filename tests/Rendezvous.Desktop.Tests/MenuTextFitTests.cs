using Rendezvous.Desktop.Rendering;
using Rendezvous.Engine;
using Rendezvous.Game;

namespace Rendezvous.Desktop.Tests;

/// <summary>
/// Every text of the menu scene and the panels it makes from templates (stage cards, level
/// buttons, the video dialog, the comic panel), in English and in Chinese, fits its box, also
/// with the longest values the game shows (the last stage, the last level, large balances).
/// </summary>
public sealed class MenuTextFitTests
{
    [Theory]
    [InlineData("English")]
    [InlineData("Chinese")]
    public void Every_menu_text_fits_its_box_in_both_languages(string language)
    {
        string dir = Path.Combine(Path.GetTempPath(), "rendezvous-textfit-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var host = GameSetup.Headless(new HostOptions { ContentRoot = Repo.Content, DataDir = dir, Language = language, ScreenWidth = 540, ScreenHeight = 960 });
            ShowCartoonController.SetFirstComicSeen(host.Settings);
            host.Boot();
            host.RunFor(0.5);
            // Build what the menu makes on demand: every stage card, the last stage's level buttons, the dialogs.
            host.Run(() =>
            {
                var ui = UIManager.Instance!;
                ui.ShowStageSwitch();
                ui.ShowChooseLevel(LevelController.GetInstance().NewAllStageLevelInfo.newStageLevelInfos[^1]);
                TestAD.GetInstance();
                ShowCartoonController.GetInstance();
            });
            host.Step(2);
            string Longest(Text t)
            {
                if (t.GetComponent<LoadTextByLanguage>() is { } bound) return LanguageConfig.Text(bound.key);
                string? parent = t.transform.parent?.gameObject.name;
                return (t.gameObject.name, parent) switch
                {
                    ("LevelName", _) => LanguageConfig.Text("Level") + " 157",
                    ("Count", "Coins" or "RainbowCoins") => "99999",
                    ("Count", "Stars") => "471/471",
                    ("Text", "Card") => LanguageConfig.Text("StageLocked").Replace("{0}", "1000", StringComparison.Ordinal),
                    _ => t.text,
                };
            }
            using var painter = new TextPainter(FontLocator.Find(Repo.Content));
            var overflowing = TextBoxes.Overflowing(host, painter, Longest);
            Assert.True(overflowing.Count == 0, "texts too long for their boxes:\n" + string.Join('\n', overflowing));
            // The check itself sees a text that cannot fit.
            Assert.NotEmpty(TextBoxes.Overflowing(host, painter, t => t.gameObject.name == "LevelName" ? string.Concat(Enumerable.Repeat(LanguageConfig.Text("Level"), 30)) : null));
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }
}
