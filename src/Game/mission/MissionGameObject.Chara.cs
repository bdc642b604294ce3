using Engine.Core;
using Engine.UI;
using Game.Common;
using Game.Data.Master;
using Game.Data.User;
using Game.Media;

namespace Game.Mission;

// The character category: one banner per character with character missions, then that character's mission list.
public sealed partial class MissionGameObject
{
    public GameObject? charaPanel, noCharaObj;
    public Transform? charaList;
    public readonly List<UIButton> charaBanners = [];

    public readonly List<UIButton> charaTabs = [];
    public readonly List<GameObject> charaTabNewObjs = [];
    public UIButton? newToggle;
    public UILabel? newToggleLbl;

    /// <summary>The saved tab's characters; on entering the category an empty tab gives way to the first with characters.</summary>
    public void CreateCharaList(bool firstCheck)
    {
        if (TutorialSystem.Progress == NerithR18_2) MissionCharaFilter.SetFilterType(MissionCharaFilter.FilterType.TatoHa);
        var charas = MissionCharaFilter.GetMCharaList();
        if (charas.Count == 0 && firstCheck)
        {
            MissionCharaFilter.SetFilterType(MissionCharaFilter.CharaFilterType());
            charas = MissionCharaFilter.GetMCharaList();
        }
        bool tutorial = TutorialSystem.IsTutorial && TutorialSystem.Progress == NerithR18_2;
        if (tutorial && m_Chara.GetById(TutorialSystem.NerithMcharaId) is { } guide) charas = [guide];
        for (int i = 0; i < charaTabs.Count; i++)
        {
            charaTabs[i].isEnabled = i != (int)MissionCharaFilter.GetFilterType();
            if (i < charaTabNewObjs.Count) MissionUi.Show(charaTabNewObjs[i], MissionCharaFilter.NewCheck((MissionCharaFilter.FilterType)i));
        }
        if (newToggleLbl != null) newToggleLbl.text = MissionCharaFilter.GetNewFlagMode() ? "NEWのみ: ON" : "NEWのみ: OFF";
        Clear(charaList, charaBanners);
        MissionUi.Show(noCharaObj, charas.Count == 0);
        if (charaList == null) return;
        for (int i = 0; i < charas.Count; i++)
        {
            var chara = charas[i];
            var missions = m_Mission.GetbyCharaMission(chara);
            int ready = missions.Count(m => m.IsReady);
            var (btn, lbl) = MissionUi.Button(charaList, "Chara" + chara.id, "", 380, 80, new Color(0.12f, 0.1f, 0.18f, 0.94f), CellDepth, 0, -i * 88, () => ClickChara(chara));
            lbl.gameObject.SetActive(false);
            if (chara.mCharaConf is { } conf) MissionUi.Picture(btn.transform, "Face", 68, 68, CellDepth + 2, -145, 0, QarnUtility.CharaIconL(conf.iconId));
            MissionUi.Label(btn.transform, "Name", chara.NameText, 22, Color.white, CellDepth + 2, 40, 14, 230, 30, UILabelAlignment.Left);
            MissionUi.Label(btn.transform, "Opened", ready + QarnUtility.StrSlash + missions.Count, 17, MissionUi.Gold, CellDepth + 2, 40, -18, 230, 24, UILabelAlignment.Left);
            StateBadge(btn.transform, MissionMarks.CharaState(missions, missions.Exists(m => !m.IsReady)), 140, -18);
            charaBanners.Add(btn);
        }
        if (tutorial) MissionTutorial.PointAt(charaBanners, charaBanners.FindIndex(b => b.name == "Chara" + TutorialSystem.NerithMcharaId), -100);
    }

    public void ClickNameFilter(int tab)
    {
        QarnSound.PlaySE(3);
        MissionCharaFilter.SetFilterType((MissionCharaFilter.FilterType)tab);
        CreateCharaList(false);
    }

    public void ClickNewToggle()
    {
        QarnSound.PlaySE(3);
        MissionCharaFilter.SetNewFlagMode(!MissionCharaFilter.GetNewFlagMode());
        CreateCharaList(false);
    }

    /// <summary>A character's missions; the camera stays on the world.</summary>
    public void ClickChara(m_Chara chara)
    {
        QarnSound.PlaySE(68);
        MissionUtil.SetChara(chara);
        if (chara.mNation is { } nation) MissionUtil.SetNation(nation);
        ChangeDepth(DepthMode.Mission);
    }
}
