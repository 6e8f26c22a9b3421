using Orbis.Game.Economy;

namespace Orbis.Game.UI.Screens;

/// <summary>The lessons the army screen points at: the first army row, then the close button, then the unit figures.</summary>
public sealed partial class UpgradeArmyScreen
{
    /// <summary>Shows the lesson that fits the screen now, if any.</summary>
    public void TryShowTutorial()
    {
        var tutor = Tutor;
        if (tutor == null)
        {
            return;
        }

        if (!tutor.IsComplete(TutorSteps.Army))
        {
            tutor.TryShowInUI(TutorSteps.Army, RowTran(0, info: false), true);
            return;
        }

        if (!tutor.IsComplete(TutorSteps.Intelligence))
        {
            tutor.TryShowInUI(TutorSteps.Intelligence, closeButton?.Node, false);
            return;
        }

        // The unit figures belong to the army; the resistance rows have none.
        var index = currentAvailableArmyIndex;
        if (upgradeType == UpgradeType.Army && index > 0 && index < TutorSteps.ArmyInfo_TutorIDs.Count && !tutor.IsComplete(TutorSteps.ArmyInfo_TutorIDs[index]))
        {
            if (index == 1)
            {
                tutor.TryShowInUI(TutorSteps.ArmyInfo_TutorIDs[1], RowTran(1, info: true), true);
            }
            else
            {
                tutor.CompleteTutorial(TutorSteps.ArmyInfo_TutorIDs[index]);
                OpenSpecificationsNextFrame(index);
            }

            return;
        }

        if (!inBattle)
        {
            return;
        }

        if (!tutor.IsComplete(TutorSteps.GetUnitInBattlePrepare) && currentAvailableArmyIndex == 1 && _shownRows > 1 && !_createdElements[1].IsFullUpgraded)
        {
            tutor.TryShowInUI(TutorSteps.GetUnitInBattlePrepare, RowTran(1, info: false), true);
        }
        else if (!tutor.IsComplete(TutorSteps.BuyRocket))
        {
            tutor.TryShowInUI(TutorSteps.BuyRocket, rocketPanel?.BuyOnceTran, true);
        }
    }

    private Orbis.Engine.Scenes.Node? RowTran(int index, bool info)
    {
        if (index >= _shownRows)
        {
            return null;
        }

        return info ? _createdElements[index].InfoTran : _createdElements[index].BuyOnceTran;
    }
}
