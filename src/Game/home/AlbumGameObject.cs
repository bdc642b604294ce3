using System.Collections;
using Engine.Core;
using Engine.UI;
using Game.Common;
using Game.Common.Shell;
using Game.Data.Local;
using Game.Data.Master;
using Game.Data.User;
using Game.Media;
using static Game.Common.Widgets.UiBind;

namespace Game.Home;

/// <summary>
/// The album view: the top panel's three categories, then worlds, sub-categories, characters and entries, with a
/// standing character, a title, back and home. Choosing an entry replays its read stories one after another.
/// </summary>
public sealed class AlbumGameObject : Component
{
    public enum DispMode
    {
        None = 0, Top = 1, MainWorld = 2, MainArea = 3, MainAlbum = 4, CharaSelect = 5, CharaAlbum = 6, EventSelect = 7,
        EventAlbum = 8, AdvScene = 9,
    }

    public const int DefaultCharaId = 12400701;

    public UILabel? titleLbl;
    public UIButton? homeBtn;
    public UIButton? backBtn;
    public GameObject? uiTop;
    public UIButton? mainBtn;
    public UIButton? charaBtn;
    public UIButton? eventBtn;
    public AlbumUiPanel? uiList;
    public UITexture? charaTex;

    public DispMode dispMode { get; private set; }
    public bool isAdvPlay { get; private set; }
    public m_Chara? currentMchara { get; private set; }
    public m_Chara? defMchara { get; private set; }
    /// <summary>The greeting voice is still due: the first character shown in a visit greets the player.</summary>
    public bool firstVoice { get; private set; }
    // The character configuration the picture shows now; cleared when the picture goes, so the same character comes back.
    int shownConfId;

    /// <summary>The stories replayed so far, in order (script ids).</summary>
    public List<int> Played { get; } = [];

    AlbumManager? alManager;
    bool isInit;

    public void Init(AlbumManager manager)
    {
        if (isInit) return;
        isInit = true;
        alManager = manager;
        isAdvPlay = false;
        dispMode = DispMode.None;
        firstVoice = true;
        defMchara = m_Chara.GetById(DefaultCharaId);
        Bind(homeBtn, HomeBtnDelegate);
        Bind(backBtn, BackBtnDelegate);
        Bind(mainBtn, () => ChangeTop2NextStep(m_Album.Cate.Main));
        Bind(charaBtn, () => ChangeTop2NextStep(m_Album.Cate.Character));
        Bind(eventBtn, () => ChangeTop2NextStep(m_Album.Cate.Event));
        uiList?.Init(ClickNameFilter);
        ChangeDispMode(DispMode.Top);
        // the change's selection sound is not heard at start
        QarnSound.StopSE();
    }

    public void ChangeDispMode(DispMode next)
    {
        if (next == dispMode) return;
        dispMode = next;
        uiTop?.SetActive(next == DispMode.Top);
        if (next == DispMode.Top) uiList?.SetDisp(false);
        else
        {
            // The four lists share one panel; each is built from the state's snapshot, so a step back shows the list it had.
            uiList?.SetDisp(true);
            CreateList();
        }
        Chara2dSet(next switch
        {
            DispMode.CharaAlbum => AlbumUtil.mChara,
            DispMode.CharaSelect => null,
            _ => defMchara,
        });
        SetTitleLbl();
        QarnSound.PlaySE(GameSound.SeList.Select);
    }

    void CreateList()
    {
        var s = AlbumUtil.albumState;
        List<AlbumCellComp.Data> cells = dispMode switch
        {
            DispMode.MainWorld or DispMode.EventSelect => [.. AlbumRules.WorldList(s).Select(w => new AlbumCellComp.Data(w.NameText,
                QarnUtility.WorldImageFileName_S(w.imgId), "", true, () => Choose(() => AlbumUtil.SetWorld(w))))],
            DispMode.MainArea => [.. AlbumRules.GroupList(s).Select(g => new AlbumCellComp.Data(g.NameText,
                QarnUtility.BgThumFileName(g.imgId), "", true, () => Choose(() => AlbumUtil.SetSubCategory(g))))],
            DispMode.CharaSelect => [.. AlbumRules.CharaList(s, AlbumUiPanel.selectFilter).Select(c =>
                new AlbumCellComp.Data(c.NameText, "", "", true, () => Choose(() => AlbumUtil.SetChara(c)), c))],
            DispMode.MainAlbum or DispMode.CharaAlbum or DispMode.EventAlbum => [.. AlbumRules.EntryList(s).Select(a =>
                new AlbumCellComp.Data(a.NameText, EntryPicture(a), "", true, () => CheckPlayAlbum(a)))],
            _ => [],
        };
        uiList?.CreateList(cells);
        if (uiList != null)
            foreach (var tab in uiList.nameFilterTab) tab.gameObject.SetActive(dispMode == DispMode.CharaSelect);
    }

    static string EntryPicture(m_Album a) => a.cate == m_Album.Cate.Character
        ? QarnUtility.CharaIconL(m_Chara.GetById(a.catePrm1)?.mCharaConf?.iconId ?? 0) + "_001"
        : QarnUtility.BgThumFileName(a.imgId);

    void Choose(Action set)
    {
        if (isAdvPlay) return;
        set();
        ChangeNextStep();
    }

    public void ChangeNextStep()
    {
        var next = AlbumRules.Next(dispMode);
        if (next != DispMode.None) ChangeDispMode(next);
    }

    public void ChangeTop2NextStep(m_Album.Cate cate)
    {
        if (isAdvPlay || dispMode != DispMode.Top) return;
        AlbumUtil.SetCategory(cate);
        if (cate == m_Album.Cate.Main && AlbumUtil.isFirstMain) AlbumUtil.SetWorld(AlbumUtil.firstWorld);
        ChangeDispMode(AlbumRules.FromTop(cate, AlbumUtil.isFirstMain));
    }

    public void ClickNameFilter(int no)
    {
        if (dispMode != DispMode.CharaSelect) return;
        QarnSound.PlaySE(GameSound.SeList.Select);
        AlbumUiPanel.selectFilter = no;
        uiList?.MarkFilter();
        CreateList();
    }

    public void HomeBtnDelegate()
    {
        if (isAdvPlay) return;
        alManager?.BackButton();
    }

    public void BackBtnDelegate()
    {
        if (isAdvPlay) return;
        var back = AlbumRules.Back(dispMode, AlbumUtil.isFirstMain);
        if (back == DispMode.None)
        {
            alManager?.BackButton();
            return;
        }
        ChangeDispMode(back);
        QarnSound.PlaySE(GameSound.SeList.Cancel);
    }

    public void SetTitleLbl()
    {
        if (titleLbl == null) return;
        var text = TextManage.GetText(AlbumRules.TitleTextId(dispMode), 0);
        titleLbl.text = text.Length > 0 ? text : "アルバム";
    }

    /// <summary>The standing picture of a character (none clears it); the same character again changes nothing.</summary>
    public void Chara2dSet(m_Chara? chara)
    {
        if (charaTex == null) return;
        if (chara == null)
        {
            currentMchara = null;
            C2dClear();
            return;
        }
        charaTex.gameObject.SetActive(true);
        if (shownConfId != 0 && shownConfId == chara.mCharaConf?.id) return;
        currentMchara = chara;
        var conf = chara.mCharaConf;
        shownConfId = conf?.id ?? 0;
        if (!StandingPicture.Load(conf, charaTex)) return;
        if (!firstVoice) return;
        firstVoice = false;
        VoiceManager.instance.PlayVoice(chara, VoiceManager.ReactionType.ShopIn, true);
    }

    /// <summary>Takes the standing picture away; the character asked for last stays remembered.</summary>
    public void C2dClear()
    {
        shownConfId = 0;
        charaTex?.gameObject.SetActive(false);
    }

    public void CheckPlayAlbum(m_Album album)
    {
        if (isAdvPlay) return;
        AlbumUtil.SetAlbum(album);
        HomeServices.Current.AlbumDownloadCheck(album, PlayAlbum);
    }

    /// <summary>Replays the entry's read stories in order, then returns to the same list.</summary>
    public void PlayAlbum()
    {
        if (AlbumUtil.mAlbum is not { } album || isAdvPlay) return;
        StartCoroutine(Replay(album.mAlbumPlayList));
    }

    // Each story plays between two fades to the tips screen; the list, the character and the music come back after.
    IEnumerator Replay(List<m_AlbumPlayList> stories)
    {
        isAdvPlay = true;
        var services = HomeServices.Current;
        var shell = ShellServices.Current;
        shell.TipsFadeStart(null);
        while (shell.IsTipsFading()) yield return null;
        int bgm = QarnSound.instance.PlayingBgm;
        uiList?.SetDisp(false);
        C2dClear();
        foreach (var story in stories)
        {
            Played.Add(story.scriptId);
            if (services.ReplayAdv is not { } replay) continue;
            shell.TakeOverTipsIn();
            bool ended = false;
            replay(story.scriptId, () => ended = true);
            while (!ended) yield return null;
            while (services.IsAdvActive()) yield return null;
            shell.TipsFadeStart(null);
            while (shell.IsTipsFading()) yield return null;
        }
        uiList?.SetDisp(true);
        Chara2dSet(currentMchara);
        if (bgm != 0) QarnSound.PlayBGM(bgm, Game.Assets.ResourceLoader.CacheLevel.scene);
        shell.TakeOverTipsIn();
        isAdvPlay = false;
    }
}
