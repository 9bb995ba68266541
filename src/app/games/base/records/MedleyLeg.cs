namespace Zuvo.Games;

/// <summary>A game's place in a medley match, and what it writes into the match's record. Teams are counted from 0.</summary>
public sealed class MedleyLeg(MedleyFormatModel model)
{
    public MedleyFormatModel Model => model;

    public bool IsFirst => model.CurrentLegIndex == 0;

    /// <summary>Such as "Leg 2 / 3".</summary>
    public string Caption => string.Format(PXSystemDefine.WORD_ID_LEG_FORMAT.ToLocalization(), model.CurrentLegIndex + 1, model.Legs);

    /// <summary>Enters the leg's winner, and tells whether that ends the match.</summary>
    public bool CanCompleteSet(int winningTeam)
    {
        ZVDebuger.LogFormat("[Local game] Medley under way : currentLegIndex[{0}] TotalLeg[{1}]", model.CurrentLegIndex, model.Legs);
        model.WinnerHomeAwayTeamIndex[model.CurrentLegIndex] = winningTeam;
        model.IsBattleFinished = model.CurrentLegIndex >= model.Legs - 1 || PXGameTools.IsSetEnd(model.WinnerHomeAwayTeamIndex);
        if (!model.IsBattleFinished)
            ZVDebuger.Log("[Local game] The medley has no winner yet");
        PXGameData.SetData(PXSystemDefine.GAME_DATA_MEDLEY_FORMAT_MODEL, model);
        return model.IsBattleFinished;
    }

    /// <summary>Enters each team's average or marks per round in this leg.</summary>
    public void KeepTechs(Dictionary<int, double> byTeam) => model.TeamTechs[model.CurrentLegIndex] = byTeam;
}
