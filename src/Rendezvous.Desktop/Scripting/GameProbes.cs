using Rendezvous.Engine;
using Rendezvous.Engine.Scripting;
using Rendezvous.Game;

namespace Rendezvous.Desktop.Scripting;

/// <summary>The game's values an input script can check: the level's state, the level being played, taps spent and the budget, the coin and rainbow coin balances, the videos watched, the outfit chosen and the one worn in the level, the guide's state, the language, the saved sound switch and what the level bar's sound switch shows.</summary>
public static class GameProbes
{
    /// <summary>Registers the values in a world (the window's, or a headless host's in tests).</summary>
    public static void Register(EngineContext world)
    {
        var probes = ScriptProbes.Of(world);
        probes.Add("state", () => GameController.InstanceOrNull?.GameState ?? "none");
        probes.Add("level", () => LevelController.InstanceOrNull?.CurLvInfo.levelName ?? "none");
        probes.Add("taps", () => (GameController.InstanceOrNull?.CurClick ?? -1).ToString(System.Globalization.CultureInfo.InvariantCulture));
        probes.Add("budget", () => (GameController.InstanceOrNull?.MaxClick ?? -1).ToString(System.Globalization.CultureInfo.InvariantCulture));
        probes.Add("coins", () => UserOtherData.GetInstance().UserCoin.ToString(System.Globalization.CultureInfo.InvariantCulture));
        probes.Add("rainbow", () => UserOtherData.GetInstance().UserRainbowCoin.ToString(System.Globalization.CultureInfo.InvariantCulture));
        probes.Add("videos", () => UserOtherData.GetInstance().UserVideoCount.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // The outfit chosen, and the one the man wears in the level being played ("none" outside a level).
        probes.Add("outfit", () => UserSkinData.GetInstance().GetSelectPlayerSkinName() ?? "none");
        probes.Add("worn", () => GameObject.Find("Man/Armature")?.GetComponent<ArmatureComponent>()?.armature?.GetSlot(ChangeSkin.ManCostumeSlot)?.displayName ?? "none");
        probes.Add("language", () => LanguageConfig.Current.ToString());
        probes.Add("sound", () => SoundController.GetInstance().SoundEnabled ? "on" : "off");
        probes.Add("hudsound", () => GameObject.FindObjectOfType<GamingUI>(includeInactive: true) is { audioImg: { } img } hud
            ? ReferenceEquals(img.overrideSprite, hud.audioOn) ? "on" : ReferenceEquals(img.overrideSprite, hud.audioOff) ? "off" : "none"
            : "none");
        probes.Add("guide", () => GuideManager.Instance switch
        {
            { IsFingerShown: true } => "finger",
            { IsStartGuide: true, guidingInfo.isGuiding: true } => "running",
            _ => "off",
        });
    }
}
