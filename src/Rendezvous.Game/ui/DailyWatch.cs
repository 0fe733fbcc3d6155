using Rendezvous.Engine;
using Rendezvous.Game.Core;
using Rendezvous.Game.Services;
using Rendezvous.Game.UserData;

namespace Rendezvous.Game.Ui;

/// <summary>
/// Runs the menu's daily check again when the calendar day changes while the game runs: at
/// midnight, or when the game comes back to the front on a new day (a night in the background).
/// The calendar waits for the bare main menu, never opening over a level or another panel.
/// Every minute it also saves the wall-clock moment the limited-time skins are reckoned at.
/// </summary>
public sealed class DailyWatch : Component
{
    /// <summary>Real seconds between two saves of the skins' clock.</summary>
    public const float SkinClockInterval = 60f;

    private DateTime day;
    private bool due;
    private float skinClockAt;

    protected override void Start()
    {
        day = SavedDate.Now.Date;
        skinClockAt = Time.realtimeSinceStartup;
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused) Look();
    }

    protected override void Update()
    {
        Look();
        if (Time.realtimeSinceStartup - skinClockAt >= SkinClockInterval)
        {
            skinClockAt = Time.realtimeSinceStartup;
            UserSkinData.GetInstance().KeepClockForward(SavedDate.Now);
        }
        if (!due || !OnBareMenu()) return;
        due = false;
        UIManager.Instance?.CheckDaily();
    }

    private void Look()
    {
        var today = SavedDate.Now.Date;
        if (today == day) return;
        day = today;
        due = true;
    }

    private static bool OnBareMenu()
        => UIManager.Instance is { mainUIGO: { } main } && main.activeInHierarchy
           && FadeSprite.InstanceOrNull is not { fadeGO: { activeSelf: true } }
           && Ports.Find<IDailyCalendar>() is not { IsOpen: true }
           && TestAD.InstanceOrNull is not { IsOpen: true };
}
