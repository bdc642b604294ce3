/*
 * Drives the controls of the options window from the OptionData that the home services hand out.
 * Init wires the controls once; after that a click on a setting goes through Change, which edits
 * the data, applies it for the volume rows and redraws the controls from the data with ShowValues.
 * The automatic-sale row stands apart: its choice lives only in the control until CloseWindow
 * writes it to the user. CloseWindow also saves the options, then lets the manager unload the
 * scene.
 */
using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Common.Shell;
using Game.Data.User;
using Game.Media;

namespace Game.Home;

/// <summary>
/// The options window: volumes and mutes (applied at once), text and story speeds, battle speed and auto mode,
/// read-story skip and movie skip, and the automatic sales; saved when the window closes.
/// </summary>
public sealed class OptionGameObject : Component
{
    /// <summary>One volume row: its label, minus and plus buttons, mute switch.</summary>
    public sealed class VolumeRow
    {
        public UILabel? valueLbl;
        public UIButton? minusBtn;
        public UIButton? plusBtn;
        public OptionChoiceRow? mute;
    }

    /// <summary>
    /// With 50 stored, one press gives 60 or 40. The sum goes to the setter as it is, so a limit on
    /// the range is the setter's business.
    /// </summary>
    public const int VolumeStep = 10;

    public GameObject? windowObj;
    public VolumeRow bgm = new(), se = new(), voice = new();
    public OptionChoiceRow? textSpeedTab;
    public OptionChoiceRow? advAutoSpeedTab;
    public OptionChoiceRow? battleSpeedTab;
    public OptionChoiceRow? battleAutoTab;
    public OptionChoiceRow? advSkipTab;
    public OptionChoiceRow? movieSkipTab;
    public OptionChoiceRow? autoSellTab;
    public UIButton? defaultBtn;
    public UIButton? closeBtn;
    public Color normalColor = new(1f, 1f, 1f, 1f);
    public Color muteColor = new(0.5f, 0.5f, 0.55f, 1f);
    public OptionManager? oManager;

    bool isInit;

    /// <summary>
    /// Looked up again on each use, so the handlers registered in Init keep no instance of their
    /// own.
    /// </summary>
    static OptionData Data => HomeServices.Current.Options();

    /// <summary>How many times showing the values wrote a slot (it never should).</summary>
    public int WritesWhileShowing { get; private set; }

    public void Init(OptionManager manager)
    {
        // The handlers below are added to the buttons' lists, so a second run would register them
        // again.
        if (isInit) return;
        isInit = true;
        oManager = manager;
        BindVolume(bgm, d => d.GetBgmVolume(), (d, v) => d.SetBgmVolume(v), (d, m) => d.SetBgmMute(m));
        BindVolume(se, d => d.GetSeVolume(), (d, v) => d.SetSeVolume(v), (d, m) => d.SetSeMute(m));
        BindVolume(voice, d => d.GetVoiceVolume(), (d, v) => d.SetVoiceVolume(v), (d, m) => d.SetVoiceMute(m));
        textSpeedTab?.Init(i => Change(d => d.SetTextSpeed(i)));
        advAutoSpeedTab?.Init(i => Change(d => d.SetAdvAutoSpeed(i)));
        battleSpeedTab?.Init(i => Change(d => d.SetBattleSpeed(i)));
        battleAutoTab?.Init(i => Change(d => d.SetBattleAuto(i)));
        // In the on/off rows index 1 is on and 0 is off, following the label order in
        // OptionSceneBuilder; the rows above store the index itself.
        advSkipTab?.Init(i => Change(d => d.SetAlreadyReadAdvSkip(i == 1)));
        movieSkipTab?.Init(i => Change(d => d.SetBattleMovieSkip(i == 1)));
        // Only the sound is played here; CloseWindow reads the choice from the row.
        autoSellTab?.Init(_ => QarnSound.PlaySE(GameSound.SeList.Select));
        if (defaultBtn != null) EventDelegate.Add(defaultBtn.onClick, ResetToDefault);
        if (closeBtn != null) EventDelegate.Add(closeBtn.onClick, CloseWindow);
        ShowValues();
        windowObj?.SetActive(true);
    }

    void BindVolume(VolumeRow row, Func<OptionData, int> get, Action<OptionData, int> set, Action<OptionData, bool> mute)
    {
        // The volume is read inside the handler, at the click, so repeated presses add up: 50, 40,
        // 30.
        if (row.minusBtn != null) EventDelegate.Add(row.minusBtn.onClick, () => Change(d => set(d, get(d) - VolumeStep), apply: true));
        if (row.plusBtn != null) EventDelegate.Add(row.plusBtn.onClick, () => Change(d => set(d, get(d) + VolumeStep), apply: true));
        // The first button means sound on and the second means muted, so 0 is the unmuted state
        // here.
        row.mute?.Init(i => Change(d => mute(d, i != 0), apply: true));
    }

    void Change(Action<OptionData> edit, bool apply = false)
    {
        QarnSound.PlaySE(GameSound.SeList.Select);
        edit(Data);
        // Runs after the edit so that the new volume or mute is what gets applied.
        if (apply) HomeServices.Current.ApplyOptions();
        ShowValues();
    }

    /// <summary>Puts the stored values on the controls; selections made here run no callback, so nothing is written.</summary>
    public void ShowValues()
    {
        var d = Data;
        // A copy, because comparing the live list with itself could not reveal a change.
        var before = d.dataList.ToArray();
        ShowVolume(bgm, d.GetBgmVolume(), d.GetBgmMute());
        ShowVolume(se, d.GetSeVolume(), d.GetSeMute());
        ShowVolume(voice, d.GetVoiceVolume(), d.GetVoiceMute());
        textSpeedTab?.Select(d.GetTextSpeedIdx());
        advAutoSpeedTab?.Select(d.GetAdvAutoSpeedIdx());
        battleSpeedTab?.Select(d.GetBattleSpeed());
        battleAutoTab?.Select(d.GetBattleAuto());
        advSkipTab?.Select(d.GetAlreadyReadAdvSkip() ? 1 : 0);
        movieSkipTab?.Select(d.GetBattleMovieSkip() ? 1 : 0);
        // Filled only while nothing is selected: ShowValues runs after each change, and would
        // otherwise replace a choice not yet written with the stored one. Without a user it starts
        // at off.
        if (autoSellTab != null && autoSellTab.Selected < 0) autoSellTab.Select(u_User.self is { AutoSellPiece: true } ? 1 : 0);
        if (!before.SequenceEqual(d.dataList)) WritesWhileShowing++;
    }

    void ShowVolume(VolumeRow row, int value, bool muted)
    {
        if (row.valueLbl != null)
        {
            row.valueLbl.text = value.ToString(CultureInfo.InvariantCulture);
            row.valueLbl.color = muted ? muteColor : normalColor;
        }
        row.mute?.Select(muted ? 1 : 0);
    }

    void ResetToDefault()
    {
        ShellServices.Current.Message("初期設定に戻す", "設定を初期値に戻しますか？", "OK", () =>
        {
            Data.Default();
            HomeServices.Current.ApplyOptions();
            // Set by hand, since ShowValues leaves this row alone once it has a selection.
            autoSellTab?.Select(0);
            ShowValues();
        });
    }

    public void CloseWindow()
    {
        QarnSound.PlaySE(GameSound.SeList.Cancel);
        windowObj?.SetActive(false);
        Data.Save();
        // The three rarity flags go back as they were; only the last argument comes from the row,
        // 1 for on and 0 for anything else.
        if (autoSellTab != null && u_User.self is { } user)
            user.AutoSellUpdateRarity(user.autoSellFlagRarity20 != 0, user.autoSellFlagRarity30 != 0, user.autoSellFlagRarity40 != 0, autoSellTab.Selected == 1 ? 1 : 0);
        // Comes last because it runs the caller's end action, which then finds the options already
        // saved.
        oManager?.EndWork();
    }
}
