using Engine.Core;
using Engine.UI;
using Game.Chara.Ui;
using Game.Data.User;
using Game.Media;

namespace Game.Events.Dispatch;

/// <summary>What the entry, state and retry windows share: the member places and the way to the stamina popup.</summary>
public static class DispatchPlaces
{
    /// <summary>The backs of the places the dispatch has, then member i in place i with its remove button, the rest hidden.</summary>
    public static void Show(List<CharacterInfoComp> places, List<GameObject> backs, int maxCharaNum, List<u_Chara> members, List<UIButton>? removes = null)
    {
        for (int i = 0; i < backs.Count; i++) backs[i].SetActive(i < maxCharaNum);
        for (int i = 0; i < places.Count; i++)
        {
            bool shown = i < members.Count;
            places[i].gameObject.SetActive(shown);
            if (removes != null && i < removes.Count) removes[i].gameObject.SetActive(shown);
            if (shown) places[i].SetCharactorInfo(members[i]);
        }
    }

    /// <summary>Closes the window, stops the effects playing and opens the stamina popup.</summary>
    public static void ToStamina(Action close)
    {
        close();
        QarnSound.StopSE();
        DispatchServices.Current.OpenStamina();
    }
}
