using Rendezvous.Engine;
using Rendezvous.Game.Core;
using Rendezvous.Game.Flow;
using Rendezvous.Game.Guide;
using Rendezvous.Game.Guide.Overlays;
using Rendezvous.Game.Mechanics;
using Rendezvous.Game.Play;
using Rendezvous.Game.Rewards;
using Rendezvous.Game.Rewards.Panels;
using Rendezvous.Game.Services;
using Rendezvous.Game.Ui;
using Rendezvous.Game.UserData;

namespace Rendezvous.Game;

/// <summary>
/// The game's start-up, shared by every host: the desktop window, the tests, the level kit and
/// the benchmarks. It registers the classes the game's content names (explicitly, folder by
/// folder), builds the world, chooses the player's language, sets the analytics sink, tells the
/// world which screens serve the rules' ports, makes the world's long-lived objects and, once the
/// store holds what they are to load, the controllers, and keeps the world's "level running alone"
/// setting. Hosts then boot the menu scene; nothing else differs
/// between them.
/// </summary>
public static class GameSetup
{
    private static readonly Lazy<TypeRegistry> types = new(BuildTypes);

    private static readonly Lazy<HashSet<string>> LevelNames = new(() => new LevelInfoArray().AllLevelNames().ToHashSet(StringComparer.Ordinal));

    /// <summary>The engine's classes and the game's, as the game's scenes, templates and assets name them.</summary>
    public static TypeRegistry Types => types.Value;

    /// <summary>A headless host running the game; the analytics go to <paramref name="analytics"/>, else to the local sink in the data folder.</summary>
    public static HeadlessHost Headless(HostOptions options, IAnalyticsService? analytics = null)
    {
        Prepare(options);
        var host = new HeadlessHost(options);
        try
        {
            Apply(host.Context, host.Options, analytics);
        }
        catch
        {
            host.Dispose();
            throw;
        }
        return host;
    }

    /// <summary>The game's world on a given clock (the desktop window's); the analytics go to <paramref name="analytics"/>, else to the local sink.</summary>
    public static EngineContext CreateWorld(HostOptions options, WallClock clock, IAnalyticsService? analytics = null)
    {
        Prepare(options);
        var world = WorldSetup.Create(options, clock);
        try
        {
            Apply(world, options, analytics);
        }
        catch
        {
            world.Dispose();
            throw;
        }
        return world;
    }

    /// <summary>Makes the options name the game's classes; checks the language before any file is touched.</summary>
    private static void Prepare(HostOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        // A host that names more classes than the game (the desktop's showcase) keeps its registry, made from the game's.
        if (!Types.Types.All(options.Types.Types.Contains)) options.Types = Types;
        if (options.Language is { } name) LanguageChoice.Parse(name, nameof(HostOptions.Language));
    }

    private static void Apply(EngineContext world, HostOptions options, IAnalyticsService? analytics)
    {
        using var _ = world.Enter();
        LanguageChoice.Choose(options.Language is { } name ? LanguageChoice.Parse(name, nameof(HostOptions.Language)) : null);
        string dataDir = world.Settings?.DataDir ?? throw new InvalidOperationException("The game's world needs a settings store in a data folder.");
        Analytics.Use(analytics ?? new JsonLinesAnalytics(Path.Combine(dataDir, JsonLinesAnalytics.FileName), world.Clock));
        ServeScreens();
        // The world's long-lived objects: the level's rules and the runner of routines that outlive their panels.
        new GameObject(GameController.ObjectName).AddComponent<GameController>();
        new GameObject(Routines.ObjectName).AddComponent<Routines>();
        // And those that hold nothing saved: the game's clock speed, the guide files' store, the button flash.
        world.SetStatic(new TimeController());
        world.SetStatic(new CreateGuideJson());
        world.SetStatic(new BtnAnimation());
        // The controllers that read the player's saves are made as the game's first scene (the menu
        // or a level) becomes active, before its objects wake: after the host (or a test) has
        // written the store. A showcase, added to the build list for its run, reads no progress
        // (its own build list would count it as a level); its props still sound under the switch.
        SceneManager.activeSceneChanged += (_, next) =>
        {
            if (next.name == LevelRun.MenuScene || LevelNames.Value.Contains(next.name)) MakeControllers(DeveloperSwitch.Launched);
            else MakeSound();
        };
        // The scene a host loads on its own says how the world plays: the menu, or a level alone.
        SceneManager.sceneLoaded += (scene, mode) =>
        {
            if (mode == LoadSceneMode.Single) LevelRun.Alone = scene.name != LevelRun.MenuScene;
        };
    }

    /// <summary>
    /// Makes the world's controllers that are missing, in the order the game needs them: the wallet,
    /// loaded (with the developer's coins when <paramref name="developer"/>) before the progress,
    /// whose restore may pay rainbow coins into it (a wallet made before, and not loaded, is loaded
    /// now); the skins; the progress; the sound; the rules' saved flags. The running world calls it
    /// as the menu or a level becomes active; a world that plays no scene (a test) calls it, or one
    /// maker below, once its store holds what the controller is to load.
    /// </summary>
    public static void MakeControllers(bool developer = false)
    {
        var wallet = MakeWallet();
        if (!wallet.Loaded) wallet.CheckUserOtherData(developer);
        MakeSkins();
        MakeProgress();
        MakeSound();
        MakeRules();
    }

    /// <summary>The rules' objects that read a saved flag or table as they are made: the interstitial counters, the success guide's flag, the pass-level skin table.</summary>
    public static void MakeRules()
    {
        Singletons.Shared(() => new InterstitialTools { BeginInterstitial = EngineContext.Current.Settings is not null && InterstitialTools.IsBeginInterstitial() });
        Singletons.Shared(() => new SuccessGuideController());
        Singletons.Shared(() => new PassLevelUnlockSkinController());
    }

    /// <summary>The world's wallet; made with nothing loaded when there is none (<see cref="UserOtherData.CheckUserOtherData"/> loads it).</summary>
    public static UserOtherData MakeWallet() => UserOtherData.InstanceOrNull ?? Singletons.Shared(() => new UserOtherData());

    /// <summary>The world's skin store; made, loading the saved skins, when there is none (after the wallet, whose grant records the skin clock).</summary>
    public static UserSkinData MakeSkins()
    {
        MakeWallet();
        if (UserSkinData.InstanceOrNull is null) new GameObject(UserSkinData.ObjectName).AddComponent<UserSkinData>();
        return Registered(UserSkinData.InstanceOrNull);
    }

    /// <summary>The world's level controller; made, building or restoring the saved progress, when there is none (after the wallet, which the rainbow catch-up pays).</summary>
    public static LevelController MakeProgress()
    {
        MakeWallet();
        if (LevelController.InstanceOrNull is null)
            new GameObject(LevelController.ObjectName).AddComponent<LevelController>().LevelRainbowAsset = Resources.Load<LevelRainbowAsset>(LevelRainbowAsset.ResourcePath);
        return Registered(LevelController.InstanceOrNull);
    }

    /// <summary>The world's sound service; made, under the saved switch, when there is none.</summary>
    public static SoundController MakeSound()
    {
        if (SoundController.InstanceOrNull is null) new GameObject(SoundController.ObjectName).AddComponent<SoundController>();
        return Registered(SoundController.InstanceOrNull);
    }

    private static T Registered<T>(T? made) where T : Component
        => made ?? throw new InvalidOperationException($"The new {typeof(T).Name} did not register itself: is its object inactive?");

    /// <summary>Tells the running world which object serves each port of a lower layer: the screens, the game controller, the guide.</summary>
    private static void ServeScreens()
    {
        Ports.Provide<IPlayedLevel>(_ => GameController.InstanceOrNull);
        Ports.Provide<ILevelGuide>(_ => GuideManager.Instance);
        Ports.Provide<ILevelScreens>(_ => UIManager.Instance);
        Ports.Provide<IGameHud>(_ => UIManager.Instance);
        Ports.Provide<IMenuSwitches>(_ => UIManager.Instance);
        Ports.Provide<IFullStarTip>(_ => TipUI.Instance);
        Ports.Provide<ICover>(make => make ? FadeSprite.Instance : FadeSprite.InstanceOrNull);
        Ports.Provide<IStageComics>(make => make ? ShowCartoonController.GetInstance() : ShowCartoonController.InstanceOrNull);
        Ports.Provide<IDailyCalendar>(make => make ? DailyController.GetInstance() : DailyController.InstanceOrNull);
    }

    private static TypeRegistry BuildTypes()
    {
        var registry = TypeRegistry.WithEngineTypes();
        registry.Add<Routines>();
        FlowComponents.Register(registry);
        PlayComponents.Register(registry);
        MechanicsComponents.Register(registry);
        UiComponents.Register(registry);
        GuideComponents.Register(registry);
        GuideOverlayComponents.Register(registry);
        ServicesComponents.Register(registry);
        UserDataComponents.Register(registry);
        RewardsComponents.Register(registry);
        return registry.Freeze();
    }
}
