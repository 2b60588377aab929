using Huebolt.Engine.Assets;
using Huebolt.Engine.Audio;
using Huebolt.Engine.Core;
using Huebolt.Engine.Injection;
using Huebolt.Engine.Persistence;
using Huebolt.Engine.Physics;
using Huebolt.Engine.Tweening;
using Huebolt.Engine.UI;
using Huebolt.Game.Content;
using Huebolt.Game.Framework.Core.Assets;
using Huebolt.Game.Framework.Core.Boot;
using Huebolt.Game.Framework.Core.Modules;
using Huebolt.Game.Framework.UI;
using Huebolt.Game.Gameplay.Flow;
using Huebolt.Game.Gameplay.Flow.Core;
using Huebolt.Game.Gameplay.Flow.Levels;
using Huebolt.Game.Services.Audio;
using Huebolt.Game.Services.Vibration;

namespace Huebolt.Game;

/// <summary>How a game is started: where it saves, how it is seeded, what it plays sound on.</summary>
public sealed record HueboltGameOptions
{
    public string? DataDir { get; init; }

    public int? Seed { get; init; }

    /// <summary>The host's application (its quit); null for a game stepped by hand, which gets one that only records the request.</summary>
    public Engine.Hosting.IApplication? Application { get; init; }

    public bool ShowSplash { get; init; } = true;

    /// <summary>Null runs silent.</summary>
    public IAudioBackend? AudioBackend { get; init; }

    /// <summary>Replaces the authored game-core settings (tests, tools).</summary>
    public GameCoreConfig? GameCoreConfig { get; init; }

    /// <summary>Replaces the authored level order (tests, tools).</summary>
    public LevelsConfig? LevelsConfig { get; init; }

    /// <summary>The start-up waiters to run (none are configured yet).</summary>
    public IReadOnlyList<Waiting> Waiters { get; init; } = Array.Empty<Waiting>();

    /// <summary>Walks through every panel and popup with sample data once booted (for review).</summary>
    public bool UiShowcase { get; init; }

    /// <summary>
    /// Plays hands-off with the autoplay bot, through the scripted input source the runtime polls (directly or
    /// inside a composite); a run with this needs one.
    /// </summary>
    public bool Autoplay { get; init; }

    /// <summary>Whether the autoplay bot visits the gallery shop (tries items on, buys what it can afford).</summary>
    public bool AutoplayShop { get; init; }

    /// <summary>Whether the autoplay bot takes offers of rewards for adverts.</summary>
    public Debugging.Autoplay.AutoplayOffers AutoplayOffers { get; init; }

    /// <summary>Levels end with the pencil gun: the authored <c>PencilGunEnabled</c> is switched on.</summary>
    public bool PencilGun { get; init; }

    /// <summary>Whether the splash and the loading screen are used at all.</summary>
    public bool UseLoadingScreens { get; init; } = true;

    /// <summary>Modules known besides the game's own; one named like a module of the game takes its place (tests stand in for screens).</summary>
    public IReadOnlyList<LoadingModuleConfig> ExtraModules { get; init; } = Array.Empty<LoadingModuleConfig>();

    /// <summary>Scenes those modules load.</summary>
    public IReadOnlyList<SceneDefinition> ExtraScenes { get; init; } = Array.Empty<SceneDefinition>();

    /// <summary>The state graph's behaviours; null takes the game's own (tests of the framework pass its plain states).</summary>
    public Func<Gameplay.Flow.GameStateGraph.States>? States { get; init; }

    /// <summary>Which adverts stand behind the ads proxy: the simulator (headless, tests) or the desktop house adverts.</summary>
    public Services.Ads.AdsMode Ads { get; init; } = Services.Ads.AdsMode.Simulator;

    /// <summary>How simulated adverts end (and desktop adverts fail) until the debug console changes it.</summary>
    public Services.Ads.AdsRewardCase AdsReward { get; init; } = Services.Ads.AdsRewardCase.RewardWatched;

    /// <summary>Project installers that run after the game's own: tests rebind services to fakes here.</summary>
    public IReadOnlyList<IInstaller> ExtraInstallers { get; init; } = Array.Empty<IInstaller>();
}

/// <summary>
/// Boots Huebolt on a runtime: the engine systems, the content, the project container filled by the game's
/// installers, then the boot scene, whose loading controller takes it from there.
/// </summary>
public sealed class HueboltGame
{
    private HueboltGame(Runtime runtime, ProjectContext project, Preferences preferences)
    {
        Runtime = runtime;
        Project = project;
        Preferences = preferences;
    }

    public Runtime Runtime { get; }

    public ProjectContext Project { get; }

    public Preferences Preferences { get; }

    public static HueboltGame Boot(Runtime runtime, HueboltGameOptions options)
    {
        // Content made from code and embedded files alone starts on worker threads first, to be ready when asked.
        Content.Gallery.Shop.GalleryShopIcons.StartPaintingInBackground();
        Content.Pictures.ColoringContent.StartLoadingInBackground();
        runtime.Random.InitState(options.Seed ?? Environment.TickCount);
        string dataDir = DataDirectory.Resolve(options.DataDir);
        Preferences preferences = Preferences.Install(runtime, dataDir);
        AssetRegistry assets = AssetRegistry.Install(runtime);
        TweenEngine.Install(runtime);
        PhysicsWorld physics = PhysicsWorld.Install(runtime);
        Framework.Core.Assets.Layers.Define(physics.Layers);
        Gameplay.Runner.Holder.PencilLayers.Define(physics.Layers);
        GameTimeProvider.Install(runtime);
        AudioSystem.Install(runtime, options.AudioBackend);
        runtime.AddSystem(new UiInputModule(runtime));

        GameContent.RegisterScenes(runtime, options.ShowSplash, options.UseLoadingScreens, options.States);
        GameContent.RegisterLevels(assets);
        var pictureImages = new Content.Pictures.PictureImages();
        Content.Pictures.ColoringContent.RegisterPictures(assets, pictureImages);
        Framework.UI.Menu.MenuPanel.Register(assets);
        Framework.UI.Popups.PopupPanels.Register(assets);
        Framework.UI.Tutorial.TutorialPanels.Register(assets);
        Framework.UI.Coins.CoinsPanels.Register(assets);
        Gameplay.Runner.Hud.HudPanel.Register(assets);
        Meta.Economy.Upgrades.Panel.UpgradeParamsPanels.Register(assets);
        Meta.Screens.Settings.SettingsPanels.Register(assets);
        Meta.Gallery.MetaGamePanels.Register(assets, Content.Gallery.GalleryLayout.UiIds);
        Meta.Screens.PencilCase.PencilCasePanels.Register(assets);
        Meta.Screens.Pause.PausePanels.Register(assets);
        Meta.Screens.ResultScreen.ResultScreenPanels.Register(assets);
        runtime.Scenes.Register(Meta.Screens.ResultScreen.ResultScreenScene.Definition);
        Meta.Screens.Shop.Panel.ShopPanels.Register(assets);
        runtime.Scenes.Register(Meta.Screens.Shop.ShopScene.Definition);
        Services.Ads.Desktop.DesktopAdvertPanels.Register(assets);
        if (options.UiShowcase)
        {
            Debugging.KitSamplePanel.Register(assets);
        }
        foreach (SceneDefinition scene in options.ExtraScenes)
        {
            runtime.Scenes.Register(scene);
        }

        ProjectContext project = ProjectContext.Create(runtime, CreateInstallers(options, pictureImages).ToArray());
        if (options.UiShowcase)
        {
            Debugging.ShowcaseSteps.Create(runtime, project.Scope);
        }

        if (options.Autoplay)
        {
            Debugging.Autoplay.AutoplayBot.Create(runtime, options.AutoplayOffers, new[] { Services.Ads.Desktop.DesktopAdvertPanel.CloseButtonName },
                options.AutoplayShop);
        }

        runtime.Scenes.LoadSceneAsync(BootScene.Name, LoadSceneMode.Replace);
        return new HueboltGame(runtime, project, preferences);
    }

    /// <summary>The project installers, as the loader configuration assets of the game describe them.</summary>
    public static IEnumerable<IInstaller> CreateInstallers(HueboltGameOptions options, Content.Pictures.PictureImages pictureImages)
    {
        yield return new EngineInstaller(options.Application ?? new Engine.Hosting.ApplicationLifetime());
        yield return new Render.RenderInstaller();
        yield return new CoreInstaller();
        yield return new Services.ServicesInstaller { Ads = options.Ads, RewardCase = options.AdsReward };
        var waiters = new CoreLoaderConfigs();
        foreach (Waiting waiter in options.Waiters)
        {
            waiters.AddWaiter(waiter);
        }

        yield return waiters;
        yield return CreateLoaderConfigs(options);
        IReadOnlyList<Meta.Screens.Shop.ShopItemConfig> shopItems = Content.Gallery.Shop.GalleryShopContent.CreateItems();
        yield return new ConfigsInstaller
        {
            m_configs =
            {
                Content.Config.ColorPalette.CreateColorsConfig(),
                CreateCommonGameConfig(options),
                Content.Config.UpgradeContent.CreateUpgradeParamsConfig(),
                pictureImages,
                Content.Pictures.ColoringContent.CreateColoringConfig(pictureImages),
                Content.Config.EpicPencilsContent.CreateEpicPencilsConfig(),
                CreateRewardsResources(shopItems),
                Content.Gallery.Shop.GalleryShopContent.CreateShopConfig(shopItems),
                Content.Config.AdsContent.CreateAdConfig(),
                Content.Config.AdsContent.CreateDesktopAdConfig(),
            },
        };
        yield return new UiInstaller();
        yield return new Framework.UI.Fly.SafeAreaInstaller();
        yield return new Meta.Economy.Upgrades.UpgradesInstaller();
        yield return new Meta.Economy.EconomyInstaller();
        yield return new AudioInstaller();
        yield return new VibrationInstaller();
        yield return new Gameplay.Runner.RunnerInstaller();
        foreach (IInstaller extra in options.ExtraInstallers)
        {
            yield return extra;
        }
    }

    /// <summary>The registry of reward configurations, holding the gallery shop's catalogue.</summary>
    public static Meta.Economy.RewardsResourcesManager CreateRewardsResources(IEnumerable<Meta.Screens.Shop.ShopItemConfig> shopItems)
    {
        var rewards = new Meta.Economy.RewardsResourcesManager();
        rewards.AddRewardsResources(Content.Gallery.Shop.GalleryShopContent.ResourcesPath, Content.Gallery.Shop.GalleryShopContent.CreateResources(shopItems));
        return rewards;
    }

    /// <summary>The authored tunables, with the pencil gun switched on when the options ask for it.</summary>
    public static Gameplay.Runner.Config.CommonGameConfig CreateCommonGameConfig(HueboltGameOptions options)
    {
        Gameplay.Runner.Config.CommonGameConfig config = Content.Config.CommonGameContent.CreateCommonGameConfig();
        config.PencilGunEnabled |= options.PencilGun;
        return config;
    }

    public static LoaderConfigs CreateLoaderConfigs(HueboltGameOptions options)
    {
        var gameCore = new LoadingModuleConfig
        {
            m_name = nameof(PencilsGameCoreModule),
            m_loadMode = LoadingModuleConfig.Mode.LoadOnStart,
            m_scenes = { new SceneLoadingSettings(GameCoreScene.Name) },
            m_validator = new AlwaysShowValidator(),
            m_installer = new GameCoreInstaller(),
            m_configs =
            {
                options.GameCoreConfig ?? GameContent.CreateGameCoreConfig(),
                options.LevelsConfig ?? GameContent.CreateLevelsConfig(),
                GameContent.CreateLevelsAddressable(),
            },
        };
        LoadingModuleConfig resultScreen = Meta.Screens.ResultScreen.ResultScreenScene.CreateModuleConfig(
            Content.Config.ResultScreenContent.CreateResultScreenConfig(),
            Content.Config.LevelMultipliersContent.CreateLevelMultipliersConfig());
        LoadingModuleConfig shop = Meta.Screens.Shop.ShopScene.CreateModuleConfig();
        var configs = new LoaderConfigs { m_mainModuleConfig = gameCore, m_configs = { gameCore, resultScreen, shop } };
        configs.m_configs.RemoveAll(own => options.ExtraModules.Any(extra => extra.Name == own.Name));
        configs.m_configs.AddRange(options.ExtraModules);
        return configs;
    }
}
