using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Common.Shell;
using Game.Data.Master;
using Game.Data.User;
using Game.Deck;
using Game.Foundation;
using Game.Media;
using Engine.Tweening;

namespace Game.Arena;

/// <summary>The arena scene's manager: background and music, the view's start, the hop to the deck editor and back, and leaving.</summary>
public sealed class ArenaManager : Component
{
    public const int DefaultArenaBgId = 1037;
    public static readonly GameSound.BGM2List ArenaBGM = GameSound.BGM2List.BGM000101;

    public ArenaGameObject? aGobj;
    public UITexture? bgTex;
    /// <summary>Where the arena's standing character stands, and the camera that draws her.</summary>
    public GameObject? charaYard;
    public Engine.Effects.Camera? charaCam;

    /// <summary>The standing character's display, null until loaded.</summary>
    public Chara2DManager? c2dManager { get; private set; }

    public int ArenaBgId { get; private set; } = DefaultArenaBgId;
    public bool charaDispFlag { get; private set; }

    /// <summary>The manager of the arena scene on show, if any.</summary>
    public static ArenaManager? Find => GameObject.FindObjectOfType<ArenaManager>();

    protected override void Start()
    {
        var arena = m_Arena.GetActiveArena();
        ArenaBgId = arena?.bgId ?? DefaultArenaBgId;
        if (bgTex != null && Runtime.HasCurrent)
            Common.Widgets.IconManage.IconLoad2Tex(Common.QarnUtility.BgFileName(ArenaBgId), bgTex, null, Assets.ResourceLoader.CacheLevel.scene);
        CheckPlayBgm();
        StartCoroutine(Opening());
    }

    IEnumerator Opening()
    {
        yield return null;
        UnitFormationManager.Open(null);
        C2dLoad();
        aGobj ??= GetComponent<ArenaGameObject>();
        aGobj?.Init(this);
        ShellServices.Current.TakeOverTipsIn();
    }

    public void CheckPlayBgm()
    {
        if (QarnSound.instance.PlayingBgm != GameSound.BGM2ListExt.No(ArenaBGM)) QarnSound.PlayBGM(ArenaBGM, Assets.ResourceLoader.CacheLevel.scene);
    }

    static readonly Vector2 CharaShown = new(4, 0), CharaHidden = new(9, -0.5f);

    /// <summary>Loads the active arena's standing character and stands her at her place at once.</summary>
    public void C2dLoad()
    {
        if (charaYard == null || charaCam == null || m_CharaConf.GetById(m_Arena.GetActiveArena()?.charaConfId ?? 0) is not { } conf) return;
        Chara2DManager.CreateExtraChara(conf, charaCam, charaYard, figure =>
        {
            if (figure == null) return;
            if (!this)
            {
                figure.DestroyWork();
                return;
            }
            c2dManager = figure;
            figure.cBody?.SetImagePosition(CharaShown.X, CharaShown.Y);
            figure.cBody?.SetAlpha(1f);
            charaDispFlag = true;
        }, Assets.ResourceLoader.CacheLevel.c);
    }

    /// <summary>Fades the character in at her place or out to the right; nothing before she has loaded.</summary>
    public void SetCharaDisp(bool on)
    {
        if (c2dManager?.cBody is not { } body) return;
        charaDispFlag = on;
        var to = on ? CharaShown : CharaHidden;
        body.SetAlpha(on ? 1 : 0, 0.5f, null, Ease.Linear);
        body.MoveImage(to.X, to.Y, 0.5f, 0, null, Ease.OutQuint);
    }

    /// <summary>Opens the deck editor on a deck; the action runs when the player is back in the arena.</summary>
    public void ToDeckScene(int deckNo, Action? end)
    {
        u_Deck.currentNo = deckNo;
        QarnSound.PlaySE(GameSound.SeList.Home_SelectMenu);
        bool shown = charaDispFlag;
        SetCharaDisp(false);
        ArenaServices.Current.OpenDeckEdit(deckNo, () =>
        {
            CheckPlayBgm();
            SetCharaDisp(shown);
            end?.Invoke();
        });
    }

    /// <summary>Shows a ranker's deck and asks for a test match against it, which is not recorded.</summary>
    public void TryRanker(UserDataSet ranker)
    {
        ranker.Init();
        var names = string.Join("\n", ranker.UserDeckList.Select(d => d.uChara?.NameText ?? "?"));
        ShellServices.Current.Confirm("模擬戦", names + "\n\n防衛デッキで模擬戦を行いますか？\n（結果は記録されません）", "模擬戦", "やめる",
            yes => { if (yes) aGobj?.BattleRanker(ranker); });
    }

    /// <summary>A ranked player's deck in the formation map's window, with the challenge to a test match.</summary>
    public static void ShowRankerDeck(UserDataSet ranker) =>
        UnitFormationManager.OpenWith(() => UnitFormationManager.ArenaEnemyUserDeck(ranker, () => Find?.TryRanker(ranker)));

    public void EndScene()
    {
        UnitFormationManager.CloseIfOpen();
        ShellServices.Current.SceneChange(SceneName.HomeScene);
    }
}
