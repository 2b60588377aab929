using Huebolt.Engine.Injection;
using Huebolt.Game.Gameplay.Flow.Levels;
using Huebolt.Game.Meta.Economy;
using Huebolt.Game.Services.Analytics;

namespace Huebolt.Game.Gameplay.Flow.Core;

/// <summary>
/// The game's own game-core module: after the framework's level figures it adds its own "sublevel_id", read
/// from the level order it was given, so the value it sets is the one every event carries.
/// </summary>
public class PencilsGameCoreModule : GameCoreModule
{
    [Inject]
    private LevelsConfig m_levelsConfig = null!;

    [Inject]
    private IAnalytics m_myAnalytics = null!;

    [Inject]
    private User m_myUser = null!;

    protected override void OnInit()
    {
        base.OnInit();
        m_myAnalytics.ParametersFiller.Add(MyDefaultParameters);
    }

    protected override void OnDeInit()
    {
        m_myAnalytics.ParametersFiller.Remove(MyDefaultParameters);
        base.OnDeInit();
    }

    public Dictionary<string, object> MyDefaultParameters(Dictionary<string, object>? parameters)
    {
        parameters ??= new Dictionary<string, object>();
        parameters["sublevel_id"] = GetSublevelId();
        return parameters;
    }

    public override string GetSublevelId() => SublevelIdOf(m_myUser.Data, m_levelsConfig);
}
