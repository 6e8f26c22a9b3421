namespace Orbis.Game.Threats;

/// <summary>Where a coming revolt or invasion is announced: the message log.</summary>
public interface IBattleWarnings
{
    void ShowBattleWarningMessage(int attackerCountryID, int defenderCountryID);
}
