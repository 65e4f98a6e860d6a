/*
 * Runs the start of the game in two halves that meet in shared flags and a state. Load, started
 * once, opens the loading screen, reads tables and saves and creates the gameplay driver, one
 * after another across frames. Tick, called each frame, watches the flags: when the work is done
 * it starts loading the Game scene, and when the bar is full as well it sets up the models and
 * wipes to the home state. An exception in either half ends in GiveUp.
 */
namespace GameHotfix.Game;

/// <summary>
/// Takes the module from its first frame to the home screen. It leaves when both the work and the timed bar are done.
/// </summary>
public sealed class LocalResLoader : Framework.Singleton<LocalResLoader>
{
    private const string LoadingName = "uiLoading";

    /// <summary>
    /// Only moves forward, from null through loading and complete to out; Tick acts on the middle
    /// two.
    /// </summary>
    private EGameLoadingState _state = EGameLoadingState.e_gls_null;
    /// <summary>
    /// Each of the three flags is set as the last act of its loading step, so a step that throws
    /// leaves its flag false and Tick never moves on.
    /// </summary>
    private bool _dbLoadComplete;
    private bool _gameConfigComplete;
    private bool _gameMgrComplete;
    /// <summary>
    /// Null until Load has opened the screen; IsComplete and IsCanOut both count that as not ready.
    /// </summary>
    private LoadingView? _loadingView;

    public enum EGameLoadingState
    {
        e_gls_null = 1,
        e_gls_loading = 2,
        e_gls_complete = 3,
        e_gls_out = 4,
    }

    public void Init() => _dbLoadComplete = _gameConfigComplete = _gameMgrComplete = false;

    /// <summary>
    /// The caller doesn't await this task, so errors have to be caught in here to reach the player.
    /// </summary>
    public async Task Load()
    {
        Log.Info("Game Loading... Enter");
        _state = EGameLoadingState.e_gls_loading;
        try
        {
            // The module's start fills the frame that called this, and the screen's first picture fills the next, so each
            // part of the work waits for a frame of its own; reading the saves for the first time takes one more.
            await Wait.NextFrame();
            OpenLoadingWindow();
            await Wait.NextFrame();
            await LoadingGameConfig();
            await Wait.NextFrame();
            await LoadingDB();
            await Wait.NextFrame();
            LoadingGameManager();
        }
        catch (Exception error)
        {
            GiveUp(error);
        }
    }

    /// <summary>
    /// Takes at most one step per call, so leaving needs at least two ticks. With work that ends
    /// after 1 second, the scene load starts then and the game is entered when the 3-second bar
    /// fills; with work of 5 seconds, the bar is already full and the game is entered on the very
    /// next tick.
    /// </summary>
    public void Tick()
    {
        if (_state == EGameLoadingState.e_gls_loading && IsComplete())
        {
            Log.Info("Game Loading... Completed");
            _state = EGameLoadingState.e_gls_complete;
            ResourceManager.LoadSceneAsync("Game", SceneMode.Single).Forget();
        }
        else if (_state == EGameLoadingState.e_gls_complete && IsCanOut())
        {
            Log.Info("Game Loading... Out");
            // Set before EnterGame, so that it is not tried again on the next tick, even when it
            // fails.
            _state = EGameLoadingState.e_gls_out;
            EnterGame();
        }
    }

    public bool IsComplete() => _loadingView != null && _gameConfigComplete && _dbLoadComplete && _gameMgrComplete;

    public bool IsCanOut() => _loadingView != null && _loadingView.IsComplete();

    public void CloseLoadingWindow() => _loadingView?.Close();

    public async Task LoadingGameConfig()
    {
        // Tables must be registered before the two LoadConfig calls below, which work through what
        // has been added.
        AddConfig();
        await GameConfigManager.Instance.LoadConfig(false);
        await ConfigManager.Instance.LoadConfig(false);
        await SpriteAtlasMgr.Instance.ReloadAtlasInfo();
        await LocationManager.Init();
        _gameConfigComplete = true;
    }

    private static void AddConfig()
    {
        var host = GameConfigManager.Instance;
        host.AddConfig("Constant", new ConstantConfig());
        host.AddConfig("SoundVol", new SoundVolConfig());
        host.AddConfig("Unit", new UnitConfig());
        host.AddConfig("Skill", new SkillConfig());
        host.AddConfig("Bullet", new BulletConfig());
        host.AddConfig("Level", new LevelConfig());
        host.AddConfig("SoldierPro", new SoldierProConfig());
        host.AddConfig("SoldierStagePro", new SoldierStageProConfig());
        host.AddConfig("HeroPro", new HeroProConfig());
        host.AddConfig("MagicPro", new MagicProConfig());
        host.AddConfig("MagicStagePro", new MagicStageProConfig());
        host.AddConfig("MonsterPro", new MonsterProConfig());
        host.AddConfig("BrushingMonstersWave", new BrushingMonstersWaveConfig());
        host.AddConfig("BrushingMonstersOrder", new BrushingMonstersOrderConfig());
        host.AddConfig("UnitAI", new UnitAIConfig());
        host.AddConfig("Buff", new BuffConfig());
        host.AddConfig("BlockUnit", new BlockUnitConfig());
        host.AddConfig("PlayerPreload", new PlayerPreloadConfig());
        host.AddConfig("EnemyPreload", new EnemyPreloadConfig());

        // These tables derive from LogicTableConfig, whose rows are classes of this module, so
        // they go to the module's own registry and not to the host's.
        var own = ConfigManager.Instance;
        own.AddConfig("Block", new BlockConfig());
        own.AddConfig("UpgradeMaterialHero", new UpgradeMaterialHeroConfig());
        own.AddConfig("Item", new ItemConfig());
        own.AddConfig("RandomPool", new RandomPoolConfig());
    }

    /// <summary>Tells the player, who would otherwise watch a full bar for ever.</summary>
    private static void GiveUp(Exception error)
    {
        Log.Exception(error);
        Application.ShowFatalError("The game cannot start because its data could not be read.");
    }

    /// <summary>
    /// A missing layout throws, which Load turns into the fatal error message.
    /// </summary>
    private static SceneObject CreateLoadingScreen()
    {
        var template = ResourceManager.LoadAssetSync<SceneObject>(ResPathUtils.GetUITemplate(LoadingName))
            ?? throw new InvalidOperationException("The loading screen's layout is missing.");
        var screen = template.Instantiate(UIManager.Instance.UITopRoot.Transform);
        // The same name that OpenLoadingWindow searches for, so a later search finds this screen
        // too.
        screen.Name = LoadingName;
        screen.Transform.LocalPosition = Vector3.Zero;
        screen.Transform.LocalScale = Vector3.One;
        return screen;
    }

    private void OpenLoadingWindow()
    {
        // The content update leaves its loading screen behind when it had something to show.
        var screen = SceneObject.Find(LoadingName) ?? CreateLoadingScreen();
        screen.SetActive(true);
        _loadingView = new LoadingView();
        _loadingView.SetDisplayObject(screen);
    }

    private async Task LoadingDB()
    {
        LocalDataManager.Instance.Init();
        await Wait.NextFrame();
        LocalDataManager.Instance.InitData();
        _dbLoadComplete = true;
    }

    private void LoadingGameManager()
    {
        var driver = new SceneObject("GameCorePlayMng");
        driver.AddComponent<GameplayManager>();
        // The Game scene is loaded in Single mode, which unloads the current scene; without this
        // the driver would go with it.
        driver.KeepAcrossScenes();
        _gameMgrComplete = true;
    }

    private void EnterGame()
    {
        try
        {
            ConstantHelper.Init();
            HeroModel.Instance.LogicInit();
            SkillModel.Instance.LogicInit();
            GameplayManager.Instance.SetActive(true);
            // The loading screen is closed through the callback, so it stays up until the wipe
            // calls it.
            GameStateManager.Instance.WipeTo(EGameStateType.e_home, CloseLoadingWindow, null);
        }
        catch (Exception error)
        {
            GiveUp(error);
        }
    }

    /// <summary>The loading screen. Its bar is timed, not measured.</summary>
    public sealed class LoadingView
    {
        private const float BarSeconds = 3;

        private SceneObject _loadingObject = null!;
        private Text _contentText = null!;
        private Image _barImage = null!;

        public void SetDisplayObject(SceneObject go)
        {
            _loadingObject = go;
            _contentText = go.Transform.Child("ProgressBar/TextProgress").Part<Text>();
            _barImage = go.Transform.Child("ProgressBar/ImageProgress").Part<Image>();
            go.Transform.Child("Text_Version").Part<Text>().Value = $"{Application.Version} {ConstantHelper.GetAppVersionCode()}";

            // The screen may be one that was already in use, so a tween still running on its bar
            // is stopped before the new one starts from 0.
            _barImage.StopTweens();
            SetLoadingProgress(0);
            // Bound to the bar image so that StopTweens on that image, here and in Close, also
            // ends this tween.
            TweenHelper.NumberTo(BarSeconds, 0, 1, SetLoadingProgress, null).WithTarget(_barImage);
            SceneObject.Find("Reporter")?.SetActive(SetUpConfig.Instance.AllowGm);
        }

        /// <summary>Whether the bar is full. A full bar has nothing left to run.</summary>
        public bool IsComplete()
        {
            if (_barImage.FillAmount < 1)
                return false;

            _barImage.StopTweens();
            return true;
        }

        /// <summary>
        /// Also the tween's callback. IsComplete reads the fill back, so a value of 1 set here
        /// counts as a finished bar.
        /// </summary>
        public void SetLoadingProgress(float pro) => _barImage.FillAmount = pro;

        public void SetText(string text) => _contentText.Value = text;

        public void Close()
        {
            _barImage.StopTweens();
            _loadingObject.SetActive(false);
        }
    }
}
