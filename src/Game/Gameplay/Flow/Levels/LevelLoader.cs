/*
 * Loads levels by id and keeps at most one on screen. Show loads the asset, unloads a different
 * current level if there is one, and ends in InternalShowLevel, which either instantiates a
 * template or switches on the scene's level object for a configuration. CurrentLevelId and
 * IsLevelShowed together hold the state: a hidden level keeps its id and its loaded asset, while
 * unloading the current level clears both. Results arrive through callbacks, so callers should not
 * count on a level being there when Show returns.
 */
using System.Diagnostics.CodeAnalysis;
using Huebolt.Engine.Core;
using Huebolt.Engine.Injection;
using R3;

namespace Huebolt.Game.Gameplay.Flow.Levels;

/// <summary>
/// Brings levels on screen: one resource loader per level id, at most one level shown, the previous level's
/// asset unloaded when another is shown. Destroying its object disposes it.
/// </summary>
public class LevelLoader : Component, IDisposable
{
    [Inject]
    protected IObjectResolver Container { get; private set; } = null!;

    [Inject]
    private LevelResourceLoader.Factory LevelResourceLoaderFactory { get; set; } = null!;

    /// <summary>Parent under which template levels are instantiated.</summary>
    public Transform? m_levelRoot;

    /// <summary>The scene's level object, used when a level's asset is a configuration.</summary>
    public LevelInfo? m_levelObject;

    /// <summary>
    /// Set only for a level made from a template; null tells TryHideCurrentLevel to deal with the
    /// scene's level object instead.
    /// </summary>
    private LevelInfo? m_instantiatedLevel;
    private readonly ReactiveProperty<LevelInfo?> m_currentLevel = new(null);

    public string? CurrentLevelId { get; private set; }

    public bool IsLevelShowed { get; private set; }

    public Dictionary<string, LevelResourceLoader> Loaders { get; } = new();

    public ReadOnlyReactiveProperty<LevelInfo?> CurrentLevelReactive => m_currentLevel;

    public LevelInfo? CurrentLevel => m_currentLevel.Value;

    /// <summary>
    /// Loads without showing; a later Show of the same id finds the same loader in Loaders.
    /// </summary>
    public void Load(string levelId, Action<LevelResourceLoader>? callback) =>
        GetLevelResourceLoader(levelId, true).Load(callback);

    public void Show(string levelId, Action<LevelInfo?>? callback, bool reshow)
    {
        LevelResourceLoader loader = GetLevelResourceLoader(levelId, true);
        loader.Load(loaded =>
        {
            // Checked once the load has finished, so it compares with the level on screen at that
            // moment, not at the time of the request.
            if (!reshow && CurrentLevelId == loaded.Id && IsLevelShowed)
            {
                callback?.Invoke(CurrentLevel);
                return;
            }

            // With no current level, or the same one hidden or reshown, there is no other asset to
            // release first.
            if (string.IsNullOrEmpty(CurrentLevelId) || CurrentLevelId == loaded.Id)
            {
                InternalShowLevel(loaded, callback);
                return;
            }

            // With A current and B requested, A is hidden, its id cleared and its loader dropped
            // from Loaders; B is shown only when A's unload reports back.
            Unload(GetLevelResourceLoader(CurrentLevelId, true), _ => InternalShowLevel(loaded, callback));
        });
    }

    public bool TryHideCurrentLevel()
    {
        if (string.IsNullOrEmpty(CurrentLevelId) || !IsLevelShowed)
        {
            return false;
        }

        if (m_instantiatedLevel != null)
        {
            // The level lets go of its configuration while its object still exists; destruction
            // comes after.
            m_instantiatedLevel.DeInitialize();
            Runtime.Destroy(m_instantiatedLevel.GameObject);
            m_levelRoot?.GameObject.SetActive(false);
            m_instantiatedLevel = null;
        }
        else
        {
            // The scene's object serves later levels too, so it is deactivated and not destroyed.
            m_levelObject?.GameObject.SetActive(false);
        }

        IsLevelShowed = false;
        return true;
    }

    public void TryUnload(string levelId, Action<LevelResourceLoader?>? callback) =>
        Unload(GetLevelResourceLoader(levelId, true), callback);

    public void Unload(LevelResourceLoader? loader, Action<LevelResourceLoader?>? callback)
    {
        if (loader == null)
        {
            callback?.Invoke(null);
            return;
        }

        // Hiding must come before clearing the id, because TryHideCurrentLevel does nothing when
        // the id is empty.
        if (loader.Id == CurrentLevelId)
        {
            TryHideCurrentLevel();
            CurrentLevelId = null;
        }

        loader.Unload(unloaded =>
        {
            // Dropping the loader makes the next request for this id build a new one through the
            // factory.
            Loaders.Remove(unloaded.Id);
            callback?.Invoke(unloaded);
        });
    }

    /// <summary>The loader of a level id, made on first request (whatever <paramref name="autoCreate"/> says).</summary>
    public LevelResourceLoader GetLevelResourceLoader(string levelId, bool autoCreate)
    {
        if (!Loaders.TryGetValue(levelId, out LevelResourceLoader? loader))
        {
            loader = LevelResourceLoaderFactory(levelId);
            Loaders[levelId] = loader;
        }

        return loader;
    }

    public LevelResourceLoader? GetActiveLevelResourceLoader() =>
        string.IsNullOrEmpty(CurrentLevelId) ? null : GetLevelResourceLoader(CurrentLevelId, true);

    /// <summary>
    /// Also true for a current level that is hidden; IsLevelShowed tells the two apart.
    /// </summary>
    public bool IsLevel(string levelId) => CurrentLevelId == levelId;

    /// <summary>Instantiates a template level under the level root through the container.</summary>
    [SuppressMessage("Naming", "CA1716", Justification = "The loader's design names this parameter template.")]
    public virtual LevelInfo? CreateLevel(ObjectTemplate template)
    {
        GameObject level = Container.InstantiateTemplate(template, m_levelRoot);
        return level.GetComponent<LevelInfo>();
    }

    private void InternalShowLevel(LevelResourceLoader loader, Action<LevelInfo?>? callback)
    {
        // Reached on a reshow of the visible level: the old instance goes before a new one is made
        // from the same loaded asset.
        if (IsLevelShowed)
        {
            TryHideCurrentLevel();
        }

        CurrentLevelId = loader.Id;
        LevelConfig? configuration;
        LevelInfo? level;
        if (loader.Asset is ObjectTemplate template)
        {
            m_levelRoot?.GameObject.SetActive(true);
            m_instantiatedLevel = CreateLevel(template);
            configuration = null;
            level = m_instantiatedLevel;
            if (level == null)
            {
                Log.Error($"Level '{loader.Id}' has no level component on its root.");
            }
        }
        else
        {
            m_levelObject?.GameObject.SetActive(true);
            configuration = loader.Asset as LevelConfig;
            level = m_levelObject;
        }

        // A template level is initialised with null, a scene level with its configuration asset.
        level?.Initialize(configuration);
        IsLevelShowed = true;
        // The property is disposed with this component, so a load that finishes later must not
        // assign to it.
        if (!m_currentLevel.IsDisposed)
        {
            m_currentLevel.Value = m_instantiatedLevel ?? m_levelObject;
        }

        callback?.Invoke(CurrentLevel);
    }

    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    protected override void OnDestroy() => Dispose();

    protected virtual void Dispose(bool disposing)
    {
        if (disposing)
        {
            m_currentLevel.Dispose();
        }
    }
}
