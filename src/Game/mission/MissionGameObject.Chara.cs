using Engine.Core;
using Engine.Effects;
using Engine.UI;
using Game.Chara.Ui;
using Game.Data.Master;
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
        if (newToggleLbl != null) newToggleLbl.text = WordTexts.Switch(WordTexts.NewOnly, MissionCharaFilter.GetNewFlagMode());
        Clear(charaList, charaBanners);
        MissionUi.Show(noCharaObj, charas.Count == 0);
        if (charaList == null) return;
        for (int i = 0; i < charas.Count; i++)
        {
            var banner = CharaBanner(charaList, charas[i], -i * 88);
            banner.SetChara(charas[i], ClickChara);
            charaBanners.Add(banner.button!);
        }
        if (tutorial) MissionTutorial.PointAt(charaBanners, charaBanners.FindIndex(b => b.name == "Chara" + TutorialSystem.NerithMcharaId), -100);
    }

    /// <summary>A character banner: the face, the status panel's name, ruby and attribute, the open count and the state marks.</summary>
    static MissionCharaBannar CharaBanner(Transform list, m_Chara chara, float y)
    {
        var (btn, lbl) = MissionUi.Button(list, "Chara" + chara.id, "", 380, 80, new Color(0.12f, 0.1f, 0.18f, 0.94f), CellDepth, 0, y, static () => { });
        lbl.gameObject.SetActive(false);
        var banner = btn.gameObject.AddComponent<MissionCharaBannar>();
        banner.button = btn;
        var t = btn.transform;
        var info = t.gameObject.AddComponent<CharacterInfoComp>();
        info.iconTexL = MissionUi.Rect(t, "Face", 68, 68, Color.white, CellDepth + 2, -145, 0);
        info.nameLbl = MissionUi.Label(t, "Name", "", 22, Color.white, CellDepth + 2, 40, 6, 230, 30, UILabelAlignment.Left);
        info.nameRubyText = MissionUi.Label(t, "Ruby", "", 12, new Color(0.8f, 0.8f, 0.9f, 1f), CellDepth + 2, 40, 27, 230, 16, UILabelAlignment.Left);
        info.attriSpr = MissionUi.Rect(t, "Attri", 24, 24, new Color(1, 1, 1, 0), CellDepth + 3, -95, 22);
        banner.charInfoComp = info;
        banner.openedLbl = MissionUi.Label(t, "Opened", "", 17, MissionUi.Gold, CellDepth + 2, 40, -22, 230, 24, UILabelAlignment.Left);
        banner.newObj = MissionUi.Badge(t, "New", WordTexts.New, MissionUi.Green, CellDepth + 4, 140, -18, 60).gameObject;
        banner.clearObj = MissionUi.Badge(t, "Clear", WordTexts.Clear, MissionUi.Blue, CellDepth + 4, 140, -18, 60).gameObject;
        banner.completeObj = MissionUi.Badge(t, "Complete", WordTexts.Complete, new Color(0.7f, 0.5f, 0.12f, 1f), CellDepth + 4, 132, -18, 80).gameObject;
        return banner;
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

    /// <summary>A character's missions, over the picture of the character's nation.</summary>
    public void ClickChara(m_Chara chara)
    {
        QarnSound.PlaySE(68);
        ClickCharaSet(chara);
    }

    // The character's standing figure, left of its missions over the nation's picture; one held figure at a time.
    public Chara2DManager? c2Dmanager { get; private set; }
    public GameObject? charaYard;
    public Camera? charaCam;

    /// <summary>Where the figure comes from and where it stands (figure units of the yard).</summary>
    public static readonly System.Numerics.Vector2 FigureStart = new(-16, 0), FigureShown = new(-2.96f, 0);
    public const float FigureSlideSeconds = 0.5f, FigureSlideDelay = 0.5f, MissionListSlide = 60;

    // Counts the figure loads: a load that a later pick or a drop overtook is thrown away when it arrives.
    int figureLoadNo;

    public void ClickCharaSet(m_Chara chara)
    {
        MissionUtil.SetChara(chara);
        if (chara.mNation is { } nation) MissionUtil.SetNation(nation);
        zoomNation();
        ChangeDepth(DepthMode.Mission);
        var conf = chara.mCharaConf;
        if (c2Dmanager != null && conf != null && c2Dmanager.mCharaConf?.id == conf.id)
        {
            SlideFigureIn(c2Dmanager);
            return;
        }
        Chara2dWorkClear();
        if (charaYard == null || charaCam == null) return;
        int no = figureLoadNo;
        StartCoroutine(FigureYard.Place(conf, charaCam, charaYard, 2, FigureStart, figure =>
        {
            if (no != figureLoadNo || !this)
            {
                figure.DestroyWork();
                return;
            }
            c2Dmanager = figure;
            SlideFigureIn(figure);
            figure.gameObject.SetActive(IsFigureShown());
        }));
    }

    // From the left edge to its place after a short wait, as the mission list slides in beside it.
    void SlideFigureIn(Chara2DManager figure)
    {
        figure.cBody?.SetImagePosition(FigureStart.X, FigureStart.Y);
        figure.cBody?.MoveImage(FigureShown.X, FigureShown.Y, FigureSlideSeconds, FigureSlideDelay, null, Engine.Tweening.Ease.OutQuint);
        if (missionList == null) return;
        var home = missionListHome ??= missionList.localPosition;
        missionList.localPosition = home + new System.Numerics.Vector3(MissionListSlide, 0, 0);
        TweenPosition.Begin(missionList.gameObject, FigureSlideSeconds, home);
    }

    System.Numerics.Vector3? missionListHome;

    bool IsFigureShown() => depthMode == DepthMode.Mission && MissionUtil.showCate == m_Mission.ShowCate.Chara;

    /// <summary>Drops the held figure, and any still loading.</summary>
    public void Chara2dWorkClear()
    {
        figureLoadNo++;
        c2Dmanager?.DestroyWork();
        c2Dmanager = null;
    }
}
