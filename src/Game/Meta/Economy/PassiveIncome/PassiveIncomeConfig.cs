namespace Huebolt.Game.Meta.Economy.PassiveIncome;

/// <summary>How the gallery's passive income grows: coins per step and the cap, both rising with every finished picture.</summary>
public sealed class PassiveIncomeConfig
{
    public int defaultValue = 20;

    public int valueStep = 10;

    public int defaultLimit = 100;

    public int limitStep = 20;

    public int timeStepMinutes = 10;
}
