/*
 * Lets the player set automatic skill use and movement per character, in an additive scene. Open
 * parks the character list and the end callback in static fields, since the component exists only
 * once the scene loads; Start then reads them and builds one row per list entry. The switches keep
 * no state of their own: they read and write the shared store by charaId.
 */
using Engine.Core;
using Engine.UI;
using Game.Battle.Engine;
using Game.Common.Shell;
using Game.Common.Ui;
using Game.Data.User;
using Game.Deck.Rules;
using Game.Foundation;
using Index = Game.Battle.Engine.CharaAutoSkill.ParamIndex;
using Game.Data.Master;

namespace Game.Deck;

/// <summary>
/// The popup "PopupAutoSkill": one row per character with on/off switches for its second and third skills and
/// for moving. Every flip changes the store at once; closing writes the store's file when anything changed.
/// </summary>
public sealed class PopupAutoSkillManager : Component
{
    public const string THIS_SCENE_NAME = SceneName.PopupAutoSkill;
    public const int RowDepth = 64;

    public static List<u_Chara>? uCharaList;
    public static Action? EndAction;

    public Transform? rowYard;
    public UIButton? closeBtn;

    public static bool IsActive => SceneManager.IsLoaded(THIS_SCENE_NAME);

    public static void Open(List<u_Chara>? list, Action? end)
    {
        uCharaList = list;
        EndAction = end;
        ShellServices.Current.SceneAdditive(THIS_SCENE_NAME);
    }

    public static void Close()
    {
        // Taken before the fields are cleared and run last, so a callback that calls Open again
        // does not have its new list wiped.
        var end = EndAction;
        uCharaList = null;
        EndAction = null;
        ShellServices.Current.UnloadScene(THIS_SCENE_NAME);
        end?.Invoke();
    }

    static CharaAutoSkillData Store => BattleServices.Current.AutoSkill;

    protected override void Start()
    {
        // Without a list or a parent for the rows the popup closes itself, which still runs the
        // caller's end callback.
        if (uCharaList == null || rowYard == null)
        {
            Close();
            return;
        }
        for (int i = 0; i < uCharaList.Count; i++) BuildRow(uCharaList[i], i);
        if (closeBtn != null) EventDelegate.Add(closeBtn.onClick, () =>
        {
            Store.SaveUpdate();
            Close();
        });
    }

    void BuildRow(u_Chara uc, int i)
    {
        // Rows step down by 52: row 0 at 130, row 1 at 78, row 5 at -130.
        float y = 130 - i * 52;
        var name = UiBuild.Left(UiBuild.Label(rowYard!, "Name" + i, "", 18, Color.white, RowDepth, -205, y, 180, 30));
        // Switched off before the name is set, so markup codes in a name show as plain text.
        name.supportEncoding = false;
        name.text = uc.NameText;
        foreach (var index in AutoSkillSwitches.Shown(uc.SkillList.Count))
        {
            float x = index switch { Index.Skill2 => -50, Index.Skill3 => 90, _ => 230 };
            // The enum value doubles as the position in SkillList; Move has no skill there, so it
            // takes a fixed caption.
            var caption = index == Index.Move ? "移動" : uc.SkillList[(int)index].mSkill.NameText;
            var (btn, lbl) = UiBuild.Button(rowYard!, "Switch" + i + "_" + (int)index, "", 130, 40, UiPalette.Grey, RowDepth, x, y);
            // Showing the switch stores the shown value, so every listed character gets an entry.
            Store.SetAutoSetting(uc.charaId, (int)index, Store.IsAutoSetting(uc.charaId, (int)index));
            void Draw()
            {
                // Read back from the store, so caption and colour follow the stored value.
                bool on = Store.IsAutoSetting(uc.charaId, (int)index);
                lbl.text = WordTexts.Switch(caption, on);
                btn.defaultColor = on ? UiPalette.Green : UiPalette.Grey;
            }
            EventDelegate.Add(btn.onClick, () =>
            {
                Store.SetAutoSetting(uc.charaId, (int)index, !Store.IsAutoSetting(uc.charaId, (int)index));
                Draw();
            });
            Draw();
        }
    }
}
