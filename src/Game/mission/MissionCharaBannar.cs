using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Chara.Ui;
using Game.Common;
using Game.Data.Master;
using Game.Data.User;

namespace Game.Mission;

/// <summary>
/// One cell of the character category's list: the character on the status panel as a level-1 character, how many of
/// its missions are open, and the state mark of its missions.
/// </summary>
public sealed class MissionCharaBannar : Component
{
    public UILabel? openedLbl;
    public UIButton? button;
    public CharacterInfoComp? charInfoComp;
    public GameObject? newObj, clearObj, completeObj;

    public m_Chara? mChara { get; private set; }
    Action<m_Chara>? clickAction;
    bool isBound;

    public void SetChara(m_Chara chara, Action<m_Chara> action)
    {
        mChara = chara;
        clickAction ??= action;
        var missions = m_Mission.GetbyCharaMission(chara);
        charInfoComp?.SetCharactorInfo(chara, 1);
        if (openedLbl != null)
            openedLbl.text = missions.Count(m => m.IsReady).ToString(CultureInfo.InvariantCulture) + QarnUtility.StrSlash + missions.Count.ToString(CultureInfo.InvariantCulture);
        if (!isBound && button != null)
        {
            isBound = true;
            EventDelegate.Add(button.onClick, () => { if (mChara != null) clickAction?.Invoke(mChara); });
        }
        int state = MissionMarks.CharaState(missions, missions.Exists(m => !m.IsReady));
        newObj?.SetActive(state == 1);
        clearObj?.SetActive(state == 2);
        completeObj?.SetActive(state == 3);
    }
}
