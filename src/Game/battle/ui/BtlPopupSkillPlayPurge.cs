using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Assets;
using Game.Battle.Rules;
using Game.Battle.Scene;
using Game.Common;

namespace Game.Battle.Ui;

/// <summary>
/// The defeat sequence of a character whose battle art has the bare variant: its normal picture, then its worn-out
/// picture, with the character's voice; a touch skips it. Defeated units queue and play one after another.
/// </summary>
public sealed class BtlPopupSkillPlayPurge : Component
{
    public const string PURGE_PLAY_TRG = "Play_trg", PURGE_SKIP_TRG = "Skip_trg", PURGE_END_TAG = "End";

    /// <summary>The sequence's states: the normal picture comes in, flashes, gives way to the worn picture, which holds.</summary>
    public const float InTime = 0.6f, FlashTime = 0.5f, HoldTime = 2.4f;

    readonly List<BtlSysUnit> bsuList = [];
    GameObject root = null!;
    UITexture purge1Tex = null!, purge2Tex = null!, flash = null!;
    UILabel nameLabel = null!;
    float stateTime;
    bool playing;

    /// <summary>A sequence is loading or playing.</summary>
    public bool IsActive { get; private set; }

    /// <summary>The triggers fired, for the look of the sequence and for tests.</summary>
    public List<string> Triggers { get; } = [];

    /// <summary>The units whose sequences have started, in order.</summary>
    public List<BtlSysUnit> Played { get; } = [];

    public IReadOnlyList<BtlSysUnit> Queue => bsuList;
    public UITexture NormalPicture => purge1Tex;
    public UITexture PurgePicture => purge2Tex;

    /// <summary>The current state's name, with the end tag once the sequence has run through.</summary>
    public string State => !playing ? "" : stateTime >= InTime + FlashTime + HoldTime ? PURGE_END_TAG : stateTime >= InTime ? "Purge" : "In";

    public void Build(Transform parent)
    {
        root = BtlUiKit.Child(parent, "PurgeScene");
        // Over all of the cut-in, its brave balls in flight included; only the pause menu lies higher.
        BtlUiKit.Rect(root.transform, "Shade", 960, 540, new Color(0.05f, 0.02f, 0.07f, 1f), 570);
        BtlUiKit.Rect(root.transform, "Glow", 700, 540, new Color(0.5f, 0.15f, 0.25f, 0.35f), 571);
        purge1Tex = BtlUiKit.Rect(root.transform, "Normal", 270, 540, Color.white, 572, 0, -20);
        purge2Tex = BtlUiKit.Rect(root.transform, "Purge", 270, 540, new Color(1, 1, 1, 0), 573, 0, -20);
        flash = BtlUiKit.Rect(root.transform, "Flash", 960, 540, new Color(1, 1, 1, 0), 574);
        nameLabel = BtlUiKit.Label(root.transform, "Name", "", 34, BtlUiKit.Gold, 575, -270, -200, 400, 50);
        root.SetActive(false);
    }

    /// <summary>Queues a defeated unit when its character's battle art has the bare variant.</summary>
    public void ReadyPurge(BtlSysUnit unit)
    {
        var conf = unit.uChara?.mChara?.mCharaConf;
        if (conf == null || !conf.CheckBare(BattlePurgeOption)) return;
        bsuList.Add(unit);
    }

    /// <summary>The player's battle purge option, read by the bare check of the adult edition.</summary>
    public bool BattlePurgeOption { get; set; }

    public void PurgeUpdateCheck()
    {
        if (bsuList.Count == 0 || IsActive) return;
        var unit = bsuList[0];
        bsuList.RemoveAt(0);
        StartCoroutine(Play(unit));
    }

    IEnumerator Play(BtlSysUnit unit)
    {
        IsActive = true;
        Played.Add(unit);
        int imgId = unit.uChara.mChara?.mCharaConf?.imgId ?? 0;
        bool normalDone = false, purgeDone = false;
        Load(QarnUtility.CharaImageSimMaterial(imgId), purge1Tex, () => normalDone = true);
        Load(QarnUtility.CharaImagePurgeMaterial(imgId), purge2Tex, () => purgeDone = true);
        var manager = BtlManager.IsInitialize ? BtlManager.IsObj : null;
        if (manager != null)
        {
            manager.PlayVoice(Media.VoiceManager.ReactionType.Purge, unit);
            manager.System.btlSetting.SetDirectSpeed(1f);
        }
        while (!normalDone || !purgeDone) yield return null;
        nameLabel.text = unit.CharactorName;
        root.SetActive(true);
        root.transform.SetAsLastSibling();
        Fire(PURGE_PLAY_TRG);
        yield return null;
        int readings = 0;
        while (true)
        {
            string state = State;
            readings++;
            if (readings > 1 && global::Engine.Input.InputSystem.Current is { touchUp: true })
            {
                Fire(PURGE_SKIP_TRG);
                break;
            }
            if (state == PURGE_END_TAG) break;
            yield return null;
        }
        playing = false;
        root.SetActive(false);
        if (manager != null && BtlManager.IsInitialize) manager.System.btlSetting.ResetSpeed();
        IsActive = false;
    }

    void Fire(string trigger)
    {
        Triggers.Add(trigger);
        if (trigger == PURGE_PLAY_TRG)
        {
            playing = true;
            stateTime = 0;
            Animate();
        }
    }

    static void Load(string asset, UITexture target, Action done)
    {
        if (!Runtime.HasCurrent)
        {
            done();
            return;
        }
        ResourceLoader.instance.Load(asset, loaded =>
        {
            if (target.IsAlive() && AssetObjects.TextureOf(loaded.m_Obj) is { } t) target.mainTexture = t;
            done();
        }, BtlManager.CacheLevelAction);
    }

    protected override void Update()
    {
        PurgeUpdateCheck();
        if (!playing) return;
        stateTime += Time.deltaTime;
        Animate();
    }

    void Animate()
    {
        // In: the normal picture slides up and brightens. Purge: a flash, and the worn picture takes its place.
        float a = Math.Clamp(stateTime / InTime, 0, 1);
        float e = 1 - (1 - a) * (1 - a);
        purge1Tex.transform.localPosition = new Vector3(0, -20 - 60 * (1 - e), 0);
        float f = Math.Clamp((stateTime - InTime) / FlashTime, 0, 1);
        purge1Tex.alpha = e * (1 - f);
        purge2Tex.alpha = f;
        purge2Tex.transform.localPosition = new Vector3(MathF.Sin(f * 18) * 6 * (1 - f), -20, 0);
        flash.alpha = stateTime >= InTime ? Math.Max(0, 1 - f * 2.5f) * 0.9f : 0;
        nameLabel.alpha = e;
    }

    /// <summary>Drops the pictures of the last sequence unless one is still loading or playing.</summary>
    public void LetGoOfPictures()
    {
        if (IsActive || purge1Tex == null) return;
        purge1Tex.mainTexture = null;
        purge2Tex.mainTexture = null;
    }

    protected override void OnDestroy()
    {
        bsuList.Clear();
    }
}
