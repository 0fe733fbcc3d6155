using Rendezvous.Engine;

namespace Rendezvous.Game;

/// <summary>
/// Swaps a picture that carries writing for the current language's one of the same name: an
/// interface image's picture, or a scene sprite's. Runs on its first frame and whenever its owner
/// changes the picture.
/// </summary>
public sealed class LoadImageByLanguage : Component, ILanguageShown
{
    /// <summary>Which kind of picture this is, set in the scene.</summary>
    public ImageType imageType = ImageType.UI;

    /// <summary>The picture's name, taken from the current picture.</summary>
    public string key = "";

    /// <summary>The resource path last loaded.</summary>
    public string path = "";

    protected override void Start() => LoadSprite();

    public void ShowLanguage() => LoadSprite();

    /// <summary>Replaces the picture by the current language's version; a missing one leaves the scene's own picture.</summary>
    public void LoadSprite()
    {
        var language = LanguageConfig.Current;
        if (imageType == ImageType.UI)
        {
            if (GetComponent<Image>() is not { } image) return;
            key = image.overrideSprite?.name ?? "";
            path = LanguageConfig.ImagePath(ImageType.UI, language, key);
            image.overrideSprite = Load(path);
        }
        else
        {
            if (GetComponent<SpriteRenderer>() is not { } renderer) return;
            key = renderer.sprite?.name ?? "";
            path = LanguageConfig.ImagePath(ImageType.Teaching, language, key);
            renderer.sprite = Load(path);
        }
    }

    private static Sprite? Load(string path)
    {
        var sprite = Resources.Load<Sprite>(path);
        if (sprite is null) Debug.LogWarning($"No picture \"{path}\": the scene's own picture stays.");
        return sprite;
    }
}
