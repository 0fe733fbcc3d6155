using System.Numerics;
using System.Text.Encodings.Web;
using System.Text.Json;
using Rendezvous.Engine;
using Rendezvous.Engine.Content;
using Rendezvous.Game;
using static Rendezvous.Tools.Content.UiNode;

namespace Rendezvous.Tools.Content;

/// <summary>
/// The card flip over the success screen: a dim, the coin counter the prizes fly to, the prompt,
/// four cards on a board (each a face with its prize and a back that takes the tap), the shuffle
/// armature in the middle and the two bottom buttons, "Flip all" (a video) and "Done". The
/// cards pop in when the panel opens and the end of that calls the deal.
/// </summary>
public static class CardPanel
{
    /// <summary>The shuffle armature's data and atlas.</summary>
    public const string ShuffleData = "Armatures/CardShuffle/CardShuffle_ske";
    public const string ShuffleAtlas = "Armatures/CardShuffle/CardShuffle_tex";

    /// <summary>The card pictures.</summary>
    public const string CardFace = "UI/CardFace", CardBack = "UI/CardBack", CardGlow = "UI/CardGlow";

    /// <summary>A card's size, canvas units.</summary>
    public static readonly Vector2 CardSize = new(360, 480);

    /// <summary>Where the card group sits on the canvas.</summary>
    public static readonly Vector2 GroupAt = new(0, 0);

    /// <summary>The cards' resting places in the group, in card order.</summary>
    public static readonly Vector3[] CardPos = { new(-200, 260, 0), new(200, 260, 0), new(-200, -260, 0), new(200, -260, 0) };

    /// <summary>Where the two bottom buttons sit on the canvas.</summary>
    public static readonly Vector2 FlipAt = new(-210, -760), EndAt = new(210, -760);

    /// <summary>The bottom buttons' size.</summary>
    public static readonly Vector2 ButtonSize = new(400, 170);

    /// <summary>Frames (24 a second) of the shuffle.</summary>
    public const int ShuffleFrames = 30;

    /// <summary>Text keys of the panel, with their English text.</summary>
    public static readonly (string key, string english)[] Texts =
    {
        ("FlipAll", "Flip all"),
        ("CardEnd", "Done"),
    };

    /// <summary>Adds the card flip to the game-over panel; the reward panel at <paramref name="reward"/> opens it.</summary>
    public static UiNode Build(UiNode over, UiNode reward)
    {
        var ui = over.Child("CardUI", Stretch(), active: false).Image(null, "#2A1A14D8", catchesTaps: true);

        var coins = ui.Child("Coins", Box(0, 840, 380, 120)).Image(MenuLook.Pill);
        var coinIcon = coins.Child("Icon", Box(-130, 0, 110, 110)).Image(MenuLook.Coin);
        coinIcon.Add<TweenAnimation>().Set(c => c.animationType, "PunchScale").Set(c => c.endValueV3, new Vector3(0.3f, 0.3f, 0))
            .Set(c => c.duration, 0.25f).Set(c => c.vibrato, 4).Set(c => c.autoPlay, false).Set(c => c.autoKill, false);
        var coinCount = coins.Child("Count", Box(40, 0, 230, 100)).Text("0", 56, MenuLook.Ink);

        // The title reads on a plate of its own: behind it lies the dimmed ribbon of the result.
        var plate = ui.Child("TitlePlate", Box(0, 640, 1000, 140), active: false).Image(MenuLook.Pill, "#3A2724");
        var title = ui.Child("Title", Box(0, 640, 960, 130)).Text("", 64, "#FFF4E0");
        title.Add<Shadow>().Set(c => c.effectColor, "#3A2724C0").Set(c => c.effectDistance, new Vector2(3, -4));

        var group = ui.Child("CardGroup", Box(GroupAt.X, GroupAt.Y, 760, 1000));
        var cards = new List<object>();
        for (int i = 0; i < CardPos.Length; i++) cards.Add(BuildCard(group, ui, coins, i).Ref());
        group.Add<TweenAnimation>().Set(c => c.animationType, "UniformScale").Set(c => c.endValueFloat, 0.6f).Set(c => c.isFrom, true)
            .Set(c => c.duration, 0.35f).Set(c => c.easeType, "OutBack").Set(c => c.restartOnEnable, true).Set(c => c.autoKill, false)
            .Set(c => c.onComplete, new object[] { SceneFileWriter.Call<CardUI>(ui.Path, nameof(CardUI.ScaleShowAnimCom)) });

        var anim = group.Child("CardAnim", Box(0, 0, CardSize.X, CardSize.Y), active: false);
        anim.Add<ArmatureComponent>().Set(c => c.armatureDataPath, ShuffleData).Set(c => c.textureAtlasPath, ShuffleAtlas).Set(c => c.armatureName, "Armature");

        var buttons = ui.Child("BtnGroup", Stretch(), active: false);
        var flip = buttons.Child("BtnFlip", Box(FlipAt.X, FlipAt.Y, ButtonSize.X, ButtonSize.Y)).Image(MenuLook.ButtonGreen, catchesTaps: true).Button<CardUI>(ui, "FlipAll", nameof(CardUI.OnBtnClick));
        flip.Child("Video", Box(-130, 4, 100, 100)).Image(MenuLook.Video);
        flip.Child("Label", Box(50, 6, 260, 120)).Text(Texts[0].english, 56, MenuLook.OnButton, key: Texts[0].key);
        var end = buttons.Child("BtnEnd", Box(EndAt.X, EndAt.Y, ButtonSize.X, ButtonSize.Y)).Image(MenuLook.ButtonBlue, catchesTaps: true).Button<CardUI>(ui, "End", nameof(CardUI.OnBtnClick));
        end.Child("Label", Box(0, 6, 360, 120)).Text(Texts[1].english, 60, MenuLook.OnButton, key: Texts[1].key);
        buttons.Add<CardUIBtnGroup>().Set(c => c.flip, flip.Ref(nameof(Button))).Set(c => c.end, end.Ref(nameof(Button)));

        ui.Add<CardUI>()
            .Set(c => c.cardList, cards.ToArray())
            .Set(c => c.cardAnimGO, anim.Ref())
            .Set(c => c.armatureComponent, anim.Ref(nameof(ArmatureComponent)))
            .Set(c => c.title, title.Ref(nameof(Text)))
            .Set(c => c.titlePlate, plate.Ref())
            .Set(c => c.cardPos, CardPos.Cast<object>().ToArray())
            .Set(c => c.btnGroup, buttons.Ref())
            .Set(c => c.rewardUI, reward.Ref(nameof(RewardUIController)))
            .Set(c => c.coinNum, coinCount.Ref(nameof(Text)));
        return ui;
    }

    /// <summary>One card: the face (prize, amount, skin details) over a soft glow, and the back with its button.</summary>
    private static UiNode BuildCard(UiNode group, UiNode ui, UiNode coins, int index)
    {
        var p = CardPos[index];
        var card = group.Child($"Card ({index})", Box(p.X, p.Y, CardSize.X, CardSize.Y));

        var front = card.Child("CardFront", Box(0, 0, CardSize.X, CardSize.Y)).Image(CardFace);
        front.Add<CanvasGroup>();
        front.Child("Glow", Box(0, 60, 320, 320)).Image(CardGlow);
        var icon = front.Child("RewardIcon", Box(0, 60, 220, 220)).Image(Card.CoinIconPath);
        var amount = front.Child("CoinLab", Box(0, -160, 300, 100)).Text("200", 72, "#C96A12");
        amount.Add<Outline>().Set(c => c.effectColor, "#FFF4E0").Set(c => c.effectDistance, new Vector2(3, -3));
        var skin = front.Child("SkinContent", Box(0, -165, 340, 150), active: false);
        var rarity = skin.Child("Rarity", Box(-100, 42, 110, 64)).Image("LanguagesImage/UI/English/SR");
        var kind = skin.Child("SkinType", Box(0, -38, 300, 64)).Image("LanguagesImage/UI/English/TrailSkin");
        var time = skin.Child("TimeImg", Box(70, 42, 170, 64)).Image("LanguagesImage/UI/English/永久");

        var back = card.Child("CardBack", Box(0, 0, CardSize.X, CardSize.Y)).Image(CardBack, catchesTaps: true);
        // A face-down card waiting its turn stays as bright as one that takes the tap: no tint.
        back.Add<Button>().Set(c => c.transition, "None").Set(c => c.onClick, new Dictionary<string, object?>
        {
            ["calls"] = new object[] { SceneFileWriter.Call<Card>(card.Path, nameof(Card.OnClick), "cardback") },
        });
        back.Add<CanvasGroup>();

        card.Add<Card>()
            .Set(c => c.cardFront, front.Ref())
            .Set(c => c.cardBack, back.Ref())
            .Set(c => c.parentGO, ui.Ref())
            .Set(c => c.rewardIcon, icon.Ref(nameof(Image)))
            .Set(c => c.coinLab, amount.Ref(nameof(Text)))
            .Set(c => c.skincontent, skin.Ref())
            .Set(c => c.rarity, rarity.Ref(nameof(Image)))
            .Set(c => c.timeImg, time.Ref(nameof(Image)))
            .Set(c => c.skintype, kind.Ref(nameof(Image)));
        card.Add<CoinItem>()
            .Set(c => c.pathDirection, (index % 2 == 0 ? CoinPathDirection.Left : CoinPathDirection.Right).ToString())
            .Set(c => c.endPos, new ObjectRef(coins.Path + "/Icon"))
            .Set(c => c.coinPref, new ResourceRef(FlyCoinTemplate.FlyCoinPath))
            .Set(c => c.tweenAnimation, new ObjectRef(coins.Path + "/Icon", nameof(TweenAnimation)))
            .Set(c => c.coinText, new ObjectRef(coins.Path + "/Count", nameof(Text)));
        return card;
    }

    private static readonly JsonSerializerOptions Options = new() { WriteIndented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>The shuffle armature: four bones, one per card, that split the stack into two piles, swap them over and under, and gather again.</summary>
    public static IEnumerable<(string path, string text)> Files()
    {
        yield return ($"Resources/{ShuffleData}.json", Shuffle());
        var atlas = new
        {
            name = "CardShuffle", imagePath = ShuffleAtlas,
            subTextures = new[] { new { name = "CardBack", x = 0, y = 0, width = (int)CardSize.X, height = (int)CardSize.Y, pivotX = 0.5f, pivotY = 0.5f } },
        };
        yield return ($"Resources/{ShuffleAtlas}.json", JsonSerializer.Serialize(atlas, Options) + "\n");
        // The prizes' pictures at the size the card and the reward panel show them.
        yield return ("Resources/RewardIcon/_sprites.json", "{\n  \"金币\": { \"size\": [220, 220] },\n  \"选牌\": { \"size\": [170, 170] }\n}\n");
    }

    private static string Shuffle()
    {
        object Key(int frame, float x, float y, float rotation, string ease = "inOut")
            => new Dictionary<string, object> { ["frame"] = frame, ["x"] = x, ["y"] = y, ["rotation"] = rotation, ["ease"] = ease };
        // Cards 0 and 2 make the left pile, 1 and 3 the right; the piles swing out, cross over and
        // under one another twice, and come back to the middle as one stack.
        object Track(int card)
        {
            float side = card % 2 == 0 ? -1 : 1, lift = card < 2 ? 1 : -1;
            return new
            {
                name = "card" + card,
                frames = new[]
                {
                    Key(0, 0, 0, 0),
                    Key(6, side * 240, lift * 20, side * -12),
                    Key(12, -side * 70, lift * 30, side * 10),
                    Key(18, side * 240, -lift * 16, side * -12),
                    Key(24, -side * 50, lift * 12, side * 6),
                    Key(ShuffleFrames, 0, 0, 0),
                },
            };
        }
        var data = new
        {
            name = "CardShuffle", frameRate = 24,
            armatures = new[]
            {
                new
                {
                    name = "Armature",
                    bones = new object[] { new { name = "root" } }.Concat(Enumerable.Range(0, 4).Select(i => (object)new { name = "card" + i, parent = "root" })).ToArray(),
                    // No pictures of its own: the four cards follow the bones of their names.
                    slots = Array.Empty<object>(),
                    animations = new[]
                    {
                        new { name = CardUI.ShuffleAnimation, duration = ShuffleFrames, playTimes = 1, bones = Enumerable.Range(0, 4).Select(Track).ToArray() },
                    },
                },
            },
        };
        return JsonSerializer.Serialize(data, Options) + "\n";
    }
}
