namespace Rendezvous.Engine.Content;

/// <summary>The engine's own classes that content files may name, by kind; a new engine component is added here.</summary>
internal static class EngineTypes
{
    public static void Register(TypeRegistry types)
    {
        // Scene objects: named as reference targets and rejected, with a message, as components or assets.
        types.Add<GameObject>().Add<Transform>().Add<RectTransform>().Add<Camera>();

        // Drawing and animation.
        types.Add<SpriteRenderer>().Add<TrailRenderer>().Add<ParticleSystem>().Add<ParticleSystemRenderer>()
            .Add<Animator>().Add<ArmatureComponent>().Add<TweenAnimation>();

        // Physics.
        types.Add<Rigidbody2D>().Add<BoxCollider2D>().Add<CircleCollider2D>().Add<PolygonCollider2D>()
            .Add<HingeJoint2D>().Add<SpringJoint2D>().Add<AreaEffector2D>();

        // Sound.
        types.Add<AudioSource>().Add<AudioListener>();

        // The interface.
        types.Add<Canvas>().Add<CanvasScaler>().Add<CanvasGroup>().Add<EventSystem>()
            .Add<Image>().Add<Text>().Add<Button>().Add<Slider>().Add<ScrollRect>().Add<Mask>().Add<RectMask2D>()
            .Add<GridLayoutGroup>().Add<HorizontalLayoutGroup>().Add<VerticalLayoutGroup>().Add<Outline>().Add<Shadow>();

        // Data assets.
        types.Add<Sprite>().Add<Texture2D>().Add<AudioClip>().Add<TextAsset>().Add<Material>().Add<PhysicsMaterial2D>();
    }
}
