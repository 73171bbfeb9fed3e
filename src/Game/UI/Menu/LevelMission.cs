using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Data;

namespace Game.UI;

/// <summary>One marker of the level strip: a past, current or coming look, a boss badge and the level's number.</summary>
public sealed class LevelMission : Behaviour
{
    public GameObject? objPrev;
    public GameObject? objCurrent;
    public GameObject? objNext;
    public GameObject? objBoss;
    public Text? txtLevel;

    public void Init(ProgressMissionType progressMissionType, DB_Map_Model? model)
    {
        objPrev?.SetActive(progressMissionType == ProgressMissionType.Prev);
        objCurrent?.SetActive(progressMissionType == ProgressMissionType.Current);
        objNext?.SetActive(progressMissionType == ProgressMissionType.Next);
        objBoss?.SetActive(model?.levelSpecialType == LevelSpecialType.Boss);
    }

    public void ShowLevel(int level)
    {
        if (txtLevel != null) txtLevel.text = level.ToString(CultureInfo.InvariantCulture);
    }
}
