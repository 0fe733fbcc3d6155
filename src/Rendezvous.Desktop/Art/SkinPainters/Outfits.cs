using SkiaSharp;

namespace Rendezvous.Desktop.Art;

/// <summary>
/// The costumes of the character skins, by the skin's object name ("默认", "0" ... "22"), as the
/// man and as the woman wear them. "12", "13" and "14" are full suits on the rounder body.
/// </summary>
internal static class Outfits
{
    /// <summary>The skins' object names in store order.</summary>
    public static readonly string[] Names = ["默认", .. Enumerable.Range(0, 23).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture))];

    private static SKColor H(uint rgb) => Ink.Hex(rgb);

    private static readonly SKColor White = H(0xFFFFFF), Snow = H(0xE9EEF5), Navy = H(0x2B3A6B), NavyDark = H(0x1B2548);
    private static readonly SKColor Brown = H(0x7A4B32), BrownDark = H(0x4A2C1D), Black = H(0x3A3440), BlackDark = H(0x1E1A22);
    private static readonly SKColor Red = H(0xFF5A5F), RedDark = H(0xC62839), Gold = H(0xFFD34D), GoldDark = H(0xE09A1A);

    private static readonly Dictionary<string, (Outfit Man, Outfit Woman)> table = new(StringComparer.Ordinal)
    {
        ["默认"] = Both(new Outfit(H(0x6CB8FF), H(0x2E6FD8), H(0x3B4A7A), H(0x27315A), Brown, BrownDark, Extras: Extra.WhiteCollar | Extra.Belt, Accent: H(0x24509E)),
            new Outfit(H(0xFF9CC0), H(0xE24C82), H(0xFF9CC0), H(0xE24C82), H(0xE8433F), H(0xA8231F), PatternKind.Dots, new SKColor(255, 255, 255, 150), 12f, Extra.WhiteCollar)),
        // Sailor: white and navy stripes, a sailor collar, a red neckerchief and the round white cap.
        ["0"] = Same(new Outfit(White, Snow, Navy, NavyDark, Black, BlackDark, PatternKind.Stripes, H(0x3A5BA8), 9f,
            Extra.SailorCollar | Extra.Neckerchief, Hat.Sailor, Red, White, Snow)),
        // Sporty: a red tracksuit with white side stripes and a cap.
        ["1"] = Same(new Outfit(H(0xFF6B5E), H(0xD8322E), H(0xFF6B5E), H(0xD8322E), White, Snow, PatternKind.None, default, 10f,
            Extra.Drawstrings, Hat.Cap, White, H(0xFF6B5E), H(0xD8322E)), w => w with { Hat = Hat.Headband }),
        // Scout: khaki shirt, red neckerchief, green beret.
        ["2"] = Same(new Outfit(H(0xC9B77A), H(0x9C8A4E), H(0x7E6A48), H(0x5A4A30), Brown, BrownDark, PatternKind.None, default, 10f,
            Extra.Neckerchief | Extra.Pocket | Extra.Belt, Hat.Beret, H(0xE8433F), H(0x59B35A), H(0x2F7A3A), ShortSleeves: true)),
        // Royal: purple velvet with gold trim, a red cape and a crown (a tiara for her).
        ["3"] = Same(new Outfit(H(0xA878F0), H(0x6A3CC0), H(0x6A3CC0), H(0x47248A), Gold, GoldDark, PatternKind.None, default, 10f,
            Extra.GoldTrim | Extra.Cape | Extra.Buttons, Hat.Crown, H(0xE8433F), Gold, GoldDark), w => w with { Hat = Hat.Tiara }),
        // Farmer: denim overalls over a red checked shirt, a straw hat.
        ["4"] = Same(new Outfit(H(0xFF7A6A), H(0xD6453A), H(0x5B8FD8), H(0x34609E), Brown, BrownDark, PatternKind.Check, new SKColor(255, 255, 255, 110), 9f,
            Extra.Overalls, Hat.Straw, H(0x5B8FD8), H(0xF6D77A), H(0xD9A845), ShortSleeves: true)),
        // Wizard: a midnight robe with stars and the tall pointed hat.
        ["5"] = Same(new Outfit(H(0x4E5FD8), H(0x2A2F8A), H(0x2A2F8A), H(0x1B1E5A), H(0x8A5BD8), H(0x5A349E), PatternKind.Stars, Gold, 13f,
            Extra.Belt, Hat.Wizard, Gold, H(0x4E5FD8), H(0x2A2F8A))),
        // Pirate: red and white stripes, a black vest, an eyepatch and the captain's hat.
        ["6"] = Same(new Outfit(White, Snow, H(0x5A4A3A), H(0x3A2E24), Black, BlackDark, PatternKind.Stripes, H(0xE8433F), 8f,
            Extra.Vest | Extra.Eyepatch | Extra.Belt, Hat.Pirate, Gold, Black, BlackDark)),
        // Chef: white double-breasted coat, a red scarf and the tall toque.
        ["7"] = Same(new Outfit(White, H(0xDCE3EC), H(0x3A3440), H(0x1E1A22), Black, BlackDark, PatternKind.None, default, 10f,
            Extra.Buttons | Extra.Scarf, Hat.Chef, H(0xE8433F), White, H(0xDCE3EC))),
        // Hoodie: a big orange hoodie with a pocket and headphones.
        ["8"] = Same(new Outfit(H(0xFFB04A), H(0xF0782A), H(0x4A5A6A), H(0x2E3A48), H(0x7DE0C8), H(0x34A890), PatternKind.None, default, 10f,
            Extra.Drawstrings | Extra.Pocket, Hat.Headphones, White, H(0x3A3440), H(0x1E1A22))),
        // Pilot: navy uniform, gold buttons and a peaked cap.
        ["9"] = Same(new Outfit(H(0x3E5BA8), H(0x24386E), H(0x24386E), H(0x172448), Black, BlackDark, PatternKind.None, default, 10f,
            Extra.Buttons | Extra.Tie | Extra.GoldTrim, Hat.PeakedCap, Gold, H(0x3E5BA8), H(0x24386E))),
        // Island holiday: a teal shirt with flowers, sunglasses and a flower garland.
        ["10"] = Same(new Outfit(H(0x4FD8C8), H(0x1E9E9A), H(0xFFE08A), H(0xE8B04A), H(0xFF8A6A), H(0xD8543A), PatternKind.Flowers, new SKColor(255, 255, 255, 230), 13f,
            Extra.Sunglasses | Extra.Lei, Hat.None, H(0xFF6FA8), ShortSleeves: true), w => w with { Hat = Hat.FlowerCrown, Extras = Extra.Lei }),
        // Superhero: a red suit with a star emblem, a blue cape and an eye mask.
        ["11"] = Same(new Outfit(H(0xFF5A5F), H(0xC62839), H(0x3E6FE0), H(0x2448A8), H(0x3E6FE0), H(0x2448A8), PatternKind.None, default, 10f,
            Extra.StarEmblem | Extra.Cape | Extra.EyeMask | Extra.Belt, Hat.None, H(0x3E6FE0))),
        // Penguin suit: black with a white belly, a hood with a beak.
        ["12"] = Same(new Outfit(H(0x4A4A5E), H(0x24242E), H(0x4A4A5E), H(0x24242E), H(0xFFB03A), H(0xE07A1A), PatternKind.None, default, 10f,
            Extra.Belly, Hat.PenguinHood, White, H(0x4A4A5E), H(0x24242E), Round: true)),
        // Teddy bear suit: brown with a tan belly, a hood with round ears.
        ["13"] = Same(new Outfit(H(0xC98A5A), H(0x8E5A34), H(0xC98A5A), H(0x8E5A34), H(0x8E5A34), H(0x5A3620), PatternKind.None, default, 10f,
            Extra.Belly | Extra.Tail, Hat.BearHood, H(0xF6D9B0), H(0xC98A5A), H(0x8E5A34), Round: true)),
        // Dinosaur suit: green with spikes and a pale belly.
        ["14"] = Same(new Outfit(H(0x8EE06A), H(0x3FA844), H(0x8EE06A), H(0x3FA844), H(0x3FA844), H(0x24702E), PatternKind.Dots, new SKColor(40, 120, 50, 110), 14f,
            Extra.Belly | Extra.Tail, Hat.DinoHood, H(0xF3F0A8), H(0x8EE06A), H(0x3FA844), Round: true)),
        // Winter: a knitted red jumper with a white zigzag, a green scarf and a bobble hat.
        ["15"] = Same(new Outfit(H(0xFF6A6A), H(0xC93A44), H(0x5A6A8A), H(0x3A4862), H(0x8A5A3A), H(0x5A3A22), PatternKind.Zigzag, new SKColor(255, 255, 255, 220), 11f,
            Extra.Scarf, Hat.Beanie, H(0x4FBF6A), H(0x4FBF6A), H(0x2F8A48))),
        // Rainbow: every colour in stripes, a star tiara and sparkles.
        ["16"] = Same(new Outfit(H(0xFF6A8A), H(0x8A6AFF), White, Snow, H(0xFF9CD8), H(0xD85AA8), PatternKind.Rainbow, default, 7f,
            Extra.Sparkles, Hat.StarTiara, White, Gold, GoldDark)),
        // Knight: steel armour, a helmet with a red plume.
        ["17"] = Same(new Outfit(H(0xDCE3EC), H(0x8F99A8), H(0xB8C2D0), H(0x7A8494), H(0x8F99A8), H(0x5E6570), PatternKind.None, default, 10f,
            Extra.Armour | Extra.Belt, Hat.KnightHelmet, H(0xE8433F), H(0xDCE3EC), H(0x8F99A8))),
        // Astronaut: a white suit with orange patches under a glass helmet.
        ["18"] = Same(new Outfit(White, H(0xC9D2DE), White, H(0xC9D2DE), H(0xFF9A3A), H(0xD8661A), PatternKind.None, default, 10f,
            Extra.StarEmblem | Extra.Belt | Extra.Pocket, Hat.SpaceHelmet, H(0xFF9A3A), H(0xA8E0FF), H(0x5AA8E8))),
        // Wedding: a black tuxedo with a bowtie and top hat; for her a white gown and a veil.
        ["19"] = (new Outfit(Black, BlackDark, Black, BlackDark, BlackDark, H(0x0E0C10), PatternKind.None, default, 10f,
                Extra.WhiteCollar | Extra.Bowtie | Extra.Buttons, Hat.TopHat, H(0xE8433F), Black, BlackDark),
            new Outfit(White, H(0xE6ECF5), White, H(0xE6ECF5), White, H(0xC9D2DE), PatternKind.Hearts, new SKColor(255, 150, 190, 150), 14f,
                Extra.Sparkles, Hat.Veil, H(0xFF8AB0), White, H(0xE6ECF5))),
        // Ninja: midnight blue with a red sash and headband; for her a red kimono with flowers.
        ["20"] = (new Outfit(H(0x3A4466), H(0x1E2440), H(0x3A4466), H(0x1E2440), BlackDark, H(0x0E0C10), PatternKind.None, default, 10f,
                Extra.Sash, Hat.Headband, H(0xE8433F)),
            new Outfit(H(0xFF6A7A), H(0xC92E4A), H(0xFF6A7A), H(0xC92E4A), BlackDark, H(0x0E0C10), PatternKind.Flowers, new SKColor(255, 240, 245, 220), 13f,
                Extra.Sash, Hat.FlowerCrown, Gold)),
        // Cowboy: a yellow checked shirt, a leather vest, a neckerchief and the wide hat.
        ["21"] = Same(new Outfit(H(0xFFD86A), H(0xE8A83A), H(0x5B8FD8), H(0x34609E), H(0x9E5A2E), H(0x6A3618), PatternKind.Check, new SKColor(200, 90, 40, 110), 9f,
            Extra.Vest | Extra.Neckerchief | Extra.Belt, Hat.Cowboy, H(0xE8433F), H(0xB8743E), H(0x7A4A22))),
        // Festive: red with white fur trim, a black belt and the pointed hat with a bobble.
        ["22"] = Same(new Outfit(H(0xFF4A4A), H(0xC41E2E), H(0xFF4A4A), H(0xC41E2E), BlackDark, H(0x0E0C10), PatternKind.None, default, 10f,
            Extra.FurTrim | Extra.Belt, Hat.Santa, White, H(0xFF4A4A), H(0xC41E2E))),
    };

    private static (Outfit, Outfit) Both(Outfit man, Outfit woman) => (man with { Dress = false }, woman);

    private static (Outfit, Outfit) Same(Outfit o, Func<Outfit, Outfit>? forHer = null) => (o with { Dress = false }, forHer is null ? o : forHer(o));

    /// <summary>The costume of a skin for the man or the woman, or null for a name that is not a skin.</summary>
    public static Outfit? Of(string skinName, bool woman)
        => table.TryGetValue(skinName, out var pair) ? woman ? pair.Woman : pair.Man : null;
}
