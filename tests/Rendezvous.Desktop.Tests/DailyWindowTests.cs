using Rendezvous.Engine;
using Rendezvous.Game;
using SkiaSharp;

namespace Rendezvous.Desktop.Tests;

/// <summary>The real game in a window, launched on a new calendar day: the daily calendar opens over the menu and its tripled coin day is claimed through the video dialog.</summary>
public class DailyWindowTests
{
    [SkippableFact]
    public void On_a_new_day_the_calendar_opens_and_its_coin_day_is_tripled_through_the_video_dialog()
    {
        var why = GameProcess.WhyNoDisplay();
        if (why is not null && GameProcess.InCi) Assert.Fail("CI must run the window test: " + why);
        Skip.If(why is not null, why);

        using var temp = new TempFolder("rendezvous-daily");
        string dir = temp.Path, data = Path.Combine(dir, "data"), shot = Path.Combine(dir, "calendar.png");
        // A later launch the day after day 4 (the fifth) was claimed: day 6, 300 coins, is due today.
        using (var store = new SettingsStore(data, new LogSink(echoToConsole: false)))
        {
            ShowCartoonController.SetFirstComicSeen(store);
            store.SetString("FirstDaily", "FirstDaily");
            store.SetInt("LastDailyIndex", 4);
            store.SetString("LastDailyDate", SavedDate.ToText(DateTime.Now.AddDays(-1)));
            store.SetString("TodayReceive", "TodayReceive");
        }
        File.WriteAllText(Path.Combine(dir, "daily.txt"), $"""
            wait until active Canvas/Daily timeout 5
            wait 30
            expect active Canvas/Daily/Panel/Days/Day6/Due
            expect active Canvas/Daily/Panel/Days/Day5/Mask
            expect inactive Canvas/Daily/Panel/Days/Day7/Mask
            expect text Canvas/Daily/Panel/CoinButtons/CoinReceive/Amount 900
            screenshot {shot}
            click Canvas/Daily/Panel/CoinButtons/CoinReceive
            wait until active Canvas/TestAD(Clone) timeout 3
            expect coins 0
            click Canvas/TestAD(Clone)/Panel/Confirm
            expect coins 900
            expect videos 1
            wait until inactive Canvas/Daily timeout 4
            expect active Canvas/MainUI
            wait until text Canvas/MainUI/Coins/Count 900 timeout 4
            """);
        var run = GameProcess.RunSplit(windowed: true, ["--script", Path.Combine(dir, "daily.txt"), "--data-dir", data]);
        Assert.True(run.Code == 0, $"exit code {run.Code}: {run.Error}");
        using var picture = SKBitmap.Decode(shot);
        Assert.NotNull(picture);
        // The due day's golden frame stands out at the sixth day (second row, second column).
        int gold = 0;
        for (int x = 150; x < 280; x++)
            for (int y = 340; y < 500; y++)
            {
                var c = picture.GetPixel(x, y);
                if (c.Red > 230 && c.Green > 170 && c.Blue < 120) gold++;
            }
        Assert.True(gold > 200, $"the due day is framed in gold ({gold} gold pixels)");
        using var again = new SettingsStore(data, new LogSink(echoToConsole: false));
        Assert.Equal((5, "TodayReceive", 900), (again.GetInt("LastDailyIndex", -1), again.GetString("TodayReceive"), again.GetInt("UserCoinCount", 0)));
    }
}
