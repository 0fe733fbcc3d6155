using SkiaSharp;

namespace Rendezvous.Desktop.Art;

/// <summary>What a character wears on the head (or over it).</summary>
internal enum Hat
{
    None, Sailor, Cap, Beret, Crown, Tiara, Straw, Wizard, Pirate, Chef, Beanie, PeakedCap, FlowerCrown,
    PenguinHood, BearHood, DinoHood, StarTiara, KnightHelmet, SpaceHelmet, TopHat, Headband, Cowboy, Santa, Headphones, Veil,
}

/// <summary>Details worn over the clothes; several may be combined.</summary>
[Flags]
internal enum Extra
{
    None = 0,
    WhiteCollar = 1 << 0,
    SailorCollar = 1 << 1,
    Neckerchief = 1 << 2,
    Cape = 1 << 3,
    Belt = 1 << 4,
    Buttons = 1 << 5,
    Bowtie = 1 << 6,
    Tie = 1 << 7,
    Scarf = 1 << 8,
    StarEmblem = 1 << 9,
    Overalls = 1 << 10,
    Vest = 1 << 11,
    Sash = 1 << 12,
    FurTrim = 1 << 13,
    Armour = 1 << 14,
    EyeMask = 1 << 15,
    Sunglasses = 1 << 16,
    Eyepatch = 1 << 17,
    Belly = 1 << 18,
    Drawstrings = 1 << 19,
    Pocket = 1 << 20,
    Lei = 1 << 21,
    GoldTrim = 1 << 22,
    Sparkles = 1 << 23,
    Tail = 1 << 24,
}

/// <summary>
/// One costume as the man or the woman wears it: the top's colours and pattern, the trousers or
/// skirt, the shoes, the details and the hat. <see cref="Dress"/> makes the woman's top a dress.
/// </summary>
internal sealed record Outfit(
    SKColor TopLight, SKColor TopDark,
    SKColor BottomLight, SKColor BottomDark,
    SKColor ShoeLight, SKColor ShoeDark,
    PatternKind Pattern = PatternKind.None, SKColor PatternColor = default, float PatternCell = 10f,
    Extra Extras = Extra.None, Hat Hat = Hat.None,
    SKColor Accent = default, SKColor HatLight = default, SKColor HatDark = default,
    bool ShortSleeves = false, bool Dress = true, bool Round = false);
