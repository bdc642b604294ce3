using Game.Data.Master;
using Game.Data.User;

namespace Game.Tests.Chara;

/// <summary>
/// A small character world: master character 1 (rarity 30, sellable, likes item 501 and category 2) and 2 (rarity 40,
/// never sold); a favourability curve of three ranks for rarity 30 (100, 300, top); the player with gold point 1.
/// </summary>
public class CharaRulesFixture : Game.Tests.Data.User.UserFixture
{
    public const int Liked = 501, Plain = 502;

    public CharaRulesFixture()
    {
        Table(
            new m_Chara { id = 1, rarity = 30, charaConfId = 11, sellResourceKind = 1, sellResourceId = 1, sellResourceVol = 100, favoItemId = Liked, favoCate = 2 },
            new m_Chara { id = 2, rarity = 40, charaConfId = 12 });
        Table(new m_CharaConf { id = 11 }, new m_CharaConf { id = 12 });
        Table(
            new m_FavolityRank { rarity = 30, favolityRank = 1, favolity = 100 },
            new m_FavolityRank { rarity = 30, favolityRank = 2, favolity = 300 },
            new m_FavolityRank { rarity = 30, favolityRank = 3, favolity = 0 });
        Table(
            new m_Item { id = Liked, dispKind = m_Item.DispKind.Present, prm1 = 10, prm2 = 20, prm3 = 40 },
            new m_Item { id = Plain, dispKind = m_Item.DispKind.Present, prm1 = 10, prm2 = 20, prm3 = 40 });
        Table(new u_User { id = 7 });
    }

    public static void Held(params (int ItemId, int Num)[] items) =>
        Table([.. items.Select(i => new u_Item { itemId = i.ItemId, num = i.Num })]);
}
