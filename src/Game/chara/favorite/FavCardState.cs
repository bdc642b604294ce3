using Engine.Core;
using Game.Data.User;

namespace Game.Chara.Favorite;

/// <summary>A card of the favourites popup: its character chosen, another copy of its character chosen, or neither.</summary>
public static class FavCardState
{
    public enum State { None = 0, NowFav = 1, IdChara = 2 }

    public static State Of(u_Chara uc, IReadOnlyList<int> chosen) =>
        chosen.Contains(uc.id) ? State.NowFav
        : chosen.Any(id => u_Chara.GetByIdNull(id)?.charaId == uc.charaId) ? State.IdChara
        : State.None;

    /// <summary>The mark band: in full mode (six chosen) the chosen ones and every other card "full".</summary>
    public static (string Text, Color Color) Mark(State state, bool full) => (state, full) switch
    {
        (State.NowFav, _) => ("選択中", new Color(1f, 0.8f, 0.3f, 1f)),
        (_, true) => ("上限", new Color(0.7f, 0.7f, 0.75f, 1f)),
        (State.IdChara, _) => ("同キャラ", new Color(0.5f, 1f, 0.6f, 1f)),
        _ => ("", Color.white),
    };
}
