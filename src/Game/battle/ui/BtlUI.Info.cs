using Engine.Core;
using Engine.UI;
using Game.Battle.Rules;
using Game.Chara.Ui;
using Game.Common;
using Game.Common.Shell;
using Game.Data.Master;
using Game.Data.User;

namespace Game.Battle.Ui;

// The unit info windows (one per side), the help line and the help button.
public sealed partial class BtlUI
{
    /// <summary>
    /// The unit info window of one side: the character status panel on the unit of the tile the player selects,
    /// following the unit's HP, parameters and effects.
    /// </summary>
    public sealed class CharaInfo
    {
        readonly bool targetIsUser, goldMode;
        readonly Action<BtlSysUnit>? shown;
        readonly GameObject window;
        readonly UITexture face;

        /// <summary>The window of one side; <paramref name="shown"/> is called after another unit has been put in it.</summary>
        public CharaInfo(Transform parent, bool isUser, Action<BtlSysUnit>? shown = null, bool goldMode = true)
        {
            this.goldMode = goldMode;
            targetIsUser = isUser;
            this.shown = shown;
            // Beside the grid, below the top bar: the tiles stay free to tap.
            window = BtlUiKit.Child(parent, isUser ? "UserInfo" : "EnemyInfo", isUser ? -SideX : SideX, 60);
            var side = isUser ? BtlUiKit.UserBlue : BtlUiKit.EnemyRed;
            var t = window.transform;
            BtlUiKit.Panel(t, "Frame", 256, 340, BtlUiKit.Plate, side, 200, 0, -20);
            face = BtlUiKit.Rect(t, "Face", 56, 56, new Color(0.2f, 0.2f, 0.25f, 1f), 201, -92, 110);
            Panel = window.AddComponent<CharacterInfoComp>();
            var p = Panel;
            p.attriSpr = BtlUiKit.Rect(t, "Attri", 22, 22, Color.white, 203, -70, 90);
            p.nameLbl = BtlUiKit.Label(t, "Name", "", 20, Color.white, 202, 28, 124, 180, 26, UILabelAlignment.Left);
            BtlUiKit.Label(t, "LevelCap", WordTexts.LevelWord, 14, BtlUiKit.Gold, 202, -48, 98, 24, 22, UILabelAlignment.Left);
            p.lvLbl = BtlUiKit.Label(t, "Level", "", 16, Color.white, 202, 0, 98, 70, 22, UILabelAlignment.Left);
            p.leaderTagSpr = BtlUiKit.Label(t, "LeaderTag", "リーダー", 14, BtlUiKit.Gold, 203, 82, 98, 70, 20);
            p.enemyTagSpr = BtlUiKit.Label(t, "EnemyTag", "敵", 14, new Color(1f, 0.55f, 0.5f, 1f), 203, 110, 124, 30, 20);
            BtlUiKit.Label(t, "HpCap", "HP", 16, Color.white, 202, -100, 70, 40, 22, UILabelAlignment.Left);
            p.hpLbl = BtlUiKit.Label(t, "Hp", "", 16, Color.white, 202, 10, 70, 90, 22, UILabelAlignment.Right);
            BtlUiKit.Label(t, "HpSlash", "/", 16, Color.white, 202, 62, 70, 14, 22);
            p.maxHpLbl = BtlUiKit.Label(t, "MaxHp", "", 16, Color.white, 202, 100, 70, 60, 22, UILabelAlignment.Left);
            BtlUiKit.Rect(t, "HpBack", 232, 8, new Color(0.1f, 0.1f, 0.12f, 1f), 201, 0, 54);
            p.preRecHpBar = Bar(t, "PreRecHpBar", new Color(0.55f, 1f, 0.6f, 1f), 202);
            p.preHpBar = Bar(t, "PreHpBar", new Color(0.95f, 0.35f, 0.25f, 1f), 202);
            p.hpBar = Bar(t, "HpBar", new Color(0.25f, 0.85f, 0.35f, 1f), 203);
            var rows = new (string Caption, Action<UILabel> Set)[]
            {
                ("攻", l => p.powLbl = l), ("防", l => p.defLbl = l), ("魔攻", l => p.mAtkLbl = l),
                ("魔防", l => p.mDefLbl = l), ("速", l => p.spdLbl = l), ("運", l => p.lucLbl = l),
            };
            for (int i = 0; i < rows.Length; i++)
            {
                float x = -116 + i % 3 * 80, y = 32 - i / 3 * 20;
                BtlUiKit.Label(t, "Cap" + i, rows[i].Caption, 13, new Color(0.85f, 0.88f, 1f, 1f), 202, x + 16, y, 36, 18, UILabelAlignment.Left);
                rows[i].Set(BtlUiKit.Label(t, "Prm" + i, "", 14, Color.white, 202, x + 45, y, 42, 18, UILabelAlignment.Right));
                // Raised and lowered marks beside the value, shown while effects move it off its equipped value.
                var marks = new[] { p.powUpDownObjs, p.defUpDownObjs, p.mAtkUpDownObjs, p.mDefUpDownObjs, p.spdUpDownObjs, p.lucUpDownObjs }[i];
                marks.Add(BtlUiKit.Label(t, "Up" + i, "▲", 9, new Color(1f, 0.5f, 0.5f, 1f), 203, x + 71, y + 4, 10, 10).gameObject);
                marks.Add(BtlUiKit.Label(t, "Down" + i, "▼", 9, new Color(0.5f, 0.6f, 1f, 1f), 203, x + 71, y - 4, 10, 10).gameObject);
                foreach (var m in marks) m.SetActive(false);
            }
            // Skills and peculiarities as extra entries: pressing one shows it in full in the HUD's extra window.
            p.extraScrView = BtlUiKit.Child(t, "ExtraList", 0, -4).transform;
            p.extraLineH = 17;
            p.extraPrefab = ExtraEntry;
            var buffs = BtlUiKit.Child(t, "BuffList", -112, -130).AddComponent<EffectListView>();
            buffs.lineW = 110;
            buffs.lineH = 18;
            buffs.fontSize = 12;
            buffs.depth = 203;
            buffs.lineDouble = true;
            p.buffScrView = buffs;
            window.SetActive(false);
        }

        static UIProgressBar Bar(Transform t, string name, Color color, int depth)
        {
            var fill = BtlUiKit.Rect(t, name, 232, 8, color, depth, 0, 54);
            var bar = fill.gameObject.AddComponent<UIProgressBar>();
            bar.foregroundWidget = fill;
            bar.value = 0;
            return bar;
        }

        static CharaExtraInfoComp ExtraEntry(Transform parent)
        {
            var go = BtlUiKit.Child(parent, "ExtraEntry");
            go.AddComponent<global::Engine.Input.BoxCollider>().size = new System.Numerics.Vector3(232, 17, 0);
            var e = go.AddComponent<CharaExtraInfoComp>();
            e.pressedBtn = go.AddComponent<Common.Widgets.UiButtonPressed>();
            e.skillTitleObj = BtlUiKit.Label(go.transform, "SkillTitle", "スキル", 12, BtlUiKit.Gold, 202, 0, 0, 232, 16, UILabelAlignment.Left).gameObject;
            e.pecTitleObj = BtlUiKit.Label(go.transform, "PecTitle", "特性", 12, BtlUiKit.Gold, 202, 0, 0, 232, 16, UILabelAlignment.Left).gameObject;
            e.skillInfoComp = SkillLine(go.transform, false);
            var pec = BtlUiKit.Child(go.transform, "Pec").AddComponent<PeculiarityInfoComp>();
            pec.nameLbl = BtlUiKit.Label(pec.transform, "Name", "", 13, Color.white, 202, 10, 0, 212, 17, UILabelAlignment.Left);
            e.pecInfoComp = pec;
            return e;
        }

        /// <summary>A skill line; the full form (in the extra window) adds the description.</summary>
        static SkillInfoComp SkillLine(Transform parent, bool full)
        {
            var go = BtlUiKit.Child(parent, "SkillLine");
            var line = go.AddComponent<SkillInfoComp>();
            line.attriSpr = BtlUiKit.Rect(go.transform, "Attri", 16, 16, Color.white, 202, -108, 0);
            // The name ends before the cost's balls.
            line.nameLbl = BtlUiKit.Label(go.transform, "Name", "", 13, Color.white, 202, -28, 0, 136, 18, UILabelAlignment.Left);
            for (int i = 0; i < 5; i++) line.braveIcons.Add(BtlUiKit.Rect(go.transform, "Ball" + i, 8, 8, Color.white, 203, 66 + i * 10, 0));
            if (full) line.subLbl = BtlUiKit.Label(go.transform, "Sub", "", 12, new Color(0.85f, 0.88f, 1f, 1f), 202, 0, -22, 232, 30, UILabelAlignment.Left);
            return line;
        }

        /// <summary>The HUD's window that repeats a pressed extra entry in full.</summary>
        public static CharaExtraInfoWindow BuildExtraWindow(Transform parent)
        {
            var holder = BtlUiKit.Child(parent, "ExtraInfoWindow");
            var w = holder.AddComponent<CharaExtraInfoWindow>();
            var win = BtlUiKit.Child(holder.transform, "Window");
            BtlUiKit.Panel(win.transform, "Frame", 256, 64, BtlUiKit.Plate, BtlUiKit.Gold, 260, 0, -12);
            var e = win.AddComponent<CharaExtraInfoComp>();
            e.skillInfoComp = SkillLine(win.transform, true);
            foreach (var c in e.skillInfoComp.gameObject.GetComponentsInChildren<UIWidget>(true)) c.depth += 60;
            var pec = BtlUiKit.Child(win.transform, "Pec").AddComponent<PeculiarityInfoComp>();
            pec.nameLbl = BtlUiKit.Label(pec.transform, "Name", "", 13, Color.white, 262, 10, 0, 212, 17, UILabelAlignment.Left);
            pec.infoLbl = BtlUiKit.Label(pec.transform, "Info", "", 12, new Color(0.85f, 0.88f, 1f, 1f), 262, 0, -22, 232, 30, UILabelAlignment.Left);
            e.pecInfoComp = pec;
            w.extraComp = e;
            w.windowObj = win;
            return w;
        }

        /// <summary>The windows' distance from the middle of the screen: the player's on the left, the foes' on the right.</summary>
        public const float SideX = 348;

        /// <summary>Puts the window on the right side of the screen (else on its own side's).</summary>
        public void SetSide(bool right)
        {
            var p = window.transform.localPosition;
            float x = right || !targetIsUser ? SideX : -SideX;
            if (p.X != x) window.transform.localPosition = new System.Numerics.Vector3(x, p.Y, p.Z);
        }

        public BtlSysUnit? dispUnit { get; private set; }
        public bool IsActive => window.activeSelf;
        public GameObject Window => window;
        /// <summary>The status panel the window shows the unit on.</summary>
        public CharacterInfoComp Panel { get; }
        public string Text => Panel.nameLbl!.text + " " + Panel.lvLbl!.text + " HP " + Panel.hpLbl!.text + " / " + Panel.maxHpLbl!.text;

        /// <summary>A tile was selected: this side's living unit there is shown, else the window closes.</summary>
        public void SelectTile(BtlSysUnit? unit)
        {
            if (unit != null && unit.IsUser == targetIsUser && !unit.IsDead) CharaDisp(unit);
            else ReleaseUnitInfo();
        }

        public void CharaDisp(BtlSysUnit unit)
        {
            window.SetActive(true);
            bool same = ReferenceEquals(dispUnit, unit);
            dispUnit = unit;
            if (same)
            {
                Refresh();
                return;
            }
            var conf = unit.uChara.mChara?.mCharaConf;
            face.mainTexture = null;
            face.color = new Color(0.2f, 0.2f, 0.25f, 1f);
            if (conf != null) BtlUiKit.LoadPicture(face, QarnUtility.CharaIconS(conf.iconId));
            Panel.SetCharactorInfo(unit, goldMode);
            shown?.Invoke(unit);
        }

        /// <summary>Shows the unit's current values again (placement or a hit changed them).</summary>
        public void Refresh()
        {
            if (dispUnit != null) Panel.UpdateUnitCheck();
        }

        public void ReleaseUnitInfo()
        {
            dispUnit = null;
            window.SetActive(false);
        }
    }

    /// <summary>
    /// Where the help line's text goes on the second row: between the user's info window and the movie-skip switch,
    /// and beside the stored-skill balloon when that hangs into the row (the wider side of it), in HUD units.
    /// </summary>
    public static class HelpLinePlace
    {
        public const float Left = -214, Right = 221, HomeLeft = -200, HomeRight = 170, Gap = 8;
        public const float HomeCenter = (HomeLeft + HomeRight) / 2, HomeWidth = HomeRight - HomeLeft;

        public static (float Center, float Width) Span((float L, float R)? balloon)
        {
            if (balloon is not var (l, r) || r <= HomeLeft || l >= HomeRight) return (HomeCenter, HomeWidth);
            float leftW = l - Gap - Left, rightW = Right - (r + Gap);
            return leftW >= rightW ? ((Left + l - Gap) / 2, Math.Max(leftW, 0)) : ((r + Gap + Right) / 2, Math.Max(rightW, 0));
        }
    }

    /// <summary>The help line's texts; the values are the offsets of their text ids.</summary>
    public enum HelpText { ReadyStart = 1, ReadyDrag = 2, ReadyWait = 3, ReadyOver = 4, BtlCommand = 5, BtlMove = 6, BtlSkill = 7, BtlSkillFix = 8 }

    public const int HELP_TEXT_ID_TOP = 151003000, HELP_SKILL_TEXT_ID_TOP = 151003100, HelpPageId = 4010;

    /// <summary>
    /// The help line's choice of text: it changes only when the text (or, for skills, the skill) changes; a skill's
    /// texts follow the kind of its first effect, which a skill without effects leaves as it was.
    /// </summary>
    public sealed class HelpLine
    {
        public HelpText lastSet { get; private set; }
        public u_Skill? uSkill { get; private set; }
        public int mseKind { get; private set; }

        /// <summary>The label's text id and line, or null when nothing changed.</summary>
        /// <summary>Forgets the text, so the next one is set whatever it is.</summary>
        public void Clear()
        {
            lastSet = 0;
            uSkill = null;
        }

        public (int Id, int Line)? SetText(HelpText h)
        {
            if (h == lastSet) return null;
            lastSet = h;
            return Label();
        }

        public (int Id, int Line)? SetSkillText(HelpText h, u_Skill skill, int? firstEffectKind)
        {
            if (h == lastSet && ReferenceEquals(skill, uSkill)) return null;
            lastSet = h;
            uSkill = skill;
            if (firstEffectKind is { } k) mseKind = k;
            return Label();
        }

        (int Id, int Line) Label() => lastSet switch
        {
            HelpText.BtlSkill => (HELP_SKILL_TEXT_ID_TOP + mseKind, 0),
            HelpText.BtlSkillFix => (HELP_SKILL_TEXT_ID_TOP + mseKind, 1),
            _ => (HELP_TEXT_ID_TOP + (int)lastSet, 0),
        };
    }

    UIButton helpButton = null!;

    public CharaInfo UserInfo { get; private set; } = null!;
    public CharaInfo EnemyInfo { get; private set; } = null!;
    public CharaExtraInfoWindow ExtraWindow { get; private set; } = null!;
    public HelpLine Help { get; } = new();
    public string HelpLabel => helpLabel.text;

    void BuildInfo(Transform t)
    {
        // The status panel shows a battle unit with its skills' balls in the battle's gold mode.
        UserInfo = new CharaInfo(t, true, PlacementLesson, Sys.IsBraveGoldMode);
        EnemyInfo = new CharaInfo(t, false, PlacementLesson, Sys.IsBraveGoldMode);
        ExtraWindow = CharaInfo.BuildExtraWindow(t);
        (helpButton, _) = BtlUiKit.Button(t, "HelpBtn", "?", 44, 44, 24, 170, 235, HelpBtnDelegate);
        manager.Map.SelectTileAddDelegate(_ =>
        {
            if (dragWatchUnit != null && Time.frameCount > dragWatchFrame) dragOtherCheck = true;
        });
    }

    BtlSysUnit? dragWatchUnit;
    int dragWatchFrame;
    bool dragOtherCheck;

    /// <summary>The player's window watches a placement drag of the unit it shows: the tiles the finger passes close it when the drag ends.</summary>
    public bool IsDragWatched => dragWatchUnit != null;

    // From the next frame on, the watch waits while the shown unit is dragged; a tile selected meanwhile closes the window at the end.
    void DragWatchUpdate()
    {
        if (dragWatchUnit is not { } unit || Time.frameCount <= dragWatchFrame) return;
        if (ReferenceEquals(manager.Map.DraggedUnit, unit)) return;
        dragWatchUnit = null;
        if (!dragOtherCheck || !ReferenceEquals(UserInfo.dispUnit, unit)) return;
        manager.Map.ClearPeculiarity();
        manager.Map.ResetWaitSkillTarget(unit);
        UserInfo.ReleaseUnitInfo();
    }

    /// <summary>A tile the player selected: both windows look for their side's unit there.</summary>
    void InfoSelectTile(int x, int y)
    {
        if (!CheckMask(UI_MASK_STATUS)) return;
        var unit = Sys.roster.GetUnit2SetNo(x, y);
        var before = (UserInfo.dispUnit, EnemyInfo.dispUnit);
        // In placement the player's window stands over the foes' side, leaving every column of the player's free.
        UserInfo.SetSide(DispMode == BtlDispMode.UnitSetMode);
        UserInfo.SelectTile(unit);
        EnemyInfo.SelectTile(unit);
        if (DispMode == BtlDispMode.UnitSetMode && UserInfo.dispUnit is { } shown && ReferenceEquals(shown, unit))
        {
            dragWatchUnit = shown;
            dragWatchFrame = Time.frameCount;
            dragOtherCheck = false;
        }
        // A unit that left its window takes the marks of its stored skill with it.
        foreach (var gone in new[] { before.Item1, before.Item2 })
            if (gone != null && !ReferenceEquals(gone, UserInfo.dispUnit) && !ReferenceEquals(gone, EnemyInfo.dispUnit)) manager.Map.ResetWaitSkillTarget(gone);
        // The selected unit's traits are marked on the tiles they reach, and its stored skill's area, unless a skill
        // is being aimed (or, for the player's own units, while they are placed).
        if (unit is { IsAlive: true } && IsPeculalityAreaOn(unit.IsUser))
        {
            manager.Map.DispPeculiarity(unit);
            if (!ReferenceEquals(unit, before.Item1) && !ReferenceEquals(unit, before.Item2)) manager.Map.DispWaitSkillTarget(unit);
        }
        else manager.Map.ClearPeculiarity();
    }

    /// <summary>Whether a shown unit's trait areas are drawn: not while a skill is aimed, nor on the player's side during placement.</summary>
    public bool IsPeculalityAreaOn(bool user) => cmdStep != CommandStep.TargetSelect && !(user && DispMode == BtlDispMode.UnitSetMode);

    bool statusDisp;

    // The help line keeps clear of the stored-skill balloon, which follows its icon in the order bar.
    void PlaceHelpLine()
    {
        (float, float)? balloon = null;
        if (OrderBar.BalloonPlate is { } plate)
        {
            var parent = helpLabel.transform.parent!;
            float cx = parent.InverseTransformPoint(plate.transform.position).X;
            float half = plate.width / 2f;
            balloon = (cx - half, cx + half);
        }
        var (center, width) = HelpLinePlace.Span(balloon);
        var p = helpLabel.transform.localPosition;
        if (p.X != center) helpLabel.transform.localPosition = new System.Numerics.Vector3(center, p.Y, p.Z);
        if (helpLabel.width != (int)width) helpLabel.width = (int)width;
    }

    void InfoUpdate()
    {
        DragWatchUpdate();
        // The status bit coming or going closes both windows.
        if (CheckMask(UI_MASK_STATUS) != statusDisp)
        {
            statusDisp = !statusDisp;
            if (UserInfo.dispUnit != null || EnemyInfo.dispUnit != null) manager.Map.ClearPeculiarity();
            foreach (var info in new[] { UserInfo, EnemyInfo })
            {
                if (!info.IsActive) continue;
                if (info.dispUnit is { } u) manager.Map.ResetWaitSkillTarget(u);
                info.ReleaseUnitInfo();
            }
        }
        if (UserInfo.dispUnit is { IsDead: true }) UserInfo.ReleaseUnitInfo();
        if (EnemyInfo.dispUnit is { IsDead: true }) EnemyInfo.ReleaseUnitInfo();
        UserInfo.Refresh();
        EnemyInfo.Refresh();
    }

    public void PlacementHelp(Scene.BtlMap.HelpInfomation hint)
    {
        if (hint is < Scene.BtlMap.HelpInfomation.ReadyWait or > Scene.BtlMap.HelpInfomation.ReadyDrag) return;
        SetHelp(hint switch
        {
            Scene.BtlMap.HelpInfomation.ReadyOver => HelpText.ReadyOver,
            Scene.BtlMap.HelpInfomation.ReadyDrag => HelpText.ReadyDrag,
            _ => HelpText.ReadyWait,
        });
    }

    /// <summary>Sets the help line by its text; the fallback captions stand in while the text table has none.</summary>
    public void SetHelp(HelpText h, u_Skill? skill = null)
    {
        int? kind = null;
        if (skill != null && m_Skill.EffectList(Data.Store.CommonDataManager.Get<m_SkillEffect>(), skill.skillId) is { Count: > 0 } effects)
            kind = (int)effects[0].kind;
        var label = skill != null ? Help.SetSkillText(h, skill, kind) : Help.SetText(h);
        if (label is not { } l) return;
        // The finger guide of the tutorial has its own hint.
        if (BtlTutorialDestroyer.YUBI_ACTIVATE && Media.TutorialSystem.LocalProgress == BtlTutorialDestroyer.YUBI_ENABLE_LOCAL_PROGRESS)
            l = (HELP_TEXT_ID_TOP + 7, l.Line);
        var text = MasterText.Get(l.Id, l.Line);
        helpLabel.text = !string.IsNullOrEmpty(text) && text != "-" ? text : h switch
        {
            HelpText.ReadyStart or HelpText.ReadyWait => "ユニットをドラッグして配置を決めてください",
            HelpText.ReadyDrag => "配置したいマスで指を離してください",
            HelpText.ReadyOver => "出撃できるユニットの数を超えています",
            HelpText.BtlCommand => "スキルを選んでください",
            HelpText.BtlMove => "移動先のマスを選んでください",
            HelpText.BtlSkill => (skill?.mSkill.NameText ?? "") + ": ターゲットのマスをタップ",
            _ => (skill?.mSkill.NameText ?? "") + ": 決定で発動",
        };
    }

    void HelpBtnDelegate()
    {
        if (Sys.IsBattleEnd) return;
        Media.QarnSound.PlaySE(Media.GameSound.SeList.Select);
        Sys.btlSetting.Pause();
        ShellServices.Current.OpenHelp(HelpPageId, () => Sys.btlSetting.Resume());
    }
}
