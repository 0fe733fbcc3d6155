using System.Numerics;
using Rendezvous.Engine;

namespace Rendezvous.Game;

/// <summary>The title logo: on its first frame it builds the current language's logo armature under itself and plays it without end.</summary>
public sealed class LoadLogoDragonAnimByLanguage : Component, ILanguageShown
{
    /// <summary>The Chinese logo's data, without the "_ske" and "_tex" endings.</summary>
    public const string ChinesePath = "LanguageDragonAnim/Chinese/中文logo";

    /// <summary>The English logo's data, without the "_ske" and "_tex" endings.</summary>
    public const string EnglishPath = "LanguageDragonAnim/English/标题动画";

    /// <summary>The animation the logo loops.</summary>
    public const string AnimationName = "newAnimation";

    /// <summary>The logo armature this built.</summary>
    public ArmatureComponent? _mechaArmatureComp;

    private bool started;

    protected override void Start()
    {
        started = true;
        Build();
    }

    /// <summary>Puts the current language's logo in place of the one shown (before its first frame there is none to replace).</summary>
    public void ShowLanguage()
    {
        if (!started) return;
        if (_mechaArmatureComp) Destroy(_mechaArmatureComp!.gameObject);
        _mechaArmatureComp = null;
        Build();
    }

    private void Build()
    {
        bool chinese = LanguageConfig.Current == LanguageType.Chinese;
        string basePath = chinese ? ChinesePath : EnglishPath;
        string armatureName = chinese ? "Armature111" : "Armature";
        var factory = ArmatureFactory.Current;
        var data = factory.LoadData(basePath + "_ske", null, 0.01f);
        factory.LoadTextureAtlas(basePath + "_tex", null, 1f);
        if (data is null || data.GetArmature(armatureName) is null)
        {
            Debug.LogWarning($"No logo armature \"{armatureName}\" in \"{basePath}_ske\": the title shows no logo.");
            return;
        }
        var logo = factory.BuildArmatureComponent(armatureName, data.name);
        logo.transform.SetParent(transform, false);
        logo.transform.localPosition = new Vector3(0, -20, -1);
        logo.animation.Play(AnimationName, 0);
        logo.sortingLayerName = "UI";
        logo.sortingOrder = 1;
        logo.sortingMode = SortingMode.SortByOrder;
        _mechaArmatureComp = logo;
    }
}
