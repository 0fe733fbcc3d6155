using System.Numerics;

namespace Rendezvous.Game;

/// <summary>The success guide's steps: tap the reward's card-flip button, turn the marked card for free, turn all cards.</summary>
[Serializable]
public sealed class SuccessGuideConfig
{
    /// <summary>Path below "Canvas" of the reward panel's card-flip button.</summary>
    public const string RewardButtonPath = "GameOver/Success/Reward/RewardVideo";

    /// <summary>Path below "Canvas" of the back of the card that holds the guide's skin.</summary>
    public const string GuideCardPath = "GameOver/CardUI/CardGroup/Card (2)/CardBack";

    /// <summary>Path below "Canvas" of the card flip's "FlipAll" button.</summary>
    public const string FlipAllPath = "GameOver/CardUI/BtnGroup/BtnFlip";

    /// <summary>The steps, in order.</summary>
    public List<SuccessGuideClass> successGuides = new()
    {
        new() { btnPath = RewardButtonPath, guideInfo = "点击这里领取你的奖励", infoPos = new Vector3(0, 860, 0), isShowMask = true, maskPos = new Vector2(300, -155) },
        new() { btnPath = GuideCardPath, guideInfo = "点击免费翻牌", infoPos = new Vector3(0, 640, 0), isShowMask = true, maskPos = new Vector2(-200, -260) },
        new() { btnPath = FlipAllPath, guideInfo = "点击可以翻开所有牌", infoPos = new Vector3(0, -500, 0), isShowMask = false, maskPos = new Vector2(-210, -760) },
    };
}
