using Engine.Core;
using Engine.UI;
using Game.Data.Local;
using Game.Data.User;
using Game.Deck.Ui;

namespace Game.Tower;

/// <summary>
/// One row of a deck list: a deck with its members' faces and slayer badge in its deck view and a mark when one of
/// them is spent, or the button that adds a deck. A row without a deck view shows no deck.
/// </summary>
public sealed class TowerDeckListComp : Component
{
    public GameObject? selectObj, setDeckObj, addDeckObj, alreadyUsedObj;

    /// <summary>The deck view, carrying a <see cref="MissionUserDeckComp"/>; may be absent.</summary>
    public GameObject? userDeckObj;
    public UIButton? uiBtn, deleteButton;
    public UILabel? deckLbl;

    public int deckNo { get; private set; }
    Action<int>? clickAction, deleteAction;
    bool isInit;

    public void Init(int deck_no, Action<int>? click_action, Action<int>? del_action)
    {
        if (isInit) return;
        isInit = true;
        deckNo = deck_no;
        clickAction = click_action;
        deleteAction = del_action;
        TowerUi.Show(selectObj, false);
        TowerUi.Show(setDeckObj, false);
        TowerUi.Show(addDeckObj, false);
        TowerUi.Show(alreadyUsedObj, false);
        TowerUi.Show(userDeckObj, false);
        TowerUi.Bind(uiBtn, () => clickAction?.Invoke(deckNo));
        TowerUi.Bind(deleteButton, () => deleteAction?.Invoke(deckNo));
    }

    public void SetDeck(int deck_no, Action<int>? click_action, Action<int>? del_action, bool is_slayer, int slayer_world_id)
    {
        if (userDeckObj?.GetComponent<MissionUserDeckComp>() is not { } view) return;
        Init(deck_no, click_action, del_action);
        TowerUi.Show(setDeckObj, true);
        TowerUi.Show(userDeckObj, true);
        var rows = u_Deck.GetByDeckNo(deckNo);
        view.setUserDeck(rows);
        view.SetSlayerObj(is_slayer, slayer_world_id);
        // A tower deck's spent characters are the tower run's; another event's deck asks the deck rules of its event.
        IEnumerable<int> spent = rows.Count == 0 ? [] : rows[0].IsTowerDeck ? TowerUtil.TowerCharaEmpty : Game.Deck.DeckServices.Current.UnavailableCharaIds(deckNo);
        TowerUi.Show(alreadyUsedObj, rows.Exists(r => r.uChara != null && spent.Contains(r.uChara.charaId)));
        TowerUi.Text(deckLbl, TextManage.CwDeckName(deckNo));
    }

    public void AddDeck(int deck_no, Action<int>? click_action, Action<int>? del_action)
    {
        Init(deck_no, click_action, del_action);
        TowerUi.Show(addDeckObj, true);
        TowerUi.Show(deleteButton, false);
        TowerUi.Text(deckLbl, "＋ 新しいデッキ");
    }

    public void SetSelective(bool flag) => TowerUi.Show(selectObj, flag);
}
