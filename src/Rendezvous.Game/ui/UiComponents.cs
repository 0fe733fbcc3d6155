using Rendezvous.Engine;

namespace Rendezvous.Game.Ui;

/// <summary>The interface's classes that scenes name; a new component or data asset of this folder is added here.</summary>
internal static class UiComponents
{
    public static void Register(TypeRegistry types)
    {
        types.Add<UIManager>();
        types.Add<TipUI>();
        types.Add<FadeSprite>();
        types.Add<DailyWatch>();
        types.Add<RainbowEffect>();
        types.Add<MainUI>();
        types.Add<SettingsUI>();
        types.Add<SetBtnState>();
        types.Add<GamingUI>();
        types.Add<GamerOverUI>();
        types.Add<SuccessUI>();
        types.Add<FailUI>();
        types.Add<StageSwitchUI>();
        types.Add<LevelStageItem>();
        types.Add<ChooseLevelUI>();
        types.Add<LevelItem>();
        types.Add<StoreUI>();
        types.Add<SkinItemParent>();
        types.Add<SkinItem>();
        types.Add<GetCoin>();
        types.Add<TestUI>();
    }
}
