namespace Rendezvous.Desktop.Art;

/// <summary>Registers the skins' pictures with the catalogue: the characters' layers and costumes, backgrounds, trails and store icons.</summary>
internal static class SkinArt
{
    public static void Register(Action<PainterEntry, string[]> add, Action<string, Func<string, PainterEntry?>, string[]> addFolder)
    {
        CharacterArt.Register(add, addFolder);
        addFolder("Skin/BGSkin/", name => BackgroundPainters.Names.Contains(name)
            ? new PainterEntry("bgskin" + name, BackgroundPainters.For(name), 540, 960) : null, BackgroundPainters.Names);
        // The interface backdrop's material takes the same picture ("p" + its name).
        addFolder("Skin/BGSkinMat/p", name => BackgroundPainters.Names.Contains(name)
            ? new PainterEntry("bgskin" + name, BackgroundPainters.For(name), 540, 960) : null, []);
        BalloonSkyParts.Register(add);
        TrailPainters.Register(addFolder);
        SkinIcons.Register(addFolder);
    }
}
